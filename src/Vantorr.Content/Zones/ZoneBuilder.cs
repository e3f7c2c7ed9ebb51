using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// Turns a checked zone layout into scene objects: solid ground with its tiles, one-way "HalfGround"
/// planks, checkpoint areas and the level end. Only called with data <see cref="ZoneLoader"/> accepted.
/// </summary>
public static class ZoneBuilder
{
    const float GroundDepth = 3f;          // units of soil below a segment's top
    const float PlatformThickness = 0.28f; // units
    const float CheckpointHeight = 6f;     // units: tall enough that no jump passes over it
    const float CheckpointWidth = 1f;

    public static GameObject Build(ZoneData zone)
    {
        var root = new GameObject("Zone_" + zone.name);
        int ground = LayerMask.NameToLayer(GameLayers.Ground);
        int half = LayerMask.NameToLayer(GameLayers.HalfGround);
        for (int i = 0; i < zone.ground.Count; i++) BuildGround(root.transform, zone.ground[i], i, ground);
        for (int i = 0; i < zone.platforms.Count; i++) BuildPlatform(root.transform, zone.platforms[i], i, half);
        for (int i = 0; i < zone.checkpoints.Count; i++)
        {
            var cp = new GameObject("CheckPoint" + i);
            cp.transform.SetParent(root.transform, false);
            cp.transform.position = new Vector3(zone.checkpoints[i], GroundTopAt(zone, zone.checkpoints[i]) + CheckpointHeight * 0.5f, 0f);
            BoxCollider2D box = cp.AddComponent<BoxCollider2D>();
            box.size = new Vector2(CheckpointWidth, CheckpointHeight);
            box.isTrigger = true;
            cp.AddComponent<CheckHeadPlayer>().isCheckPoint = true;
        }
        var end = new GameObject("LevelEnd");
        end.transform.SetParent(root.transform, false);
        end.transform.position = new Vector3(zone.endX, GroundTopAt(zone, zone.endX), 0f);
        return root;
    }

    public static float GroundTopAt(ZoneData zone, float x)
    {
        foreach (GroundSegment g in zone.ground)
            if (x >= g.x && x <= g.right) return g.top;
        return zone.ground[0].top;
    }

    static void BuildGround(Transform parent, GroundSegment g, int index, int layer)
    {
        var seg = new GameObject("Ground" + index) { layer = layer };
        seg.transform.SetParent(parent, false);
        seg.transform.position = new Vector3(g.x + g.width * 0.5f, g.top, 0f);
        BoxCollider2D box = seg.AddComponent<BoxCollider2D>();
        box.size = new Vector2(g.width, GroundDepth);
        box.offset = new Vector2(0f, -GroundDepth * 0.5f);
        box.sharedMaterial = new PhysicsMaterial2D { friction = 0.4f, bounciness = 0f };
        Tile(seg.transform, JungleArt.GroundTile, g.width, 0f, "Ground");
        Edge(seg.transform, -g.width * 0.5f, mirror: true);
        Edge(seg.transform, g.width * 0.5f, mirror: false);
    }

    static void BuildPlatform(Transform parent, PlatformSegment p, int index, int layer)
    {
        var seg = new GameObject("HalfGround" + index) { layer = layer };
        seg.transform.SetParent(parent, false);
        seg.transform.position = new Vector3(p.x + p.width * 0.5f, p.y, 0f);
        BoxCollider2D box = seg.AddComponent<BoxCollider2D>();
        box.size = new Vector2(p.width, PlatformThickness);
        box.offset = new Vector2(0f, -PlatformThickness * 0.5f);
        box.oneWay = true;
        Tile(seg.transform, JungleArt.Platform, p.width, 0f, "Ground");
    }

    // one sprite per world unit of tile, laid left to right under the segment
    static void Tile(Transform parent, Sprite sprite, float width, float y, string sortingLayer)
    {
        float tileW = sprite.worldSize.x;
        int count = (int)System.MathF.Ceiling(width / tileW);
        float left = -width * 0.5f + tileW * 0.5f;
        for (int i = 0; i < count; i++)
        {
            var t = new GameObject("Tile");
            t.transform.SetParent(parent, false);
            float x = left + i * tileW;
            if (x + tileW * 0.5f > width * 0.5f) x = width * 0.5f - tileW * 0.5f; // last tile flush with the edge
            t.transform.localPosition = new Vector3(x, y, 0f);
            SpriteRenderer r = t.AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            r.sortingLayerName = sortingLayer;
        }
    }

    static void Edge(Transform parent, float x, bool mirror)
    {
        var e = new GameObject("Edge");
        e.transform.SetParent(parent, false);
        e.transform.localPosition = new Vector3(x + (mirror ? 0.08f : -0.08f), 0f, 0f);
        SpriteRenderer r = e.AddComponent<SpriteRenderer>();
        r.sprite = JungleArt.GroundEdge;
        r.flipX = mirror;
        r.sortingLayerName = "Ground";
        r.sortingOrder = 1;
    }
}
