namespace Vantorr.Engine;

/// <summary>
/// Adds screen-space items after the world items are sorted (the UI does this). Items go to the
/// backend in the order they are added.
/// </summary>
public interface IScreenDrawSource
{
    void Draw(DrawList list);
}
