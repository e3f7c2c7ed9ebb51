using System;

namespace Vantorr.Engine;

/// <summary>
/// How the low-resolution canvas sits in the window. The canvas is always 360 pixels high; its
/// width follows the window's aspect (640 to <see cref="MaxCanvasWidth"/>), so a wider window shows
/// more world. It is scaled up by the largest whole factor that fits, so every texel is the same
/// size, and centred with bars for what is left over. Only a window smaller than the reference
/// shrinks the canvas by a fraction.
/// Window coordinates here are the engine's screen convention: pixels, origin bottom-left, y up.
/// </summary>
public readonly struct CanvasLayout
{
    public const int ReferenceWidth = 640;
    public const int ReferenceHeight = 360;
    /// <summary>Widest canvas (2.4:1): a still wider window gets side bars rather than a view that shows enemies arriving.</summary>
    public const int MaxCanvasWidth = 864;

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
        int whole = Math.Min(windowWidth / ReferenceWidth, windowHeight / ch);
        int cw;
        float s;
        if (whole >= 1)
        {
            cw = Math.Clamp(windowWidth / whole, ReferenceWidth, MaxCanvasWidth);
            s = whole;
        }
        else
        {
            cw = Math.Clamp((int)MathF.Round(ch * (float)windowWidth / windowHeight), ReferenceWidth, MaxCanvasWidth);
            s = MathF.Min((float)windowWidth / cw, (float)windowHeight / ch);
        }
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
