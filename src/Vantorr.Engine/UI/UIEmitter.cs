/*
 * Turns quads given in an element's local space into draw items. UISystem.Draw sets the matrix,
 * alpha and clip before each element emits, and the same instance is passed along by reference, so
 * the quad count adds up over the frame. Quad drops empty and invisible quads, lets ClipQuad trim
 * both the source and the target, then writes one item.
 */
using System;

namespace Vantorr.Engine;

/// <summary>
/// Writes one UI element's quads as screen items: maps its canvas matrix (y up) to the draw list's
/// y-down canvas, multiplies in the subtree's alpha, and cuts quads to the active clip rectangle.
/// </summary>
internal struct UIEmitter
{
    public DrawList list;
    public UIMatrix matrix;
    public float canvasHeight;
    public float alpha;
    public bool clipped;
    public Rect clip;
    public int quads;

    public void Quad(Texture2D texture, int sx, int sy, int sw, int sh, float l, float b, float r, float t, Color color)
    {
        if (sw <= 0 || sh <= 0 || r <= l || t <= b) return;
        float a = color.a * alpha;
        if (a <= 0f) return;
        // Clipping changes the source and target edges together, so it must come before they are
        // copied into the item.
        if (clipped && !ClipQuad(ref sx, ref sy, ref sw, ref sh, ref l, ref b, ref r, ref t)) return;

        ref DrawItem it = ref list.Add();
        it.space = DrawSpace.Screen;
        it.texture = texture;
        it.srcX = sx;
        it.srcY = sy;
        it.srcW = sw;
        it.srcH = sh;
        it.a = matrix.a;
        // Flips y: canvasHeight - (b*x + d*y + ty) negates b and d and leaves canvasHeight - ty as
        // the offset. At height 360, a ty of 100 becomes 260.
        it.b = -matrix.b;
        it.c = matrix.c;
        it.d = -matrix.d;
        it.tx = matrix.tx;
        it.ty = canvasHeight - matrix.ty;
        it.left = l;
        it.bottom = b;
        it.right = r;
        it.top = t;
        it.color = new Color(color.r, color.g, color.b, a).ToPackedAbgr();
        quads++;
    }

    public void Quad(Sprite sprite, float l, float b, float r, float t, Color color)
    {
        Rect s = sprite.rect;
        Quad(sprite.texture, (int)s.x, (int)s.y, (int)s.width, (int)s.height, l, b, r, t, color);
    }

    public void Solid(float l, float b, float r, float t, Color color) => Quad(Texture2D.white, 0, 0, 1, 1, l, b, r, t, color);

    // Cuts whole source pixels so the picture never spills past the clip edge.
    bool ClipQuad(ref int sx, ref int sy, ref int sw, ref int sh, ref float l, ref float b, ref float r, ref float t)
    {
        UIMatrix m = matrix;
        // A rotated quad cannot be cut along its own edges, so it is kept whole if its bounds
        // touch the clip. Testing a and d for zero also guards the divisions below.
        if (!m.isAxisAligned || m.a == 0f || m.d == 0f)
            return m.Bounds(new Rect(l, b, r - l, t - b)).Overlaps(clip);
        float cx0 = (clip.xMin - m.tx) / m.a, cx1 = (clip.xMax - m.tx) / m.a;
        float cy0 = (clip.yMin - m.ty) / m.d, cy1 = (clip.yMax - m.ty) / m.d;
        // A negative scale mirrors the clip edges, so they are put back in order.
        if (cx0 > cx1) (cx0, cx1) = (cx1, cx0);
        if (cy0 > cy1) (cy0, cy1) = (cy1, cy0);
        if (l >= cx1 || r <= cx0 || b >= cy1 || t <= cy0) return false;
        float w = r - l, h = t - b;
        if (l < cx0)
        {
            // With l = 0, r = 16, 8 source pixels and the clip at 3, 1.5 pixels rounds up to 2, so
            // l moves to 4. The small subtraction stops float error from cutting one more pixel at
            // an exact edge.
            int cut = (int)MathF.Ceiling((cx0 - l) / w * sw - 1e-3f);
            sx += cut;
            sw -= cut;
            l += cut * w / (sw + cut);
        }
        if (r > cx1)
        {
            int total = sw;
            int cut = (int)MathF.Ceiling((r - cx1) / (r - l) * total - 1e-3f);
            sw -= cut;
            r -= cut * (r - l) / total;
        }
        if (t > cy1)
        {
            int cut = (int)MathF.Ceiling((t - cy1) / h * sh - 1e-3f);
            // Source rows start at the top, so a top cut moves sy, while the bottom cut below just
            // shortens sh.
            sy += cut;
            sh -= cut;
            t -= cut * h / (sh + cut);
        }
        if (b < cy0)
        {
            int total = sh;
            int cut = (int)MathF.Ceiling((cy0 - b) / (t - b) * total - 1e-3f);
            sh -= cut;
            b += cut * (t - b) / total;
        }
        return sw > 0 && sh > 0 && r > l && t > b;
    }
}
