using System;

namespace Vantorr.Engine;

/// <summary>
/// How the low-resolution canvas sits in the window. The canvas is always 360 pixels high; its
/// width follows the window's aspect (never under 640), so a wider window shows more world. It is
/// scaled up by a whole factor when that still fills most of the window, by the exact fit
/// otherwise, and centred with bars on the sides that are left over.
/// Window coordinates here are the engine's screen convention: pixels, origin bottom-left, y up.
/// </summary>
public readonly struct CanvasLayout
{
    public const int ReferenceWidth = 640;
    public const int ReferenceHeight = 360;
    /// <summary>A whole scale factor is used if it keeps at least this share of the exact fit.</summary>
    public const float IntegerScaleMinFill = 0.85f;

    /// <summary>Size of the low-resolution canvas (the backend's render target) in canvas pixels.</summary>
    public readonly int canvasWidth;
    public readonly int canvasHeight;
    /// <summary>Window pixels per canvas pixel.</summary>
    public readonly float scale;
    /// <summary>The canvas's rectangle in the window: left, bottom (y up), width, height in window pixels.</summary>
    public readonly int viewportX;
    public readonly int viewportY;
    public readonly int viewportWidth;
    public readonly int viewportHeight;
    public readonly int windowWidth;
    public readonly int windowHeight;

    CanvasLayout(int cw, int ch, float scale, int vx, int vy, int vw, int vh, int ww, int wh)
    {
        canvasWidth = cw;
        canvasHeight = ch;
        this.scale = scale;
        viewportX = vx;
        viewportY = vy;
        viewportWidth = vw;
        viewportHeight = vh;
        windowWidth = ww;
        windowHeight = wh;
    }

    /// <summary>The canvas's top edge measured down from the window's top (what a y-down device wants).</summary>
    public int viewportTop => windowHeight - viewportY - viewportHeight;

    public static CanvasLayout For(int windowWidth, int windowHeight)
    {
        // a minimised window reports 0×0: keep the reference layout rather than divide by zero
        if (windowWidth <= 0 || windowHeight <= 0)
            return new CanvasLayout(ReferenceWidth, ReferenceHeight, 1f, 0, 0, ReferenceWidth, ReferenceHeight, ReferenceWidth, ReferenceHeight);
        int ch = ReferenceHeight;
        int cw = Math.Max(ReferenceWidth, (int)MathF.Round(ReferenceHeight * (float)windowWidth / windowHeight));
        float fit = MathF.Min((float)windowWidth / cw, (float)windowHeight / ch);
        float whole = MathF.Floor(fit);
        float s = whole >= 1f && whole >= fit * IntegerScaleMinFill ? whole : fit;
        int vw = Math.Min(windowWidth, (int)MathF.Round(cw * s));
        int vh = Math.Min(windowHeight, (int)MathF.Round(ch * s));
        int vx = (windowWidth - vw) / 2;
        int vy = (windowHeight - vh) / 2;
        return new CanvasLayout(cw, ch, s, vx, vy, vw, vh, windowWidth, windowHeight);
    }

    /// <summary>Window point (origin bottom-left) to canvas pixels (origin top-left, y down).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new((screen.x - viewportX) * canvasWidth / viewportWidth, (viewportY + viewportHeight - screen.y) * canvasHeight / viewportHeight);

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new(viewportX + canvas.x * viewportWidth / canvasWidth, viewportY + viewportHeight - canvas.y * viewportHeight / canvasHeight);
}
