using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Places the far layers from where the camera is, every frame after it moved: each layer is a row
/// of equal tiles (its children) that follows a share of the camera's travel and always covers the
/// view. Nothing here moves on its own, so the scenery stands still whenever the camera does.
/// Positions are whole canvas pixels, so layers never shimmer against each other.
/// </summary>
public sealed class ParallaxScroller : Behaviour
{
    /// <summary>Each layer's row; its children are the tiles, pivots centred horizontally.</summary>
    public Transform[] layers = System.Array.Empty<Transform>();
    /// <summary>Share of the camera's travel each layer follows (0 fixed in the world, 1 fixed on the screen).</summary>
    public float[] follow = System.Array.Empty<float>();
    /// <summary>Width of one tile of each layer, in units.</summary>
    public float[] tileWidth = System.Array.Empty<float>();
    public float pixelsPerUnit = 36f;

    Camera? cam;

    protected override void Start() => Place();

    protected override void LateUpdate() => Place();

    public void Place()
    {
        if (cam == null) cam = GetComponent<Camera>() ?? Camera.main;
        if (cam == null) return;
        float camX = cam.transform.position.x;
        for (int i = 0; i < layers.Length && i < follow.Length && i < tileWidth.Length; i++)
        {
            Transform row = layers[i];
            float w = tileWidth[i];
            int n = row.childCount;
            if (n == 0 || !(w > 0f)) continue;
            float origin = Snap(camX * follow[i]);
            // the tile under the view's left part first, so the row is centred on the camera
            float first = System.MathF.Floor((camX - origin) / w - n * 0.5f + 0.5f);
            for (int k = 0; k < n; k++)
            {
                Transform t = row.GetChild(k);
                Vector3 p = t.position;
                t.position = new Vector3(origin + (first + k + 0.5f) * w, p.y, p.z);
            }
        }
    }

    float Snap(float x) => pixelsPerUnit > 0f ? System.MathF.Round(x * pixelsPerUnit) / pixelsPerUnit : x;
}
