using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>A far layer that repeats sideways: its sprite, how much of the camera's travel it follows, where it stands.</summary>
public readonly struct ParallaxLayerArt
{
    public readonly Sprite sprite;
    /// <summary>Share of the camera's travel followed: 0 fixed in the world, 1 fixed on the screen.</summary>
    public readonly float follow;
    /// <summary>The sprite's pivot height above the zone's first ground top, in units.</summary>
    public readonly float height;
    public readonly int order;

    public ParallaxLayerArt(Sprite sprite, float follow, float height, int order)
    {
        this.sprite = sprite;
        this.follow = follow;
        this.height = height;
        this.order = order;
    }
}

/// <summary>
/// Everything a zone's look takes from its theme (the zone file's "theme"): sky, far layers, ground
/// tiles, pits, the region kinds and set dressing it can stand along the zone, and the foreground
/// foliage. <see cref="ZoneScenery"/> builds a zone's scenery from it; a new theme derives from this
/// and registers with <see cref="ZoneThemes.Register"/>.
/// </summary>
public abstract class ZoneTheme
{
    public abstract string name { get; }
    /// <summary>One column of sky, 360 pixels high: stretched across the view, so any width is covered.</summary>
    public abstract Sprite Sky { get; }
    /// <summary>
    /// The sun or moon, or null for none. It hangs on the sky where the camera looks rather than in a
    /// tiling layer, so a view wider than one tile never shows two of it.
    /// </summary>
    public virtual Sprite? SkyBody => null;
    /// <summary>Where the sky body's centre stands, in units from the view's centre.</summary>
    public virtual Vector2 SkyBodyAt => Vector2.zero;
    /// <summary>Far to near; each tiles sideways, so the sprite's two ends must meet.</summary>
    public abstract IReadOnlyList<ParallaxLayerArt> Layers { get; }
    public abstract Sprite GroundTile { get; }
    public abstract Sprite GroundEdge { get; }
    public abstract Sprite Platform { get; }
    /// <summary>What a "scenery" stretch may be; the first is used where the file names none.</summary>
    public abstract string[] RegionKinds { get; }
    public abstract string[] DressingKinds { get; }
    /// <summary>Foliage drawn over the action, near the bottom of the screen; empty for none.</summary>
    public abstract IReadOnlyList<Sprite> ForegroundClumps { get; }
    /// <summary>The foreground's share of the camera travel (below 0: it passes faster than the ground).</summary>
    public virtual float ForegroundFollow => -0.15f;

    /// <summary>Scenery stood in the world behind the action for one stretch of the zone.</summary>
    public abstract void BuildRegion(SceneryBuilder b, string kind, float from, float to);
    public abstract void BuildDressing(SceneryBuilder b, DressingData d);
    /// <summary>The inside of a pit, in pixels, its top at the pivot, in a stretch of <paramref name="regionKind"/>.</summary>
    public abstract Sprite Pit(int widthPx, int heightPx, string regionKind);

    /// <summary>
    /// Draws the pictures every zone of the theme shows (sky, far layers, ground, planks, foliage),
    /// each made once per process. Pixel work only: a load runs it on another thread while the
    /// loading screen draws, before any step that uses them. A theme with more shared art adds it.
    /// </summary>
    public virtual void PrepareArt()
    {
        _ = Sky;
        _ = SkyBody;
        _ = Layers;
        _ = GroundTile;
        _ = GroundEdge;
        _ = Platform;
        _ = ForegroundClumps;
    }
}

/// <summary>The themes by name. Zone files name one; an unknown name falls back to the jungle, with a warning.</summary>
public static class ZoneThemes
{
    public const string Default = "jungle";
    static readonly Dictionary<string, ZoneTheme> themes = new();
    static readonly HashSet<string> warned = new();

    public static void Register(ZoneTheme theme) => themes[theme.name] = theme;

    public static bool Exists(string name) => Ensure().ContainsKey(name);

    public static ZoneTheme For(string name)
    {
        Dictionary<string, ZoneTheme> all = Ensure();
        if (all.TryGetValue(name, out ZoneTheme? t)) return t;
        if (warned.Add(name)) Debug.LogWarning($"No zone theme \"{name}\" is registered; the zone is drawn as \"{Default}\".");
        return all[Default];
    }

    static Dictionary<string, ZoneTheme> Ensure()
    {
        if (!themes.ContainsKey(Default)) Register(new JungleTheme());
        return themes;
    }
}
