namespace Vantorr.Engine;

/// <summary>Something in the world that writes draw items each frame (sprites, lines, particles).</summary>
internal interface IDrawSource
{
    /// <summary>Slot in the render system's registry; -1 when not registered.</summary>
    int drawSlot { get; set; }

    void Emit(DrawList list, in ViewBounds view);
}
