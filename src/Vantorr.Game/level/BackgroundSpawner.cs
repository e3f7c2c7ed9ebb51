/*
 * Scrolls the zone's scenery by moving a small set of tiles over and over. Each physics step first
 * shifts the layers by their parallax share of the camera's travel, then moves tiles that fell
 * behind to the front and drifts them left. LayoutAround sets the starting places and the measured
 * widths that recycling relies on when isAutoCaculate is set; otherwise the fixed _maxDis
 * distances are used. Drift and recycling run constantly with isAutoMove, and otherwise only while
 * the camera follows, apart from one last recycle pass when it stops.
 */
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The zone's four parallax layers. Each layer has three tiles; a tile that falls behind the player
/// is moved ahead, so the scenery never runs out. Layers 1–3 share a column parent per tile index;
/// layer 4 (foreground details) has its own tile width.
/// </summary>
public sealed class BackgroundSpawner : Behaviour
{
    const int TilesPerLayer = 3;
    const float TileOverlap = 0.1f;       // units: tiles overlap a little so no seam shows
    const float Layer4BoundsMargin = 1f;  // units
    /// <summary>
    /// Multiplies _maxDis_1 to _maxDis_3 to give how far ahead of the player a recycled tile lands,
    /// for example 21 * 2.8 = 58.8 units for layer 1.
    /// </summary>
    static readonly float[] RecycleFactor = { 2.8f, 2.6f, 2.4f };

    public float speed_1 = 0.05f, speed_2 = 0.1f, speed_3 = 0.15f;   // units per second of drift
    public GameObject[] layers1 = System.Array.Empty<GameObject>();
    public GameObject[] layers2 = System.Array.Empty<GameObject>();
    public GameObject[] layers3 = System.Array.Empty<GameObject>();
    public float _maxDis_1 = 21f, _maxDis_2 = 21f, _maxDis_3 = 24f;  // units
    public float speed_4 = 0.15f;
    public GameObject[] layers4 = System.Array.Empty<GameObject>();
    public float _width_layer4;
    public bool isAutoCaculate;
    public bool isAutoMove;
    public Rigidbody2D? playerRig;

    /// <summary>
    /// Share of the camera's travel each layer follows (0 = fixed in the world, 1 = fixed on screen).
    /// This is what gives the layers their depth: far mountains follow most, foreground details least.
    /// </summary>
    public float parallax_1, parallax_2, parallax_3, parallax_4;

    float tileWidth;
    /// <summary>
    /// Set once the recycle pass for a held camera is done, and cleared when the camera follows
    /// again.
    /// </summary>
    bool layoutFrozen;
    float lastCameraX;
    bool hasLastCameraX;
    Transform? player;

    public float TileWidth => tileWidth;

    protected override void Start()
    {
        GameObject? p = GameObject.FindWithTag(Tags.Player);
        if (p != null)
        {
            player = p.transform;
            playerRig = p.GetComponent<Rigidbody2D>();
        }
        // Measures only when LayoutAround has not already stored a usable width.
        if (tileWidth <= 0f) tileWidth = MeasureTileWidth();
    }

    /// <summary>Initial placement around the player (the level controller calls it when <see cref="isAutoCaculate"/> is set).</summary>
    public void LayoutAround(Vector3 playerPosition)
    {
        tileWidth = MeasureTileWidth();
        if (isAutoCaculate && layers4.Length > 0 && layers4[0] != null)
            _width_layer4 = MeasureGroupWidth(layers4[0]) - Layer4BoundsMargin;
        float camX = CameraX(playerPosition.x);
        for (int i = 0; i < TilesPerLayer; i++)
        {
            if (i < layers1.Length && layers1[i] != null)
            {
                // Moving the parent carries along whatever else hangs under it, so the other
                // layers' tiles in that column need no placing of their own.
                Transform column = layers1[i].transform.parent ?? layers1[i].transform;
                SetX(column, camX + tileWidth * i);
            }
            if (i < layers4.Length && layers4[i] != null) SetX(layers4[i].transform, camX + _width_layer4 * i);
        }
        // Records the camera position the layout was built for, so the next FollowCamera shifts
        // the layers only by travel made since then.
        lastCameraX = camX;
        hasLastCameraX = true;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.deltaTime;
        Camera? cam = Camera.main;
        float camX = cam != null ? cam.transform.position.x : 0f;
        FollowCamera(camX);
        if (isAutoMove)
        {
            // The length of layers1 sets how many tile indexes are visited in all layers; the
            // helpers skip an index that a shorter layer lacks.
            for (int i = 0; i < layers1.Length; i++)
            {
                RecycleCheck(i, camX);
                Drift(layers1, i, speed_1 * dt);
                Drift(layers2, i, speed_2 * dt);
                Drift(layers3, i, speed_3 * dt);
                Drift(layers4, i, speed_4 * dt);
            }
            return;
        }
        CameraFollow? follow = cam != null ? cam.GetComponent<CameraFollow>() : null;
        if (follow != null && follow.enabled)
        {
            layoutFrozen = false;
            // Layer 4 does not drift in this mode; it moves by parallax and, with isAutoCaculate,
            // by recycling.
            for (int i = 0; i < layers1.Length; i++)
            {
                RecycleCheck(i, camX);
                Drift(layers1, i, speed_1 * dt);
                Drift(layers2, i, speed_2 * dt);
                Drift(layers3, i, speed_3 * dt);
            }
        }
        else if (!layoutFrozen)
        {
            // One pass when the camera is released or held, then tiles stay put apart from
            // parallax until it follows again.
            layoutFrozen = true;
            for (int i = 0; i < layers1.Length; i++) RecycleCheck(i, camX);
        }
    }

    // depth: each layer carries along its share of the camera's travel since the last step
    void FollowCamera(float camX)
    {
        if (!hasLastCameraX)
        {
            // The first step only records the position; measuring from the default 0 would throw
            // the layers by the camera's whole x.
            lastCameraX = camX;
            hasLastCameraX = true;
            return;
        }
        float dx = camX - lastCameraX;
        lastCameraX = camX;
        if (dx == 0f) return;
        // With a parallax of 0.75, a camera step of 2 units moves the layer 1.5, so on screen it
        // slides back by 0.5.
        ShiftLayer(layers1, dx * parallax_1);
        ShiftLayer(layers2, dx * parallax_2);
        ShiftLayer(layers3, dx * parallax_3);
        ShiftLayer(layers4, dx * parallax_4);
    }

    static void ShiftLayer(GameObject[] layer, float dx)
    {
        if (dx == 0f) return;
        for (int i = 0; i < layer.Length; i++)
        {
            if (layer[i] == null) continue;
            Transform t = layer[i].transform;
            Vector3 p = t.position;
            t.position = new Vector3(p.x + dx, p.y, p.z);
        }
    }

    void RecycleCheck(int i, float camX)
    {
        // Without a player the camera's x stands in, so tiles behind the view can still be
        // recycled.
        float playerX = player != null ? player.position.x : camX;
        if (isAutoCaculate)
        {
            RecycleByWidth(layers1, i, camX, playerX, tileWidth);
            RecycleByWidth(layers2, i, camX, playerX, tileWidth);
            RecycleByWidth(layers3, i, camX, playerX, tileWidth);
            RecycleByWidth(layers4, i, camX, playerX, _width_layer4);
            return;
        }
        // Distance mode covers layers 1 to 3 only; layer 4 has no distance of its own.
        RecycleByDistance(layers1, i, playerX, _maxDis_1, RecycleFactor[0]);
        RecycleByDistance(layers2, i, playerX, _maxDis_2, RecycleFactor[1]);
        RecycleByDistance(layers3, i, playerX, _maxDis_3, RecycleFactor[2]);
    }

    static void RecycleByWidth(GameObject[] layer, int i, float camX, float playerX, float width)
    {
        if (i >= layer.Length || layer[i] == null || width <= 0f) return;
        Transform t = layer[i].transform;
        float x = t.position.x;
        // With width 20, the camera at 100 and the player at 95, a tile at 80 is a full width away
        // and behind the player, so it goes to 140, next after tiles at 100 and 120. The test
        // against the player leaves tiles ahead alone.
        if (System.MathF.Abs(camX - x) >= width && x < playerX) SetX(t, camX + width * 2f);
    }

    static void RecycleByDistance(GameObject[] layer, int i, float playerX, float maxDistance, float factor)
    {
        if (i >= layer.Length || layer[i] == null) return;
        Transform t = layer[i].transform;
        float x = t.position.x;
        // For layer 1 with the player at 0, a tile at -21.5 is past the limit of 21 and jumps to
        // 58.8.
        if (System.MathF.Abs(playerX - x) > maxDistance && x < playerX) SetX(t, playerX + maxDistance * factor);
    }

    static void Drift(GameObject[] layer, int i, float dx)
    {
        if (i >= layer.Length || layer[i] == null) return;
        Transform t = layer[i].transform;
        Vector3 p = t.position;
        // Subtracted, so a positive speed drifts the layer left.
        t.position = new Vector3(p.x - dx, p.y, p.z);
    }

    float CameraX(float fallback)
    {
        Camera? cam = Camera.main;
        return cam != null ? cam.transform.position.x : fallback;
    }

    float MeasureTileWidth()
    {
        // A result of 0 or less, from a missing tile, renderer or sprite, makes RecycleByWidth
        // leave the tiles where they are.
        if (layers1.Length == 0 || layers1[0] == null) return 0f;
        SpriteRenderer? r = layers1[0].GetComponentInChildren<SpriteRenderer>(true);
        return r == null ? 0f : WorldWidth(r!) - TileOverlap;
    }

    // the bounds of every sprite under the group, started at the average of their centres
    static float MeasureGroupWidth(GameObject group)
    {
        SpriteRenderer[] renderers = group.GetComponentsInChildren<SpriteRenderer>(true);
        if (renderers.Length == 0) return 0f;
        float centre = 0f;
        for (int i = 0; i < renderers.Length; i++) centre += CentreX(renderers[i]);
        centre /= renderers.Length;
        // The average centre lies within the sprites' span, so starting there never widens the
        // result. Two sprites 4 wide, centred at 0 and 10, start at 5 and end at -2 and 12, giving
        // 14.
        float min = centre, max = centre;
        for (int i = 0; i < renderers.Length; i++)
        {
            float c = CentreX(renderers[i]);
            float half = WorldWidth(renderers[i]) * 0.5f;
            if (c - half < min) min = c - half;
            if (c + half > max) max = c + half;
        }
        return max - min;
    }

    static float WorldWidth(SpriteRenderer r)
    {
        if (r.sprite is null) return 0f;
        // Abs keeps the width positive for a sprite mirrored by a negative scale.
        return r.sprite.worldSize.x * System.MathF.Abs(r.transform.lossyScale.x);
    }

    static float CentreX(SpriteRenderer r)
    {
        float x = r.transform.position.x;
        if (r.sprite is null) return x;
        float w = WorldWidth(r);
        // The pivot is a fraction of the width: at 0.5 the centre is the transform's x, while at 0
        // a sprite 4 wide has its centre 2 units to the right.
        return x + (0.5f - r.sprite.pivot.x) * w;
    }

    static void SetX(Transform t, float x)
    {
        Vector3 p = t.position;
        t.position = new Vector3(x, p.y, p.z);
    }
}
