/*
 * Turns a sprite, a tint and the object's transform into at most one world-space draw item per
 * Emit call. Matrix supplies the mirrored world matrix and LocalRect the quad around the pivot;
 * bounds and Emit both combine them through TransformedBox, so the reported box and the culled box
 * agree.
 */
namespace Vantorr.Engine;

/// <summary>Draws a sprite at its transform: tinted, optionally mirrored about its pivot, on a sorting layer.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;

    public override Rect bounds
    {
        get
        {
            // Without a sprite the box has zero size but still sits at the object's position.
            if (sprite is null) return new Rect(transform.position.x, transform.position.y, 0f, 0f);
            Matrix(out float a, out float b, out float c, out float d, out float tx, out float ty);
            LocalRect(sprite, out float l, out float bo, out float r, out float t);
            return TransformedBox(a, b, c, d, tx, ty, l, bo, r, t);
        }
    }

    void Matrix(out float a, out float b, out float c, out float d, out float tx, out float ty)
    {
        transform.GetWorldMatrix(out a, out b, out c, out d, out tx, out ty);
        // mirroring negates the local axis, so the picture flips about the pivot
        if (flipX) { a = -a; b = -b; }
        // Only the axis columns change sign; tx and ty stay, which keeps the pivot fixed in the
        // world.
        if (flipY) { c = -c; d = -d; }
    }

    /// <summary>
    /// Offsets from the pivot in world units before the transform: 72×36 pixels at 36 per unit with
    /// pivot (0.5, 0) gives left -1, bottom 0, right 1, top 1.
    /// </summary>
    internal static void LocalRect(Sprite s, out float left, out float bottom, out float right, out float top)
    {
        float w = s.rect.width / s.pixelsPerUnit, h = s.rect.height / s.pixelsPerUnit;
        left = -s.pivot.x * w;
        bottom = -s.pivot.y * h;
        right = left + w;
        top = bottom + h;
    }

    internal override void Emit(DrawList list, in ViewBounds view)
    {
        Sprite? s = sprite;
        if (s is null || color.a <= 0f) return;
        Matrix(out float a, out float b, out float c, out float d, out float tx, out float ty);
        LocalRect(s, out float l, out float bo, out float r, out float t);
        Rect box = TransformedBox(a, b, c, d, tx, ty, l, bo, r, t);
        if (!view.Overlaps(box.x, box.y, box.x + box.width, box.y + box.height)) return;
        ref DrawItem it = ref list.Add();
        it.texture = s.texture;
        it.srcX = (int)s.rect.x;
        it.srcY = (int)s.rect.y;
        it.srcW = (int)s.rect.width;
        it.srcH = (int)s.rect.height;
        it.a = a; it.b = b; it.c = c; it.d = d; it.tx = tx; it.ty = ty;
        it.left = l; it.bottom = bo; it.right = r; it.top = t;
        it.color = color.ToPackedAbgr();
        it.sortKey = SortKey;
        it.z = transform.position.z;
        it.space = DrawSpace.World;
        // Reached only once an item is written, so a missing sprite, zero alpha or culling leaves
        // isVisible false for the frame.
        MarkDrawn();
    }
}
