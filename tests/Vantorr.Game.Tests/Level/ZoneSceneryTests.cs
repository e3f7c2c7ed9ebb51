/*
 * Checks a zone's scenery from its data to what the camera sees. The first tests read scenery and
 * dressing through ZoneLoader and look them up in the theme. The others build a camera in their
 * own Runtime, move it or its target, tick, and compare Camera.worldRect with the parallax tiles,
 * the zone's ends or the foliage near the pits. A tick must come between a move and its check, as
 * the components under test do their work there.
 */
using System.Collections.Generic;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Level;

public class ZoneSceneryTests
{
    const float Frame = 1f / 60f;
    const string Ground = "\"ground\": [{ \"x\": 0, \"width\": 20, \"top\": -3 }, { \"x\": 22, \"width\": 20, \"top\": -3 }]";

    /// <summary>
    /// The extra JSON follows the ground directly, so it has to begin with a comma.
    /// </summary>
    static string Zone(string extra) =>
        "{ \"name\": \"zoneT\", \"length\": 50, \"start\": { \"x\": 2, \"y\": -1 }, \"end\": { \"x\": 40 }, " + Ground + extra + " }";

    /// <summary>
    /// The dressing at x 21 falls in the gap between the segments 0..20 and 22..42. The regions
    /// 0..20 and 15..30 share 5 units, and the one from 10 to 10 has no length at all.
    /// </summary>
    [Theory]
    [InlineData(", \"scenery\": [{ \"from\": 0, \"to\": 10, \"kind\": \"swamp\" }]", "scenery[0].kind is \"swamp\"; the jungle theme draws forest, river, deep, camp")]
    [InlineData(", \"scenery\": [{ \"from\": 10, \"to\": 10, \"kind\": \"river\" }]", "scenery[0] must end after it begins")]
    [InlineData(", \"scenery\": [{ \"from\": 0, \"to\": 60, \"kind\": \"river\" }]", "scenery[0] runs outside the zone")]
    [InlineData(", \"scenery\": [{ \"from\": 0, \"to\": 20, \"kind\": \"river\" }, { \"from\": 15, \"to\": 30, \"kind\": \"camp\" }]", "scenery[1] overlaps scenery[0]")]
    [InlineData(", \"dressing\": [{ \"x\": 21, \"kind\": \"tent\" }]", "dressing[0] at x 21 is not above any ground segment")]
    [InlineData(", \"dressing\": [{ \"x\": 5, \"kind\": \"statue\" }]", "dressing[0].kind is \"statue\"; the jungle theme has sign")]
    [InlineData(", \"dressing\": [{ \"x\": 5 }]", "missing \"dressing[0].kind\"")]
    public void Scenery_the_theme_cannot_draw_is_refused_with_the_fault(string extra, string fault)
    {
        GameDataException e = Assert.Throws<GameDataException>(() => ZoneLoader.Parse(Zone(extra), "zoneT.json"));
        Assert.StartsWith("zoneT.json: ", e.Message);
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void An_unknown_theme_draws_as_the_jungle()
    {
        // The tent makes Parse itself accept dressing under a theme name it does not know, beyond
        // the lookup below.
        ZoneData z = ZoneLoader.Parse(Zone(", \"theme\": \"moon\", \"dressing\": [{ \"x\": 5, \"kind\": \"tent\" }]"), "zoneT.json");
        Assert.Equal("jungle", ZoneThemes.For(z.theme).name);
    }

    [Fact]
    public void Zone_one_changes_along_its_length_and_ends_in_the_camp()
    {
        ZoneData z = ZoneLoader.LoadZone("zone1");
        var kinds = new HashSet<string>();
        foreach (SceneryRegion r in z.scenery) kinds.Add(r.kind);
        // The first set is the required part; the zone may use further kinds.
        Assert.Superset(new HashSet<string> { "forest", "river", "deep", "camp" }, kinds);
        ZoneTheme theme = ZoneThemes.For(z.theme);
        Assert.Equal("camp", ZoneScenery.RegionAt(z, theme, z.spawners.Find(s => s.last).x));
        // The tent must stand beyond the last stop zone in the list.
        Assert.Contains(z.dressing, d => d.kind == "tent" && d.x > z.stopZones[^1]);
    }

    [Theory]
    [InlineData(0.85f, 20f)]
    [InlineData(0.22f, 20f)]
    [InlineData(0f, 4f)]
    public void A_layer_stands_still_with_the_camera_and_always_covers_the_widest_view(float follow, float width)
    {
        using var rt = new Runtime { screenWidth = 2560, screenHeight = 1080 };
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera camera = cam.AddComponent<Camera>();
        var row = new GameObject("Row");
        // One tile more than the widest view needs, as the view can begin partway through a tile.
        // A view 40 units wide would take 40 / 20 + 1 = 3 tiles of width 20, or 11 of width 4.
        int tiles = (int)System.MathF.Ceiling(CanvasLayout.MaxCanvasWidth / 36f / width + 1f);
        for (int i = 0; i < tiles; i++) new GameObject("Tile").transform.SetParent(row.transform, false);
        ParallaxScroller s = cam.AddComponent<ParallaxScroller>();
        s.layers = new[] { row.transform };
        s.follow = new[] { follow };
        s.tileWidth = new[] { width };
        rt.Tick(Frame);

        // Steps of 3.7 do not divide the tile widths, so the view's edges meet the tiles at many
        // different offsets.
        for (float x = 0f; x < 430f; x += 3.7f)
        {
            cam.transform.position = new Vector3(x, 0f, -10f);
            rt.Tick(Frame);
            float[] before = Xs(row.transform);
            Ticks.Frames(rt, 5, Frame);
            Assert.Equal(before, Xs(row.transform));   // a still camera: not a pixel of drift

            Rect view = camera.worldRect;
            float left = float.MaxValue, right = float.MinValue;
            foreach (float t in before)
            {
                left = System.MathF.Min(left, t - width * 0.5f);
                right = System.MathF.Max(right, t + width * 0.5f);
                // the layer's phase is the camera's travel times its share, to the pixel
                float phase = (t - width * 0.5f - follow * x) / width;
                // A tile's left edge less the layer's travel must be a whole number of widths.
                // With follow 0.85, width 20 and the camera at 37, the travel is 31.45; a tile
                // centred at 21.45 gives (21.45 - 10 - 31.45) / 20 = -1. The tolerance is barely
                // over one pixel at 36 to the unit.
                Assert.True(System.MathF.Abs(phase - System.MathF.Round(phase)) * width < 1.01f / 36f, $"tile at {t} is off the layer's grid at camera {x}");
            }
            Assert.True(left <= view.xMin && right >= view.xMax, $"camera {x}: tiles {left}..{right} leave {view.xMin}..{view.xMax} bare");
            Assert.Equal(right - left, width * tiles, 3);  // edge to edge: no gap, no overlap
        }
    }

    /// <summary>
    /// Keeps the child order, so two tiles trading places also counts as drift.
    /// </summary>
    static float[] Xs(Transform row)
    {
        var xs = new float[row.childCount];
        for (int i = 0; i < xs.Length; i++) xs[i] = row.GetChild(i).position.x;
        return xs;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    [InlineData(2560, 1080)]
    public void The_view_never_shows_past_the_zones_ends(int w, int h)
    {
        using var rt = new Runtime { screenWidth = w, screenHeight = h };
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera camera = cam.AddComponent<Camera>();
        CameraFollow follow = cam.AddComponent<CameraFollow>();
        follow.worldLeft = 0f;
        follow.worldRight = 100f;
        var target = new GameObject("Player");
        follow.target = target.transform;
        // The last target, 130, lies past worldRight, so the camera has to stop while its target
        // goes on.
        foreach (float x in new[] { 0f, 1f, 50f, 99f, 130f })
        {
            target.transform.position = new Vector3(x, 0f, 0f);
            // 240 frames are 4 s, time for the follow to settle before the view is measured.
            Ticks.Frames(rt, 240, Frame);
            Rect view = camera.worldRect;
            Assert.True(view.xMin >= -0.001f && view.xMax <= 100.001f, $"player at {x}: view {view.xMin}..{view.xMax}");
        }
        Assert.Equal(100f, camera.worldRect.xMax, 2);   // stopped at the end, the ground still under it
    }

    [Theory]
    [InlineData(false, 1f)]   // a stop zone holds the follow off
    [InlineData(true, 0f)]    // paused, or the end panel up
    public void A_window_made_wider_while_the_camera_stands_still_still_shows_nothing_past_the_zones_ends(bool followOn, float timeScale)
    {
        using var rt = new Runtime { screenWidth = 1280, screenHeight = 720 };
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera camera = cam.AddComponent<Camera>();
        CameraFollow follow = cam.AddComponent<CameraFollow>();
        follow.worldLeft = 0f;
        follow.worldRight = 100f;
        cam.AddComponent<KeepViewInZone>();
        var target = new GameObject("Player");
        follow.target = target.transform;
        Ticks.Frames(rt, 60, Frame);
        Assert.Equal(0f, camera.worldRect.xMin, 2);
        follow.enabled = followOn;
        // The time scale is static and outlives this test's Runtime, so it is put back even when
        // an assertion fails.
        float was = Time.timeScale;
        try
        {
            Time.timeScale = timeScale;
            rt.screenWidth = 1680;
            // A single tick must correct the view, with the follow disabled or time at a
            // standstill.
            rt.Tick(Frame);
            Assert.Equal(0f, camera.worldRect.xMin, 2);
            target.transform.position = new Vector3(100f, 0f, 0f);
            // The camera is placed by hand because the follow will not bring it here. At 5 units
            // from the end, a view wider than 10 would show past it.
            cam.transform.position = new Vector3(95f, 0f, -10f);
            rt.Tick(Frame);
            Assert.Equal(100f, camera.worldRect.xMax, 2);
        }
        finally { Time.timeScale = was; }
    }

    [Fact]
    public void Every_pit_of_zone_one_has_an_inside_and_no_foreground_foliage_ever_hangs_over_one()
    {
        using var rt = new Runtime { screenWidth = 1680, screenHeight = 720 };
        GameLayers.Define();
        ZoneData z = ZoneLoader.LoadZone("zone1");
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera camera = cam.AddComponent<Camera>();
        Transform scenery = ZoneScenery.Build(z, cam.transform);
        rt.Tick(Frame);

        var gaps = new List<(float from, float to)>();
        for (int i = 1; i < z.ground.Count; i++)
            if (z.ground[i].x > z.ground[i - 1].right) gaps.Add((z.ground[i - 1].right, z.ground[i].x));
        // Without a gap the checks below would pass with nothing tested.
        Assert.NotEmpty(gaps);
        var pits = new List<Rect>();
        var clumps = new List<SpriteRenderer>();
        foreach (SpriteRenderer r in scenery.GetComponentsInChildren<SpriteRenderer>(true))
        {
            if (r.gameObject.name.StartsWith("Pit", System.StringComparison.Ordinal)) pits.Add(r.bounds);
            if (r.sortingLayerName == "Foreground") clumps.Add(r);
        }
        // One pit must span the whole gap and reach down to -5 or lower; several that cover it
        // only together do not count.
        foreach ((float from, float to) in gaps)
            Assert.Contains(pits, p => p.xMin <= from && p.xMax >= to && p.yMin <= -5f);
        Assert.InRange(clumps.Count, 10, 60);   // there, but sparing

        for (float x = 0f; x < z.length; x += 0.5f)
        {
            cam.transform.position = new Vector3(x, 0f, -10f);
            rt.Tick(Frame);
            Rect view = camera.worldRect;
            foreach (SpriteRenderer c in clumps)
            {
                // Read again after each tick, since the scenery is built with the camera's
                // transform and may move with it.
                Rect b = c.bounds;
                if (!b.Overlaps(view)) continue;
                // Both comparisons are strict, so foliage may touch a pit's edge: over a pit
                // 20..22, leaves at 18..20 pass and leaves at 18..20.5 fail.
                foreach ((float from, float to) in gaps)
                    Assert.False(b.xMin < to && b.xMax > from, $"camera at {x}: foliage {b.xMin}..{b.xMax} over the pit {from}..{to}");
            }
        }
    }
}
