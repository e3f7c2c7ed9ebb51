/*
 * Queues a zone's layout as named steps on a BuildPlan and hands back a way to get the finished
 * root object. Build runs the steps in one call, while Plan leaves the running to its caller. The
 * steps share the root, the layer numbers and the theme through captured variables that the first
 * step fills, so they must run in the order they were added. Heights come from GroundTopAt, which
 * sets pieces by the ground under their x. Ground, platforms and trigger areas are made from
 * nothing, while crates, traps, hostages and items are copies of templates made by Place.
 */
using Gravrun;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// Turns a checked zone layout into scene objects: solid ground with its tiles, one-way "HalfGround"
/// planks, checkpoint and stop-zone areas, spawn triggers, crates and barrels, traps, hostages,
/// supply crates, the kill zone under the pits, the run report and the level end. Only called with
/// data <see cref="ZoneLoader"/> accepted.
/// </summary>
public static class ZoneBuilder
{
    const float GroundDepth = 3f;          // units of soil below a segment's top
    const float PlatformThickness = 0.28f; // units
    const float CheckpointHeight = 6f;     // units: tall enough that no jump passes over it
    const float CheckpointWidth = 1f;
    const float KillZoneDepth = 1.9f;       // units below the lowest ground: a soldier in a pit is out of sight

    public static GameObject Build(ZoneData zone)
    {
        // The root is asked for only after RunAll, because before the first step has run the
        // function returned by Plan still gives null.
        var plan = new BuildPlan();
        System.Func<GameObject> root = Plan(plan, zone);
        plan.RunAll();
        return root();
    }

    /// <summary>The layout as build steps, in the order <see cref="Build"/> makes it; the root the result hands back exists once the first step ran.</summary>
    public static System.Func<GameObject> Plan(BuildPlan plan, ZoneData zone)
    {
        // These are filled by the "zone root" step, not here. The later lambdas capture the
        // variables themselves, so they see the values that step stored, and a step run ahead of
        // it would find a null root and theme.
        GameObject root = null!;
        int ground = 0, half = 0;
        ZoneTheme theme = null!;
        plan.Add("zone root", () =>
        {
            root = new GameObject("Zone_" + zone.name);
            ground = LayerMask.NameToLayer(GameLayers.Ground);
            half = LayerMask.NameToLayer(GameLayers.HalfGround);
            theme = ZoneThemes.For(zone.theme);
        });
        for (int i = 0; i < zone.ground.Count; i++)
        {
            // Each step needs its own copy of the index. The lambdas run after the loop has ended
            // and would all share i, so with three segments each would ask for ground[3] and
            // throw.
            int at = i;
            plan.Add("ground", () => BuildGround(root.transform, zone.ground[at], at, ground, theme));
        }
        // The platforms form a single step whose loop runs inside the lambda, so i is used at once
        // and needs no copy.
        plan.Add("platforms", () =>
        {
            for (int i = 0; i < zone.platforms.Count; i++) BuildPlatform(root.transform, zone.platforms[i], i, half, theme);
        });
        plan.Add("checkpoints", () =>
        {
            for (int i = 0; i < zone.checkpoints.Count; i++)
            {
                var cp = new GameObject("CheckPoint" + i);
                cp.transform.SetParent(root.transform, false);
                // The box is centred on its object, so it is raised by half its height to stand on
                // the ground. With a ground top of 1 the centre is at y 4 and the area spans y 1
                // to 7.
                cp.transform.position = new Vector3(zone.checkpoints[i], GroundTopAt(zone, zone.checkpoints[i]) + CheckpointHeight * 0.5f, 0f);
                BoxCollider2D box = cp.AddComponent<BoxCollider2D>();
                box.size = new Vector2(CheckpointWidth, CheckpointHeight);
                box.isTrigger = true;
                // Checkpoints and stop zones have the same shape and component, and only this flag
                // tells them apart.
                cp.AddComponent<CheckHeadPlayer>().isCheckPoint = true;
            }
            for (int i = 0; i < zone.stopZones.Count; i++)
            {
                float x = zone.stopZones[i];
                var sz = new GameObject("StopZone" + i);
                sz.transform.SetParent(root.transform, false);
                sz.transform.position = new Vector3(x, GroundTopAt(zone, x) + CheckpointHeight * 0.5f, 0f);
                BoxCollider2D box = sz.AddComponent<BoxCollider2D>();
                box.size = new Vector2(CheckpointWidth, CheckpointHeight);
                box.isTrigger = true;
                sz.AddComponent<CheckHeadPlayer>().isCheckPoint = false;
            }
        });
        plan.Add("spawners", () =>
        {
            for (int i = 0; i < zone.spawners.Count; i++) BuildSpawner(root.transform, zone, zone.spawners[i], i);
        });
        // placed pieces are copies of templates: the first copy of each also builds its template
        var seen = new System.Collections.Generic.HashSet<string>(System.StringComparer.Ordinal);
        // Evaluated while the plan is being made, not when a step runs. Add gives false for a path
        // already seen, so just the first step for a template not yet built is flagged. With
        // nothing built, crate, crate, barrel gives true, false, true.
        bool FirstOf(string path) => seen.Add(path) && !Templates.IsBuilt(path);
        for (int i = 0; i < zone.obstacles.Count; i++)
        {
            ObstacleData o = zone.obstacles[i];
            plan.Add("obstacle", () =>
            {
                GameObject? box = Place(root.transform, o.kind == "barrel" ? HazardContent.Barrel : HazardContent.Crate, zone, o.x, 0f, zone.file);
                // An hp of 0, which the loader also stores when the key is missing, leaves the
                // value the template came with. Place may have returned null, so both the copy and
                // its component are tested.
                Obstacle? ob = box != null ? box.GetComponent<Obstacle>() : null;
                if (ob != null && o.hp > 0) ob.Hp = o.hp;
            }, FirstOf(o.kind == "barrel" ? HazardContent.Barrel : HazardContent.Crate));
        }
        for (int i = 0; i < zone.traps.Count; i++)
        {
            TrapData trap = zone.traps[i];
            // Any kind but "typhoon" becomes the electric trap. That holds because the loader
            // admits only the words in TrapKinds, so a new word there needs its own branch here.
            string path = trap.kind == "typhoon" ? PassEnemies.TyphoonPath : HazardContent.ElectricTrapPath;
            plan.Add("trap", () => Place(root.transform, path, zone, trap.x, 0f, zone.file), FirstOf(path));
        }
        for (int i = 0; i < zone.hostages.Count; i++)
        {
            HostageData h = zone.hostages[i];
            plan.Add("hostage", () =>
            {
                GameObject? hostage = Place(root.transform, HazardContent.HostagePath, zone, h.x, 0f, zone.file);
                Victim? v = hostage != null ? hostage.GetComponent<Victim>() : null;
                // The item kind is joined to the prefix by its enum name, so renaming a member of
                // ItemKind also changes the template path looked up here and in the item steps
                // below.
                if (v != null) v.dropItem = Templates.Load(HazardContent.ItemPrefix + h.item);
            }, FirstOf(HazardContent.HostagePath));
        }
        for (int i = 0; i < zone.items.Count; i++)
        {
            ItemData item = zone.items[i];
            string path = HazardContent.ItemPrefix + item.item;
            plan.Add("item", () => Place(root.transform, path, zone, item.x, item.height, zone.file), FirstOf(path));
        }
        for (int i = 0; i < zone.flights.Count; i++)
        {
            int at = i;
            plan.Add("flight", () => CraftContent.BuildDock(root.transform, zone, zone.flights[at], at));
        }
        plan.Add("zone end", () =>
        {
            BuildKillZone(root.transform, zone);

            var report = new GameObject("RunReport");
            report.transform.SetParent(root.transform, false);
            ZoneRunReport r = report.AddComponent<ZoneRunReport>();
            // The report measures the run between the same two x values the loader checked, with
            // the end strictly after the start.
            r.startX = zone.start.x;
            r.endX = zone.endX;

            var end = new GameObject("LevelEnd");
            end.transform.SetParent(root.transform, false);
            // The end needs only to lie inside the zone, not over ground. Above a gap GroundTopAt
            // gives it the first segment's height.
            end.transform.position = new Vector3(zone.endX, GroundTopAt(zone, zone.endX), 0f);
        });
        // Returns a function and not the object, since root is still null when Plan returns.
        return () => root;
    }

    static void BuildSpawner(Transform parent, ZoneData zone, SpawnerData s, int index)
    {
        // A missing template is only warned about. The spawner is still built with its settings,
        // including the flag for the last enemy.
        if (!Templates.Exists(EnemyContent.Prefix + s.enemy))
            Debug.LogWarning($"{zone.file}: spawners[{index}] asks for \"{s.enemy}\", but no template \"{EnemyContent.Prefix}{s.enemy}\" is registered; it will send nobody.");
        var go = new GameObject("Spawner_" + s.enemy + "_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        go.transform.SetParent(parent, false);
        // The height counts from the ground top, not from world zero: over ground at 1, a height
        // of 1.5 puts the spawner at y 2.5.
        go.transform.position = new Vector3(s.x, GroundTopAt(zone, s.x) + s.height, 0f);
        EnableEnemy e = go.AddComponent<EnableEnemy>();
        e.name = s.enemy;
        e.number = s.count;
        e.delaySpawnTime = s.delay;
        e.distanceToPlayer = s.reach;
        e.scaleSize = s.scale;
        e.isLastEnemy = s.last;
    }

    /// <summary>
    /// Stands a copy of a template on the ground at x, raised by height. A missing template costs
    /// that one piece and a warning, not the zone, so callers that go on to use the copy must
    /// accept null.
    /// </summary>
    static GameObject? Place(Transform parent, string path, ZoneData zone, float x, float height, string file)
    {
        GameObject? template = Templates.Load(path);
        if (template is null)
        {
            Debug.LogWarning($"{file}: no template \"{path}\" is registered; the one at x {x.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)} is left out.");
            return null;
        }
        GameObject copy = EngineObject.Instantiate(template, new Vector3(x, GroundTopAt(zone, x) + height, 0f), Quaternion.identity, parent);
        // Switched on explicitly, so the piece is active whatever state its template is kept in.
        copy.SetActive(true);
        return copy;
    }

    // one long floor of death below every pit; it touches only the player, so fallen enemies drop on out
    static void BuildKillZone(Transform parent, ZoneData zone)
    {
        HazardContent.DefineCollisions();
        // Starts at the largest float so that the first segment replaces it. The loader refuses a
        // zone without ground, so a real top is found.
        float lowest = float.MaxValue;
        foreach (GroundSegment g in zone.ground) lowest = System.MathF.Min(lowest, g.top);
        var pit = new GameObject(PlayerHealth.DeadTriggerName) { tag = Tags.Trap, layer = LayerMask.NameToLayer(HazardContent.KillZone) };
        pit.transform.SetParent(parent, false);
        // With the lowest ground at -1 the object sits at y -2.9. The offset of -0.5 hangs the
        // one-unit box below that point, so it covers y -3.9 to -2.9.
        pit.transform.position = new Vector3(zone.length * 0.5f, lowest - KillZoneDepth, 0f);
        BoxCollider2D box = pit.AddComponent<BoxCollider2D>();
        // The extra 40 units reach 20 past each end of the zone, because the box is centred on the
        // zone's middle.
        box.size = new Vector2(zone.length + 40f, 1f);
        box.offset = new Vector2(0f, -0.5f);
    }

    /// <summary>
    /// Gives the top of the first segment that holds x, both edges included, so where two segments
    /// touch the left one wins. Over a gap it falls back to the first segment's top. With 0..10 at
    /// top 0 and 12..20 at top 1, x 15 gives 1 and x 11 gives 0. The list must not be empty.
    /// </summary>
    public static float GroundTopAt(ZoneData zone, float x)
    {
        foreach (GroundSegment g in zone.ground)
            if (x >= g.x && x <= g.right) return g.top;
        return zone.ground[0].top;
    }

    static void BuildGround(Transform parent, GroundSegment g, int index, int layer, ZoneTheme theme)
    {
        var seg = new GameObject("Ground" + index) { layer = layer };
        seg.transform.SetParent(parent, false);
        // The object's origin is the middle of the walking surface, not of the soil. A segment
        // from x 4 with width 6 sits at x 7, and tiles and edges are placed relative to that
        // point.
        seg.transform.position = new Vector3(g.x + g.width * 0.5f, g.top, 0f);
        BoxCollider2D box = seg.AddComponent<BoxCollider2D>();
        box.size = new Vector2(g.width, GroundDepth);
        // Shifting the box down by half its depth keeps its upper face exactly at the segment's
        // top.
        box.offset = new Vector2(0f, -GroundDepth * 0.5f);
        box.sharedMaterial = new PhysicsMaterial2D { friction = 0.4f, bounciness = 0f };
        Tile(seg.transform, theme.GroundTile, g.width, 0f, SortingLayerNames.Ground);
        Edge(seg.transform, theme.GroundEdge, -g.width * 0.5f, mirror: true);
        Edge(seg.transform, theme.GroundEdge, g.width * 0.5f, mirror: false);
    }

    static void BuildPlatform(Transform parent, PlatformSegment p, int index, int layer, ZoneTheme theme)
    {
        var seg = new GameObject("HalfGround" + index) { layer = layer };
        seg.transform.SetParent(parent, false);
        seg.transform.position = new Vector3(p.x + p.width * 0.5f, p.y, 0f);
        BoxCollider2D box = seg.AddComponent<BoxCollider2D>();
        box.size = new Vector2(p.width, PlatformThickness);
        box.offset = new Vector2(0f, -PlatformThickness * 0.5f);
        // One-way lets the soldier pass up through the plank and land on it, which solid ground
        // does not allow.
        box.oneWay = true;
        Tile(seg.transform, theme.Platform, p.width, 0f, SortingLayerNames.Ground);
    }

    // one sprite per world unit of tile, laid left to right under the segment
    static void Tile(Transform parent, Sprite sprite, float width, float y, string sortingLayer)
    {
        float tileW = sprite.worldSize.x;
        // Rounds up so the run covers the whole width, and the last tile is then pulled back. For
        // width 5 and tiles 2 wide there are 3 tiles, at -1.5, 0.5 and 2.5. The last would stick
        // out to 3.5, so it moves to 1.5 and overlaps its neighbour by 1.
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

    static void Edge(Transform parent, Sprite sprite, float x, bool mirror)
    {
        var e = new GameObject("Edge");
        e.transform.SetParent(parent, false);
        // Both ends are nudged 0.08 inwards: the mirrored left edge moves right and the right edge
        // moves left.
        e.transform.localPosition = new Vector3(x + (mirror ? 0.08f : -0.08f), 0f, 0f);
        SpriteRenderer r = e.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.flipX = mirror;
        r.sortingLayerName = SortingLayerNames.Ground;
        // Draws the edge over the tiles, which share its sorting layer and leave their order
        // unset.
        r.sortingOrder = 1;
    }
}
