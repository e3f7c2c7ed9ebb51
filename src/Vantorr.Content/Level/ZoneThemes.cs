using System.Collections.Generic;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// The zone looks other than the jungle, by theme name, and how a zone scene puts one up: the sky
/// on the camera, the four layers under a <see cref="BackgroundSpawner"/>, and the theme's tiles
/// swapped in for the ground the zone builder laid.
/// </summary>
public static class ZoneThemes
{
    const int TilesPerLayer = 3;

    static readonly Dictionary<string, IZoneTheme> themes = new(System.StringComparer.Ordinal)
    {
        ["desert"] = new DesertArt(),
        [SnowArt.Theme] = new SnowArt(),
    };

    public static IEnumerable<string> Names => themes.Keys;

    /// <summary>The theme called <paramref name="name"/>, or null (the jungle is built by the level scenes themselves).</summary>
    public static IZoneTheme? Find(string? name) => name is not null && themes.TryGetValue(name, out IZoneTheme? t) ? t : null;

    public static void AttachSky(IZoneTheme theme, Transform camera)
    {
        var sky = new GameObject("Sky");
        sky.transform.SetParent(camera, false);
        sky.transform.localPosition = new Vector3(0f, 0f, 20f);
        SpriteRenderer r = sky.AddComponent<SpriteRenderer>();
        r.sprite = theme.Sky;
        r.sortingLayerName = "Background";
        r.sortingOrder = -10;
        if (theme is IZoneWeather weather) weather.AttachWeather(camera);
    }

    // layers 1–3 share a column per tile index; layer 4 (foreground) tiles on its own
    public static Transform BuildBackground(IZoneTheme theme, ZoneData zone)
    {
        var root = new GameObject("Background");
        BackgroundSpawner spawner = root.AddComponent<BackgroundSpawner>();
        spawner.isAutoCaculate = true;
        spawner.parallax_1 = 0.85f;
        spawner.parallax_2 = 0.6f;
        spawner.parallax_3 = 0.3f;
        spawner.parallax_4 = -0.2f;
        float groundTop = zone.ground[0].top;
        spawner.layers1 = new GameObject[TilesPerLayer];
        spawner.layers2 = new GameObject[TilesPerLayer];
        spawner.layers3 = new GameObject[TilesPerLayer];
        spawner.layers4 = new GameObject[TilesPerLayer];
        for (int i = 0; i < TilesPerLayer; i++)
        {
            var column = new GameObject("Column" + i);
            column.transform.SetParent(root.transform, false);
            spawner.layers1[i] = Layer(column.transform, "Far", theme.Far, groundTop + theme.FarY, -6, "Background");
            spawner.layers2[i] = Layer(column.transform, "Mid", theme.Mid, groundTop + theme.MidY, -5, "Background");
            spawner.layers3[i] = Layer(column.transform, "Near", theme.Near, groundTop + theme.NearY, -4, "Background");
            spawner.layers4[i] = Layer(root.transform, "Foreground" + i, theme.Foreground, groundTop + theme.ForegroundY, 5, "Foreground");
        }
        return root.transform;
    }

    static GameObject Layer(Transform parent, string name, Sprite sprite, float y, int order, string sortingLayer)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0f, y, 0f);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = sortingLayer;
        r.sortingOrder = order;
        return go;
    }

    /// <summary>Swaps the jungle tiles the zone builder laid for the theme's own (same sizes).</summary>
    public static void Retile(IZoneTheme theme, GameObject zoneRoot)
    {
        SpriteRenderer[] renderers = zoneRoot.GetComponentsInChildren<SpriteRenderer>(true);
        for (int i = 0; i < renderers.Length; i++)
        {
            SpriteRenderer r = renderers[i];
            if (ReferenceEquals(r.sprite, JungleArt.GroundTile)) r.sprite = theme.GroundTile;
            else if (ReferenceEquals(r.sprite, JungleArt.GroundEdge)) r.sprite = theme.GroundEdge;
            else if (ReferenceEquals(r.sprite, JungleArt.Platform)) r.sprite = theme.Platform;
        }
    }
}
