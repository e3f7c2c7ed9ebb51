using System;

namespace Vantorr.Engine;

/// <summary>
/// Base of the components that draw in the world. A renderer is in the render system's registry
/// exactly while it is enabled and its object is active in the hierarchy, so a frame never walks
/// the scene to find what to draw.
/// </summary>
public abstract class Renderer : Component, IDrawSource
{
    [Authored] bool enabledSelf = true;
    [Authored] int layerId;
    public int sortingOrder;

    bool ownerActive;
    RenderSystem? system;
    long drawnFrame = -1;

    int IDrawSource.drawSlot { get; set; } = -1;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            RefreshRegistration();
        }
    }

    public string sortingLayerName
    {
        get => SortingLayers.IDToName(layerId);
        set => layerId = SortingLayers.NameToID(value);
    }

    public int sortingLayerID
    {
        get => layerId;
        set
        {
            if (!SortingLayers.IsValid(value))
                throw new ArgumentOutOfRangeException(nameof(value), $"No sorting layer has id {value}; use SortingLayers.NameToID(name).");
            layerId = value;
        }
    }

    /// <summary>True when this renderer wrote draw items in the latest built frame.</summary>
    public bool isVisible => system is not null && drawnFrame == system.builtFrame;

    /// <summary>World-space box around what this renderer draws.</summary>
    public abstract Rect bounds { get; }

    internal long SortKey => DrawList.SortKey(SortingLayers.GetLayerValueFromID(layerId), sortingOrder);

    internal void MarkDrawn() => drawnFrame = system?.builtFrame ?? -1;

    internal override void OnOwnerActiveChanged(bool active)
    {
        ownerActive = active;
        RefreshRegistration();
    }

    internal override void OnRemoved()
    {
        ownerActive = false;
        RefreshRegistration();
    }

    void RefreshRegistration()
    {
        bool want = ownerActive && enabledSelf && !destroyed;
        if (want && system is null)
        {
            system = Runtime.RequireCurrent().render;
            system.Register(this);
        }
        else if (!want && system is not null)
        {
            system.Unregister(this);
            system = null;
        }
    }

    void IDrawSource.Emit(DrawList list, in ViewBounds view) => Emit(list, view);

    internal abstract void Emit(DrawList list, in ViewBounds view);

    /// <summary>World box of a local rectangle under the matrix.</summary>
    internal static Rect TransformedBox(float a, float b, float c, float d, float tx, float ty, float l, float bo, float r, float t)
    {
        float x0 = a * l + c * bo, x1 = a * r + c * bo, x2 = a * r + c * t, x3 = a * l + c * t;
        float y0 = b * l + d * bo, y1 = b * r + d * bo, y2 = b * r + d * t, y3 = b * l + d * t;
        float minX = MathF.Min(MathF.Min(x0, x1), MathF.Min(x2, x3)), maxX = MathF.Max(MathF.Max(x0, x1), MathF.Max(x2, x3));
        float minY = MathF.Min(MathF.Min(y0, y1), MathF.Min(y2, y3)), maxY = MathF.Max(MathF.Max(y0, y1), MathF.Max(y2, y3));
        return new Rect(tx + minX, ty + minY, maxX - minX, maxY - minY);
    }
}
