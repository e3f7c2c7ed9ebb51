/*
 * Draws a sprite or plain colour as textured quads. Emit resolves the active sprite to a block of
 * source pixels and branches on the image type: one quad, nine patches, or a partial fill.
 * Straight fills crop a single quad, while radial fills draw column runs that BuildRadialRuns
 * caches between draws. Throughout, rectangle y points up but source rows count from the top, so
 * vertical pieces are flipped when mapped.
 */
using System;

namespace Vantorr.Engine;

/// <summary>
/// A sprite (or a plain colour when there is none) stretched over the rectangle, nine-sliced, or
/// partly filled for bars and cooldown dials. The picture is tinted by <see cref="Graphic.color"/>.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>
    /// fillOrigin is a plain number whose meaning depends on fillMethod: 1 is right for a
    /// horizontal fill, top for a vertical one and right for a radial one.
    /// </summary>
    public const int OriginLeft = 0, OriginRight = 1;
    public const int OriginBottom = 0, OriginTop = 1;
    public const int Origin360Bottom = 0, Origin360Right = 1, Origin360Top = 2, Origin360Left = 3;
    /// <summary>Radial fills are cut into cells of about one canvas pixel; this caps the cells per side.</summary>
    public const int MaxRadialCells = 128;

    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Where the fill starts: OriginLeft/Right, OriginBottom/Top, or Origin360Bottom/Right/Top/Left.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool preserveAspect;
    /// <summary>Nine-slice borders in sprite pixels (drawn 1:1 in canvas pixels).</summary>
    public int sliceLeft, sliceRight, sliceTop, sliceBottom;
    public bool fillCenter = true;
    [Authored] float m_fillAmount = 1f;

    /// <summary>Shown instead of <see cref="sprite"/> while set (state sprites of buttons).</summary>
    [NotCopied] public Sprite? overrideSprite;
    /// <summary>
    /// Takes precedence over both overrideSprite and sprite.
    /// </summary>
    internal Sprite? stateSprite;

    // radial cells, rebuilt only when the fill or the cell grid changes: (column, firstRow, endRow) triples
    int[] radialRuns = Array.Empty<int>();
    /// <summary>
    /// Counts triples, not array elements; the array may be longer than the part in use.
    /// </summary>
    int radialRunCount;
    /// <summary>
    /// A clamped fill amount is never -1, so the first radial draw always builds the runs.
    /// </summary>
    float radialKeyFill = -1f;
    int radialKeyW, radialKeyH, radialKeyOrigin;
    bool radialKeyClockwise;

    public float fillAmount
    {
        get => m_fillAmount;
        // NaN would fail both the empty and the full test in EmitFilled, so it is stored as 0.
        set => m_fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    public Sprite? activeSprite => stateSprite ?? overrideSprite ?? sprite;

    public void SetSliceBorder(int pixels) => sliceLeft = sliceRight = sliceTop = sliceBottom = pixels;

    /// <summary>Sizes the rectangle to the sprite's pixel size (one sprite pixel per canvas pixel).</summary>
    public void SetNativeSize()
    {
        Sprite? s = activeSprite;
        if (s is null) return;
        RectTransform r = rectTransform;
        // Joining the anchors at one point makes sizeDelta the actual size instead of an addition
        // to a stretched span.
        r.anchorMax = r.anchorMin;
        r.sizeDelta = new Vector2(s.rect.width, s.rect.height);
    }

    internal override void Emit(ref UIEmitter e, Rect rect)
    {
        // Besides skipping invisible work, this keeps Fit from dividing by a zero height.
        if (rect.width <= 0f || rect.height <= 0f) return;
        Sprite? s = activeSprite;
        Texture2D tex;
        int sx, sy, sw, sh;
        if (s is null)
        {
            // One white pixel stretched over the rectangle takes on the tint, giving a plain
            // colour.
            tex = Texture2D.white;
            sx = sy = 0;
            sw = sh = 1;
        }
        else
        {
            tex = s.texture;
            sx = (int)s.rect.x;
            sy = (int)s.rect.y;
            sw = (int)s.rect.width;
            sh = (int)s.rect.height;
        }
        Color c = drawColor;
        switch (type)
        {
            // Without a sprite, or with all four borders zero, a sliced image falls through to the
            // single quad below. Only that path and the filled one honour preserveAspect.
            case ImageType.Sliced when s is not null && (sliceLeft | sliceRight | sliceTop | sliceBottom) != 0:
                EmitSliced(ref e, rect, tex, sx, sy, sw, sh, c);
                break;
            case ImageType.Filled:
                // Fitting comes first, so the fill is a fraction of the visible picture and not of
                // the empty margins.
                if (preserveAspect && s is not null) rect = Fit(rect, sw, sh);
                EmitFilled(ref e, rect, tex, sx, sy, sw, sh, c);
                break;
            default:
                if (preserveAspect && s is not null) rect = Fit(rect, sw, sh);
                e.Quad(tex, sx, sy, sw, sh, rect.xMin, rect.yMin, rect.xMax, rect.yMax, c);
                break;
        }
    }

    /// <summary>
    /// Returns the largest centred rectangle with the sprite's aspect. A square sprite in a 200 by
    /// 100 rectangle becomes 100 by 100, moved in by 50.
    /// </summary>
    static Rect Fit(Rect r, int sw, int sh)
    {
        float spriteAspect = sw / (float)sh;
        if (r.width / r.height > spriteAspect)
        {
            float w = r.height * spriteAspect;
            return new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
        }
        float h = r.width / spriteAspect;
        return new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
    }

    void EmitSliced(ref UIEmitter e, Rect r, Texture2D tex, int sx, int sy, int sw, int sh, Color c)
    {
        // Left and top claim their pixels first and the opposite border gets what remains, so the
        // centre never has a negative size. In a sprite 10 wide, borders 8 and 5 become 8 and 2.
        int L = Math.Clamp(sliceLeft, 0, sw), R = Math.Clamp(sliceRight, 0, sw - L);
        int T = Math.Clamp(sliceTop, 0, sh), B = Math.Clamp(sliceBottom, 0, sh - T);
        // borders shrink together when the rectangle is smaller than they are
        float kx = L + R > r.width ? r.width / (L + R) : 1f;
        // Borders of 12 and 8 in a height of 10 scale by 0.5 to 6 and 4, leaving the centre no
        // height. Only the drawn size shrinks; the source pixels stay the same.
        float ky = T + B > r.height ? r.height / (T + B) : 1f;
        Span<float> xs = stackalloc float[4] { r.xMin, r.xMin + L * kx, r.xMax - R * kx, r.xMax };
        Span<float> ys = stackalloc float[4] { r.yMin, r.yMin + B * ky, r.yMax - T * ky, r.yMax };
        Span<int> cols = stackalloc int[4] { sx, sx + L, sx + sw - R, sx + sw };
        // bands bottom to top; source rows run from the top
        Span<int> rows = stackalloc int[4] { sy + sh, sy + sh - B, sy + T, sy };
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !fillCenter) continue;
                // The rows descend as j rises, so the upper edge of a band is rows[j + 1] and the
                // height comes out positive.
                e.Quad(tex, cols[i], rows[j + 1], cols[i + 1] - cols[i], rows[j] - rows[j + 1], xs[i], ys[j], xs[i + 1], ys[j + 1], c);
            }
        }
    }

    void EmitFilled(ref UIEmitter e, Rect r, Texture2D tex, int sx, int sy, int sw, int sh, Color c)
    {
        float f = m_fillAmount;
        if (f <= 0f) return;
        // A full fill is one quad for each method, so the radial cells are needed only for amounts
        // strictly between 0 and 1.
        if (f >= 1f)
        {
            e.Quad(tex, sx, sy, sw, sh, r.xMin, r.yMin, r.xMax, r.yMax, c);
            return;
        }
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                {
                    // Source columns are whole, at least one, while the drawn width keeps the
                    // exact fraction so a bar moves smoothly. At 0.25, a sprite 10 wide in a 200
                    // rectangle shows 2 columns over 50 pixels.
                    int n = Math.Clamp((int)MathF.Round(f * sw), 1, sw);
                    float w = r.width * f;
                    // Takes the last n columns, so the picture is uncovered in place and not
                    // shifted.
                    if (fillOrigin == OriginRight) e.Quad(tex, sx + sw - n, sy, n, sh, r.xMax - w, r.yMin, r.xMax, r.yMax, c);
                    else e.Quad(tex, sx, sy, n, sh, r.xMin, r.yMin, r.xMin + w, r.yMax, c);
                    break;
                }
            case FillMethod.Vertical:
                {
                    int n = Math.Clamp((int)MathF.Round(f * sh), 1, sh);
                    float h = r.height * f;
                    // The top of the picture is its first source rows; a fill from the bottom must
                    // start n rows before the end.
                    if (fillOrigin == OriginTop) e.Quad(tex, sx, sy, sw, n, r.xMin, r.yMax - h, r.xMax, r.yMax, c);
                    else e.Quad(tex, sx, sy + sh - n, sw, n, r.xMin, r.yMin, r.xMax, r.yMin + h, c);
                    break;
                }
            default:
                EmitRadial(ref e, r, tex, sx, sy, sw, sh, c);
                break;
        }
    }

    // A pie of the picture, cut into one-pixel columns: each column shows at most two runs of cells.
    void EmitRadial(ref UIEmitter e, Rect r, Texture2D tex, int sx, int sy, int sw, int sh, Color c)
    {
        int gw = Math.Clamp((int)MathF.Round(r.width), 1, MaxRadialCells);
        int gh = Math.Clamp((int)MathF.Round(r.height), 1, MaxRadialCells);
        BuildRadialRuns(gw, gh);
        float cw = r.width / gw, ch = r.height / gh;
        for (int k = 0; k < radialRunCount; k++)
        {
            int j = radialRuns[k * 3], i0 = radialRuns[k * 3 + 1], i1 = radialRuns[k * 3 + 2];
            // The end is forced past the start, because a sprite with fewer columns than the grid
            // would otherwise give empty pieces. With 8 columns over 64 cells, cell 5 maps to 0..0
            // and is widened to 0..1.
            int c0 = j * sw / gw;
            int c1 = Math.Max(c0 + 1, (j + 1) * sw / gw);
            // Cells count from the bottom, so the run's end gives the top source row. The top
            // rounds down and the bottom up, which includes partly covered rows.
            int rowTop = (gh - i1) * sh / gh;
            int rowBottom = Math.Max(rowTop + 1, ((gh - i0) * sh + gh - 1) / gh);
            e.Quad(tex, sx + c0, sy + rowTop, c1 - c0, rowBottom - rowTop,
                r.xMin + j * cw, r.yMin + i0 * ch, r.xMin + (j + 1) * cw, r.yMin + i1 * ch, c);
        }
    }

    void BuildRadialRuns(int gw, int gh)
    {
        float f = m_fillAmount;
        // The key holds each input the loops below use; a new input must join it, or stale runs
        // would be drawn.
        if (f == radialKeyFill && gw == radialKeyW && gh == radialKeyH && fillOrigin == radialKeyOrigin && fillClockwise == radialKeyClockwise) return;
        radialKeyFill = f;
        radialKeyW = gw;
        radialKeyH = gh;
        radialKeyOrigin = fillOrigin;
        radialKeyClockwise = fillClockwise;
        radialRunCount = 0;
        // Angles follow Atan2: 0 is right and they grow anticlockwise. The mask wraps other
        // origins into 0 to 3, so 5 acts as 1.
        float start = (fillOrigin & 3) switch { Origin360Right => 0f, Origin360Top => 90f, Origin360Left => 180f, _ => -90f };
        float sweep = f * 360f;
        for (int j = 0; j < gw; j++)
        {
            // Each axis is scaled to -0.5..0.5 by its own cell count, so angles belong to a unit
            // square stretched over the rectangle. An eighth from the right therefore ends at a
            // corner whatever the shape.
            float cx = (j + 0.5f) / gw - 0.5f;
            int runStart = -1;
            // The extra step at i == gh is always off, which closes a run that reaches the top
            // edge.
            for (int i = 0; i <= gh; i++)
            {
                bool on = false;
                if (i < gh)
                {
                    float cy = (i + 0.5f) / gh - 0.5f;
                    float angle = MathF.Atan2(cy, cx) * Mathf.Rad2Deg;
                    // Measures how far the cell lies past the start in the fill direction, wrapped
                    // to 0..360. Clockwise from the top, an angle of 135 gives -45, then 315, so a
                    // quarter fill leaves it out.
                    float rel = fillClockwise ? start - angle : angle - start;
                    rel %= 360f;
                    if (rel < 0f) rel += 360f;
                    on = rel < sweep;
                }
                if (on && runStart < 0) runStart = i;
                else if (!on && runStart >= 0)
                {
                    // Grows from 16 triples by doubling, and the array is kept for later rebuilds.
                    if ((radialRunCount + 1) * 3 > radialRuns.Length) Array.Resize(ref radialRuns, Math.Max(48, radialRuns.Length * 2));
                    radialRuns[radialRunCount * 3] = j;
                    radialRuns[radialRunCount * 3 + 1] = runStart;
                    radialRuns[radialRunCount * 3 + 2] = i;
                    radialRunCount++;
                    runStart = -1;
                }
            }
        }
    }
}
