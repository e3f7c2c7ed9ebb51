using System;

namespace Vantorr.Engine;

/// <summary>
/// The orthographic world camera. <see cref="orthographicSize"/> is half the view's height in
/// world units; the canvas is 360 pixels high, so the default 5 gives 36 pixels per unit, and a
/// wider window shows more world to the sides. Screen points are window pixels with the origin
/// at the bottom-left (y up); viewport points run 0..1 over the letterboxed canvas.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";
    public const float DefaultOrthographicSize = 5f;

    [Authored] float size = DefaultOrthographicSize;
    public Color backgroundColor = new(0.1f, 0.12f, 0.16f, 1f);

    internal int registrySlot = -1;
    RenderSystem? system;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera; null when none.</summary>
    public static Camera? main => Runtime.Current?.render.mainCamera;

    public float orthographicSize
    {
        get => size;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), $"orthographicSize is half the view height in world units and must be positive, got {value}.");
            size = value;
        }
    }

    public bool orthographic => true;

    static CanvasLayout Layout
    {
        get
        {
            Runtime? rt = Runtime.Current;
            return rt is null ? CanvasLayout.For(1280, 720) : CanvasLayout.For(rt.screenWidth, rt.screenHeight);
        }
    }

    /// <summary>Width over height of the view (the canvas's aspect).</summary>
    public float aspect
    {
        get
        {
            CanvasLayout l = Layout;
            return (float)l.canvasWidth / l.canvasHeight;
        }
    }

    /// <summary>Size of the view in window pixels (the canvas as shown, without the bars).</summary>
    public int pixelWidth => Layout.viewportWidth;
    public int pixelHeight => Layout.viewportHeight;

    /// <summary>Canvas pixels per world unit.</summary>
    public float pixelsPerUnit => CanvasLayout.ReferenceHeight / (2f * size);

    /// <summary>The world rectangle in view.</summary>
    public Rect worldRect
    {
        get
        {
            CanvasLayout l = Layout;
            float halfH = size, halfW = size * l.canvasWidth / l.canvasHeight;
            Vector3 p = transform.position;
            return new Rect(p.x - halfW, p.y - halfH, 2f * halfW, 2f * halfH);
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Rect r = worldRect;
        return new Vector3((world.x - r.x) / r.width, (world.y - r.y) / r.height, world.z - transform.position.z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Rect r = worldRect;
        return new Vector3(r.x + viewport.x * r.width, r.y + viewport.y * r.height, transform.position.z + viewport.z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        CanvasLayout l = Layout;
        return new Vector3((screen.x - l.viewportX) / l.viewportWidth, (screen.y - l.viewportY) / l.viewportHeight, screen.z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        CanvasLayout l = Layout;
        return new Vector3(l.viewportX + viewport.x * l.viewportWidth, l.viewportY + viewport.y * l.viewportHeight, viewport.z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    protected internal override void OnEnable()
    {
        system = Runtime.RequireCurrent().render;
        system.RegisterCamera(this);
    }

    protected internal override void OnDisable()
    {
        system?.UnregisterCamera(this);
        system = null;
    }
}
