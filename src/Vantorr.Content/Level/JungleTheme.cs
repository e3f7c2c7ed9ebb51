using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// Zone 1's look. Along the zone the stretches change: "forest" (big trunks, bushes, rocks), "river"
/// (water and reeds past the path, water in its pits), "deep" (a canopy hanging into the view, dense
/// trunks) and "camp" (the enemy's palisade; its tents and tower come as dressing).
/// </summary>
public sealed class JungleTheme : ZoneTheme
{
    const float RootSink = 0.1f;      // units: trunks and walls stand a little into the ground
    const float PropSink = 0.06f;     // units: dressing sits on the grass, not above it
    const float ViewTop = 5f;         // units: the camera shows y −5..5

    static readonly string[] regionKinds = { "forest", "river", "deep", "camp" };
    static readonly string[] dressingKinds = { "sign", "sandbags", "crates", "barrels", "tent", "tower", "flag", "rocks", "log", "bush" };
    ParallaxLayerArt[]? layers;
    Sprite[]? clumps;

    public override string name => "jungle";
    public override Sprite Sky => JungleArt.SkyColumn;
    public override Sprite GroundTile => JungleArt.GroundTile;
    public override Sprite GroundEdge => JungleArt.GroundEdge;
    public override Sprite Platform => JungleArt.Platform;
    public override string[] RegionKinds => regionKinds;
    public override string[] DressingKinds => dressingKinds;

    public override IReadOnlyList<ParallaxLayerArt> Layers => layers ??= new[]
    {
        new ParallaxLayerArt(JungleArt.Clouds, 0.93f, 4.1f, -15),
        new ParallaxLayerArt(JungleArt.Mountains, 0.85f, 1.2f, -14),
        new ParallaxLayerArt(JungleArt.Hills, 0.6f, 0.4f, -13),
        new ParallaxLayerArt(JungleArt.Canopy, 0.42f, -0.1f, -12),
        new ParallaxLayerArt(JungleArt.Trees, 0.22f, -0.2f, -11),
    };

    public override IReadOnlyList<Sprite> ForegroundClumps => clumps ??= new[] { JungleProps.Foreground(0), JungleProps.Foreground(1), JungleProps.Foreground(2) };

    public override Sprite Pit(int widthPx, int heightPx, string regionKind) => JungleProps.Pit(widthPx, heightPx, water: regionKind == "river");

    public override void BuildRegion(SceneryBuilder b, string kind, float from, float to)
    {
        switch (kind)
        {
            case "river": River(b, from, to); break;
            case "deep": Deep(b, from, to); break;
            case "camp": Camp(b, from, to); break;
            default: Forest(b, from, to); break;
        }
    }

    public override void BuildDressing(SceneryBuilder b, DressingData d)
    {
        Sprite s = d.kind switch
        {
            "sign" => JungleProps.Sign,
            "sandbags" => JungleProps.Sandbags,
            "crates" => JungleProps.CrateStack,
            "barrels" => JungleProps.Barrels,
            "tent" => JungleProps.Tent,
            "tower" => JungleProps.Tower,
            "flag" => JungleProps.Flag,
            "rocks" => JungleProps.Rock(2),
            "log" => JungleProps.Log,
            _ => JungleProps.Bush(1),
        };
        // tall pieces stand further back than the crates and sandbags the soldiers fight among
        int order = d.kind is "tent" or "tower" or "flag" ? 4 : 6;
        b.Prop("Dressing_" + d.kind, s, d.x, -PropSink, order, d.flip);
    }

    static void Forest(SceneryBuilder b, float from, float to)
    {
        int n = 0;
        for (float x = from + 3f; x < to - 2f; n++)
        {
            float h = PixelArt.Hash(201, (int)x);
            if (b.OnSolidGround(x, 0.6f)) b.Prop("Trunk", JungleProps.Trunk(h < 0.5f ? 0 : 1), x, -RootSink, 2);
            float bx = x + 2.5f + h * 2f;
            Sprite bush = JungleProps.Bush((int)(h * 3f) % 3);
            if (bx < to && b.OnSolidGround(bx, bush.worldSize.x * 0.5f)) b.Prop("Bush", bush, bx, -PropSink, 3, h > 0.5f);
            if (h > 0.6f && b.OnSolidGround(bx + 1.6f, 0.6f)) b.Prop("Rock", JungleProps.Rock(0), bx + 1.6f, -PropSink, 3);
            x += 6.5f + h * 4f;
        }
    }

    static void River(SceneryBuilder b, float from, float to)
    {
        // the water lies behind the path at its lowest ground; raised stretches simply hide it
        float low = float.MaxValue;
        foreach (GroundSegment g in b.zone.ground)
            if (g.right > from && g.x < to) low = System.MathF.Min(low, g.top);
        if (low == float.MaxValue) return;
        float y = low - RootSink;
        float bank = JungleProps.RiverBank.worldSize.x;
        b.At("RiverBank", JungleProps.RiverBank, from + bank * 0.5f, y, 1);
        b.Row("River", JungleProps.River, from + bank, to - bank, y, 1);
        b.At("RiverBank", JungleProps.RiverBank, to - bank * 0.5f, y, 1, flip: true);
        for (float x = from + 2f; x < to - 2f;)
        {
            float h = PixelArt.Hash(211, (int)x);
            if (b.OnSolidGround(x, 0.6f)) b.Prop("Reeds", JungleProps.Reeds, x, -PropSink, 3, h > 0.5f);
            if (h > 0.7f && b.OnSolidGround(x + 1.5f, 0.8f)) b.Prop("Rock", JungleProps.Rock(1), x + 1.5f, -PropSink, 3);
            x += 3.5f + h * 4f;
        }
    }

    static void Deep(SceneryBuilder b, float from, float to)
    {
        b.Row("Canopy", JungleProps.CanopyFringe, from, to, ViewTop, 5);
        for (float x = from + 2f; x < to - 1.5f;)
        {
            float h = PixelArt.Hash(221, (int)x);
            if (b.OnSolidGround(x, 0.7f)) b.Prop("Trunk", JungleProps.Trunk(h < 0.4f ? 1 : 2), x, -RootSink, 2);
            if (h > 0.3f && b.OnSolidGround(x + 2f, 1.2f)) b.Prop("Bush", JungleProps.Bush(2), x + 2f, -PropSink, 3, h > 0.6f);
            if (h > 0.75f && b.OnSolidGround(x - 1.5f, 0.8f)) b.Prop("Rock", JungleProps.Rock(2), x - 1.5f, -PropSink, 3);
            x += 4f + h * 3f;
        }
    }

    static void Camp(SceneryBuilder b, float from, float to)
    {
        // the palisade runs along the camp, broken where there is no ground to stand it on
        float w = JungleProps.Palisade.worldSize.x;
        for (float x = from + 2f; x + w <= to; x += w)
            if (b.OnSolidGround(x + w * 0.5f, w * 0.5f)) b.Prop("Palisade", JungleProps.Palisade, x + w * 0.5f, -RootSink, 1);
    }
}
