using System.Collections.Generic;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// Helps a theme stand scenery in a zone: props on the ground behind the action, rows of a tile,
/// and where the pits are (so nothing is stood over one).
/// </summary>
public sealed class SceneryBuilder
{
    public const string BackgroundLayer = SortingLayerNames.Background;
    public readonly ZoneData zone;
    public readonly Transform root;

    public SceneryBuilder(ZoneData zone, Transform root)
    {
        this.zone = zone;
        this.root = root;
    }

    public float GroundTopAt(float x) => ZoneBuilder.GroundTopAt(zone, x);

    /// <summary>True when ground runs under the whole of [x − halfWidth, x + halfWidth].</summary>
    public bool OnSolidGround(float x, float halfWidth)
    {
        foreach (GroundSegment g in zone.ground)
            if (x - halfWidth >= g.x && x + halfWidth <= g.right) return true;
        return false;
    }

    /// <summary>A sprite with its pivot at (x, ground top + lift), behind the action unless told otherwise.</summary>
    public SpriteRenderer Prop(string name, Sprite sprite, float x, float lift, int order, bool flip = false, string layer = BackgroundLayer) =>
        At(name, sprite, x, GroundTopAt(x) + lift, order, flip, layer);

    /// <summary>A sprite with its pivot at a world point.</summary>
    public SpriteRenderer At(string name, Sprite sprite, float x, float y, int order, bool flip = false, string layer = BackgroundLayer)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root, false);
        go.transform.position = new Vector3(Snap(x), Snap(y), 0f);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.flipX = flip;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>Copies of a tiling sprite (pivot centred) laid edge to edge from <paramref name="from"/> to <paramref name="to"/>, pivots at height <paramref name="y"/>.</summary>
    public void Row(string name, Sprite sprite, float from, float to, float y, int order)
    {
        float w = sprite.worldSize.x;
        for (float x = from; x < to; x += w) At(name, sprite, x + w * 0.5f, y, order);
    }

    /// <summary>
    /// A wall of <paramref name="tile"/> laid along [from, to] on solid ground, broken over the pits;
    /// each run's ends are the crumbled <paramref name="brokenRightEnd"/> (mirrored on the left).
    /// </summary>
    public void Wall(string name, Sprite tile, Sprite brokenRightEnd, float from, float to, float lift, int order)
    {
        float w = tile.worldSize.x;
        var run = new List<float>();
        for (float x = from; x + w <= to; x += w)
        {
            float centre = x + w * 0.5f;
            bool ground = OnSolidGround(centre, w * 0.5f);
            if (ground) run.Add(centre);
            if ((!ground || x + 2f * w > to) && run.Count > 0)
            {
                PlaceRun(name, tile, brokenRightEnd, run, lift, order);
                run.Clear();
            }
        }
    }

    void PlaceRun(string name, Sprite tile, Sprite end, List<float> run, float lift, int order)
    {
        for (int i = 0; i < run.Count; i++)
        {
            bool first = i == 0, last = i == run.Count - 1;
            // a run of one stays whole: a stump of a wall reads worse than a short one
            if (run.Count > 1 && first) Prop(name, end, run[i], lift, order, flip: true);
            else if (run.Count > 1 && last) Prop(name, end, run[i], lift, order);
            else Prop(name, tile, run[i], lift, order);
        }
    }

    static float Snap(float v) => System.MathF.Round(v * JungleArt.Ppu) / JungleArt.Ppu;
}

/// <summary>
/// Builds a zone's scenery from its theme: the sky, the far layers and their scroller on the camera,
/// each scenery stretch, the set dressing, the insides of the pits and the foreground foliage.
/// </summary>
public static class ZoneScenery
{
    const float MaxViewWidth = CanvasLayout.MaxCanvasWidth / (float)JungleArt.Ppu;  // units
    const float SkyMargin = 2f;               // units past each side of the widest view
    const float PitBottom = -5.6f;            // units: under the bottom of the view
    const float ForegroundBase = -5.2f;       // units: clumps rise from under the bottom edge of the view
    const float ForegroundSpacingMin = 9f, ForegroundSpacingMax = 15f;   // units: restraint
    const float ForegroundPitClearance = 4f;  // units: a clump never drifts over a pit on screen
    const int DressingPerStep = 8;            // set pieces built per load step

    public static Transform Build(ZoneData zone, Transform camera)
    {
        var plan = new BuildPlan();
        System.Func<Transform> root = Plan(plan, zone, () => camera);
        plan.RunAll();
        return root();
    }

    /// <summary>
    /// The scenery as build steps: the sky and far layers, then each stretch, the dressing, the pits
    /// and the foreground. The scenery root the result hands back exists once the first step ran.
    /// </summary>
    /// <param name="artReady">set when <see cref="PrepareArt"/> runs on another thread: the first step waits for it</param>
    public static System.Func<Transform> Plan(BuildPlan plan, ZoneData zone, System.Func<Transform> camera, System.Func<bool>? artReady = null)
    {
        ZoneTheme theme = ZoneThemes.For(zone.theme);
        Transform root = null!;
        SceneryBuilder b = null!;
        plan.Add("scenery layers", artReady, () =>
        {
            root = new GameObject("Scenery").transform;
            AttachSky(camera(), theme);
            if (theme is IZoneWeather weather) weather.AttachWeather(camera());
            BuildLayers(root, camera(), theme, zone.ground[0].top);
            b = new SceneryBuilder(zone, root);
        });
        float at = 0f;
        foreach (SceneryRegion r in zone.scenery)
        {
            float from = at;
            if (r.from > from) plan.Add("scenery " + theme.RegionKinds[0], () => theme.BuildRegion(b, theme.RegionKinds[0], from, r.from));
            plan.Add("scenery " + r.kind, () => theme.BuildRegion(b, r.kind, r.from, r.to));
            at = r.to;
        }
        if (at < zone.length)
        {
            float from = at;
            plan.Add("scenery " + theme.RegionKinds[0], () => theme.BuildRegion(b, theme.RegionKinds[0], from, zone.length));
        }
        for (int i = 0; i < zone.dressing.Count; i += DressingPerStep)
        {
            int first = i;
            plan.Add("dressing", () =>
            {
                int last = System.Math.Min(first + DressingPerStep, zone.dressing.Count);
                for (int k = first; k < last; k++) theme.BuildDressing(b, zone.dressing[k]);
            });
        }
        plan.Add("pits", () => BuildPits(b, theme));
        plan.Add("foreground", () => BuildForeground(b, theme));
        return () => root;
    }

    /// <summary>The scenery kind at x (the theme's first where no stretch is named).</summary>
    public static string RegionAt(ZoneData zone, ZoneTheme theme, float x)
    {
        foreach (SceneryRegion r in zone.scenery)
            if (x >= r.from && x < r.to) return r.kind;
        return theme.RegionKinds[0];
    }

    static void AttachSky(Transform camera, ZoneTheme theme)
    {
        var sky = new GameObject("Sky");
        sky.transform.SetParent(camera, false);
        sky.transform.localPosition = new Vector3(0f, 0f, 20f);
        float w = theme.Sky.worldSize.x;
        sky.transform.localScale = new Vector3((MaxViewWidth + 2f * SkyMargin) / w, 1f, 1f);
        SpriteRenderer r = sky.AddComponent<SpriteRenderer>();
        r.sprite = theme.Sky;
        r.sortingLayerName = SceneryBuilder.BackgroundLayer;
        r.sortingOrder = -20;
        if (theme.SkyBody is not Sprite body) return;
        // behind the far clouds, in front of the sky
        var sun = new GameObject("SkyBody");
        sun.transform.SetParent(camera, false);
        Vector2 at = theme.SkyBodyAt;
        sun.transform.localPosition = new Vector3(at.x, at.y, 20f);
        SpriteRenderer s = sun.AddComponent<SpriteRenderer>();
        s.sprite = body;
        s.sortingLayerName = SceneryBuilder.BackgroundLayer;
        s.sortingOrder = -16;
    }

    static void BuildLayers(Transform root, Transform camera, ZoneTheme theme, float groundTop)
    {
        IReadOnlyList<ParallaxLayerArt> art = theme.Layers;
        ParallaxScroller scroller = camera.gameObject.AddComponent<ParallaxScroller>();
        scroller.pixelsPerUnit = JungleArt.Ppu;
        scroller.layers = new Transform[art.Count];
        scroller.follow = new float[art.Count];
        scroller.tileWidth = new float[art.Count];
        for (int i = 0; i < art.Count; i++)
        {
            ParallaxLayerArt a = art[i];
            var row = new GameObject("Layer" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_" + a.sprite.name);
            row.transform.SetParent(root, false);
            float w = a.sprite.worldSize.x;
            int tiles = (int)System.MathF.Ceiling(MaxViewWidth / w + 1f);
            float y = System.MathF.Round((groundTop + a.height) * JungleArt.Ppu) / JungleArt.Ppu;
            for (int k = 0; k < tiles; k++)
            {
                var t = new GameObject("Tile");
                t.transform.SetParent(row.transform, false);
                t.transform.position = new Vector3(0f, y, 0f);
                SpriteRenderer r = t.AddComponent<SpriteRenderer>();
                r.sprite = a.sprite;
                r.sortingLayerName = SceneryBuilder.BackgroundLayer;
                r.sortingOrder = a.order;
            }
            scroller.layers[i] = row.transform;
            scroller.follow[i] = a.follow;
            scroller.tileWidth[i] = w;
        }
    }

    /// <summary>
    /// The pixel work of a zone's scenery: its theme's shared art and the inside of each pit. Touches
    /// no scene object, so a load may run it on another thread before the scenery steps.
    /// </summary>
    public static void PrepareArt(ZoneData zone)
    {
        ZoneTheme theme = ZoneThemes.For(zone.theme);
        theme.PrepareArt();
        List<GroundSegment> ground = zone.ground;
        for (int i = 1; i < ground.Count; i++)
            if (PitAt(zone, theme, i, out int px, out int tall, out float centre, out _)) PitArt(theme, px, tall, RegionAt(zone, theme, centre));
    }

    // every gap between ground segments gets an inside, so the sky never shows through the floor
    static void BuildPits(SceneryBuilder b, ZoneTheme theme)
    {
        for (int i = 1; i < b.zone.ground.Count; i++)
        {
            if (!PitAt(b.zone, theme, i, out int px, out int tall, out float centre, out float top)) continue;
            Sprite pit = PitArt(theme, px, tall, RegionAt(b.zone, theme, centre));
            b.At("Pit" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), pit, centre, top, 10);
        }
    }

    // the gap before ground segment i, if there is one
    static bool PitAt(ZoneData zone, ZoneTheme theme, int i, out int px, out int tall, out float centre, out float top)
    {
        GroundSegment prev = zone.ground[i - 1], next = zone.ground[i];
        float gap = next.x - prev.right;
        px = tall = 0;
        centre = top = 0f;
        if (gap <= 0.01f) return false;
        // from the lower lip down: above it the gap is open air beside the higher side's wall
        top = System.MathF.Min(prev.top, next.top);
        px = (int)System.MathF.Ceiling(gap * JungleArt.Ppu) + 2;   // a pixel under each wall
        tall = (int)System.MathF.Ceiling((top - PitBottom) * JungleArt.Ppu);
        centre = (prev.right + next.x) * 0.5f;
        return true;
    }

    // a pit's picture depends only on its theme, size and stretch: drawn once per process, not once per load
    static readonly Dictionary<(string theme, int w, int h, string region), Sprite> pitArt = new();

    static Sprite PitArt(ZoneTheme theme, int px, int tall, string region)
    {
        var key = (theme.name, px, tall, region);
        lock (pitArt)
        {
            if (!pitArt.TryGetValue(key, out Sprite? s))
            {
                s = theme.Pit(px, tall, region);
                pitArt[key] = s;
            }
            return s;
        }
    }

    static void BuildForeground(SceneryBuilder b, ZoneTheme theme)
    {
        IReadOnlyList<Sprite> clumps = theme.ForegroundClumps;
        if (clumps.Count == 0) return;
        var layer = new GameObject("Foreground");
        layer.transform.SetParent(b.root, false);
        var scroller = layer.AddComponent<ForegroundDrift>();
        scroller.follow = theme.ForegroundFollow;
        var fb = new SceneryBuilder(b.zone, layer.transform);
        int n = 0;
        for (float x = 6f; x < b.zone.length - 2f; n++)
        {
            float spacing = ForegroundSpacingMin + PixelArt.Hash(71, n) * (ForegroundSpacingMax - ForegroundSpacingMin);
            Sprite s = clumps[(int)(PixelArt.Hash(72, n) * clumps.Count) % clumps.Count];
            if (b.OnSolidGround(x, s.worldSize.x * 0.5f + ForegroundPitClearance))
                fb.At("Clump", s, x, ForegroundBase, 0, PixelArt.Hash(73, n) < 0.5f, SortingLayerNames.Foreground);
            x += spacing;
        }
    }
}
