/*
 * Turns a zone's JSON text into a ZoneData, or stops at the first fault with a GameDataException
 * that names the file. LoadZone finds the path, LoadFile checks the size and reads the text, and
 * Parse does the rest. Parse first reads fields through small helpers that check presence and
 * type, then calls Validate for the rules that tie values together, such as gaps between segments
 * or pieces that need ground below them. The helpers take a prefix such as "ground[2]." so that a
 * message points at the exact entry. ZoneBuilder relies on these checks and does not repeat them.
 */
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;

namespace Vantorr.Content;

/// <summary>
/// Reads and checks a zone data file. Everything is checked before anything is built, so a bad file
/// stops the zone with a message naming the file and the fault, never a half-built zone.
/// </summary>
public static class ZoneLoader
{
    /// <summary>Widest gap the soldier can clear with a running jump, in units.</summary>
    public const float MaxGapWidth = 3.5f;
    /// <summary>Highest step the soldier can jump onto, in units.</summary>
    public const float MaxStepHeight = 2.2f;
    const float MinSegmentWidth = 1f;
    /// <summary>
    /// Together with FloorY this bounds ground tops, platform heights and the start's y. Their
    /// difference, 9, is also the greatest height a spawner may have above its ground.
    /// </summary>
    const float CeilingY = 4f;   // the camera shows y −5..5; ground above this would hide the player
    const float FloorY = -5f;
    /// <summary>Longest zone, in units: the camera, the kill floor and the tile runs are sized for this.</summary>
    public const float MaxLength = 2000f;
    /// <summary>Most entries in any one list (ground, platforms, spawners...): far past a real zone, short of a stalled broadphase.</summary>
    public const int MaxListLength = 500;
    /// <summary>Largest zone file read; the shipped ones are a few kilobytes.</summary>
    public const int MaxFileBytes = 1 << 20;
    /// <summary>Most enemies all the spawners of a zone may send together.</summary>
    public const int MaxEnemies = 1000;
    const float MaxSpawnDelay = 600f;
    const float MaxSpawnScale = 4f;
    /// <summary>
    /// Upper bound only. An hp of 0 is accepted too and makes the builder keep the template's own
    /// value.
    /// </summary>
    const int MaxObstacleHp = 10000;

    /// <summary>
    /// Built from the program's own folder and not the working directory, so the zones are found
    /// wherever the game is started from.
    /// </summary>
    public static string DataFolder => Path.Combine(System.AppContext.BaseDirectory, "data", "zones");

    public static string PathFor(string zoneName) => Path.Combine(DataFolder, zoneName + ".json");

    public static ZoneData LoadZone(string zoneName) => LoadFile(PathFor(zoneName));

    public static ZoneData LoadFile(string path)
    {
        // Just the file name, without its folders, goes into messages and into ZoneData.file.
        string file = Path.GetFileName(path);
        string text;
        try
        {
            // The size comes from the file's metadata, so an oversized file is refused before its
            // text is loaded. The limit of 1 << 20 is 1048576 bytes. For a missing file Length
            // throws FileNotFoundException, which the IOException handler below turns into a
            // GameDataException.
            long size = new FileInfo(path).Length;
            if (size > MaxFileBytes)
                throw Fault(file, $"is {size.ToString(CultureInfo.InvariantCulture)} bytes; a zone file may be at most {MaxFileBytes.ToString(CultureInfo.InvariantCulture)}");
            text = File.ReadAllText(path);
        }
        catch (IOException e)
        {
            throw new GameDataException($"{file}: cannot be read ({e.Message}).", e);
        }
        catch (System.UnauthorizedAccessException e)
        {
            // UnauthorizedAccessException does not derive from IOException, so it needs a handler
            // of its own to end in the same kind of error.
            throw new GameDataException($"{file}: cannot be read ({e.Message}).", e);
        }
        return Parse(text, file);
    }

    /// <summary>
    /// Works on text alone and uses the file argument only as a label, so a layout can be checked
    /// without a file on disk.
    /// </summary>
    public static ZoneData Parse(string json, string file)
    {
        JsonDocument doc;
        try
        {
            // Comments and trailing commas are let through, so a zone file need not be strict
            // JSON.
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new GameDataException($"{file}: is not valid JSON (line {e.LineNumber + 1}: {FirstLine(e.Message)}).", e);
        }
        // The elements read from the document's memory and become invalid once it is disposed. All
        // values are therefore copied into the zone inside this block, and no JsonElement may be
        // kept in it.
        using (doc)
        {
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw Fault(file, "the top level must be an object");
            var zone = new ZoneData { file = file };
            zone.name = RequiredString(root, "name", file, "");
            zone.theme = OptionalString(root, "theme", "jungle");
            zone.length = RequiredNumber(root, "length", file, "");
            // Checked before the lists are read, because Validate measures nearly everything
            // against this length.
            if (zone.length <= 0f || zone.length > MaxLength) throw Fault(file, $"\"length\" {Num(zone.length)} must be more than 0 and at most {Num(MaxLength)}");
            JsonElement start = RequiredObject(root, "start", file);
            zone.start = new ZonePoint { x = RequiredNumber(start, "x", file, "start."), y = RequiredNumber(start, "y", file, "start.") };
            JsonElement end = RequiredObject(root, "end", file);
            zone.endX = RequiredNumber(end, "x", file, "end.");

            JsonElement ground = RequiredArray(root, "ground", file);
            CheckListLength(ground, "ground", file);
            int i = 0;
            foreach (JsonElement g in ground.EnumerateArray())
            {
                // The prefix ends in a dot so that a key can be added, as in "ground[2].width".
                // The dot is trimmed off when the message is about the entry itself.
                string at = "ground[" + i.ToString(CultureInfo.InvariantCulture) + "].";
                if (g.ValueKind != JsonValueKind.Object) throw Fault(file, at.TrimEnd('.') + " must be an object");
                zone.ground.Add(new GroundSegment
                {
                    x = RequiredNumber(g, "x", file, at),
                    width = RequiredNumber(g, "width", file, at),
                    top = RequiredNumber(g, "top", file, at),
                });
                i++;
            }
            // An empty array passes RequiredArray, so it is refused here. GroundTopAt in the
            // builder reads ground[0] and depends on this.
            if (zone.ground.Count == 0) throw Fault(file, "\"ground\" needs at least one segment");

            // Platforms may be left out altogether, which leaves the list empty. A key that is
            // present must still hold an array.
            if (root.TryGetProperty("platforms", out JsonElement platforms))
            {
                if (platforms.ValueKind != JsonValueKind.Array) throw Fault(file, "\"platforms\" must be an array");
                CheckListLength(platforms, "platforms", file);
                i = 0;
                foreach (JsonElement p in platforms.EnumerateArray())
                {
                    string at = "platforms[" + i.ToString(CultureInfo.InvariantCulture) + "].";
                    if (p.ValueKind != JsonValueKind.Object) throw Fault(file, at.TrimEnd('.') + " must be an object");
                    zone.platforms.Add(new PlatformSegment
                    {
                        x = RequiredNumber(p, "x", file, at),
                        y = RequiredNumber(p, "y", file, at),
                        width = RequiredNumber(p, "width", file, at),
                    });
                    i++;
                }
            }

            if (root.TryGetProperty("checkpoints", out JsonElement checkpoints))
            {
                if (checkpoints.ValueKind != JsonValueKind.Array) throw Fault(file, "\"checkpoints\" must be an array");
                CheckListLength(checkpoints, "checkpoints", file);
                i = 0;
                foreach (JsonElement c in checkpoints.EnumerateArray())
                {
                    string at = "checkpoints[" + i.ToString(CultureInfo.InvariantCulture) + "].";
                    if (c.ValueKind != JsonValueKind.Object) throw Fault(file, at.TrimEnd('.') + " must be an object");
                    // In the file a checkpoint is an object with an x, but only the number is
                    // kept.
                    zone.checkpoints.Add(RequiredNumber(c, "x", file, at));
                    i++;
                }
            }
            zone.stopZones = ReadList(root, "stopZones", file, (o, at) => RequiredNumber(o, "x", file, at));
            // Only x, enemy and count must be given. A spawner with just those gets height 1,
            // delay 1, reach 2, scale 1 and is not the last one.
            zone.spawners = ReadList(root, "spawners", file, (o, at) => new SpawnerData
            {
                x = RequiredNumber(o, "x", file, at),
                height = OptionalNumber(o, "height", file, at, 1f),
                enemy = RequiredString(o, "enemy", file, at),
                count = RequiredCount(o, "count", file, at),
                delay = OptionalNumber(o, "delay", file, at, 1f),
                reach = OptionalNumber(o, "reach", file, at, 2f),
                scale = OptionalNumber(o, "scale", file, at, 1f),
                last = OptionalBool(o, "last", file, at),
            });
            // The kind is held to a fixed list here, which lets the builder treat whatever is not
            // a barrel as a crate.
            zone.obstacles = ReadList(root, "obstacles", file, (o, at) => new ObstacleData
            {
                x = RequiredNumber(o, "x", file, at),
                kind = OneOf(o, "kind", file, at, ObstacleKinds),
                hp = RequiredWhole(o, "hp", file, at, 0, MaxObstacleHp, 0),
            });
            zone.traps = ReadList(root, "traps", file, (o, at) => new TrapData
            {
                x = RequiredNumber(o, "x", file, at),
                kind = OneOf(o, "kind", file, at, TrapKinds),
            });
            zone.hostages = ReadList(root, "hostages", file, (o, at) => new HostageData
            {
                x = RequiredNumber(o, "x", file, at),
                item = RequiredItem(o, file, at),
            });
            zone.items = ReadList(root, "items", file, (o, at) => new ItemData
            {
                x = RequiredNumber(o, "x", file, at),
                height = OptionalNumber(o, "height", file, at, 0.5f),
                item = RequiredItem(o, file, at),
            });
            // Here the kind only has to be some text. Whether the theme knows it is settled in
            // ValidateScenery, as it is for dressing.
            zone.scenery = ReadList(root, "scenery", file, (o, at) => new SceneryRegion
            {
                from = RequiredNumber(o, "from", file, at),
                to = RequiredNumber(o, "to", file, at),
                kind = RequiredString(o, "kind", file, at),
            });
            zone.dressing = ReadList(root, "dressing", file, (o, at) => new DressingData
            {
                x = RequiredNumber(o, "x", file, at),
                kind = RequiredString(o, "kind", file, at),
                flip = OptionalBool(o, "flip", file, at),
            });
            zone.flights = ReadList(root, "flights", file, (o, at) => new FlightData
            {
                from = RequiredNumber(o, "from", file, at),
                to = RequiredNumber(o, "to", file, at),
            });
            // Runs once all lists are filled, since many rules compare one list with another,
            // mostly with the ground.
            Validate(zone);
            return zone;
        }
    }

    const float MinFlight = 10f; // units: shorter, and the craft lands before it has flown

    /// <summary>
    /// Checks the rules that need more than one value. Ground goes first, because the later
    /// OnGround tests are only meaningful on sound segments. The first broken rule throws, so a
    /// file with several faults shows them one at a time.
    /// </summary>
    static void Validate(ZoneData z)
    {
        string f = z.file;
        for (int i = 0; i < z.ground.Count; i++)
        {
            GroundSegment g = z.ground[i];
            string at = "ground[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (g.width < MinSegmentWidth) throw Fault(f, $"{at} is {Num(g.width)} wide; segments must be at least {Num(MinSegmentWidth)}");
            if (g.top < FloorY || g.top > CeilingY) throw Fault(f, $"{at}.top {Num(g.top)} is outside {Num(FloorY)}..{Num(CeilingY)}");
            if (g.x < 0f || g.width > z.length || g.right > z.length) throw Fault(f, $"{at} runs outside the zone (0..{Num(z.length)})");
            if (i == 0) continue;
            GroundSegment prev = z.ground[i - 1];
            // Comparing with the previous segment is enough because the order along x is enforced
            // at each one. If the previous ends at 10, a start at 10 or 13.5 passes, 14 is too
            // wide a gap, and 9 gives -1, an overlap.
            float gap = g.x - prev.right;
            if (gap < 0f) throw Fault(f, $"{at} overlaps ground[{i - 1}]; segments must be in order along x");
            if (gap > MaxGapWidth) throw Fault(f, $"the gap before {at} is {Num(gap)} wide; the soldier clears at most {Num(MaxGapWidth)}");
            // Limits only the way up. From a top of -1 to 1 is a step of 2 and passes, to 1.5 is
            // 2.5 and fails, while any drop gives a negative number and passes.
            if (g.top - prev.top > MaxStepHeight) throw Fault(f, $"the step up to {at} is {Num(g.top - prev.top)} high; the soldier climbs at most {Num(MaxStepHeight)}");
        }
        for (int i = 0; i < z.platforms.Count; i++)
        {
            PlatformSegment p = z.platforms[i];
            string at = "platforms[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (p.width < MinSegmentWidth) throw Fault(f, $"{at} is {Num(p.width)} wide; platforms must be at least {Num(MinSegmentWidth)}");
            // Platforms are judged one by one with no rule between neighbours, so they may overlap
            // and come in any order.
            if (p.x < 0f || p.width > z.length || p.x + p.width > z.length) throw Fault(f, $"{at} runs outside the zone (0..{Num(z.length)})");
            if (p.y < FloorY || p.y > CeilingY) throw Fault(f, $"{at}.y {Num(p.y)} is outside {Num(FloorY)}..{Num(CeilingY)}");
        }
        // A checkpoint has to lie inside the zone but not over ground. Over a gap the builder
        // stands it at the first segment's height.
        for (int i = 0; i < z.checkpoints.Count; i++)
            if (z.checkpoints[i] < 0f || z.checkpoints[i] > z.length)
                throw Fault(f, $"checkpoints[{i}] at x {Num(z.checkpoints[i])} is outside the zone");
        InsideZone(z, z.stopZones, "stopZones");
        int lastCount = 0, enemies = 0;
        for (int i = 0; i < z.spawners.Count; i++)
        {
            SpawnerData s = z.spawners[i];
            // The total is tested after each addition. As one spawner sends at most 100, the sum
            // cannot pass 1100 before the throw, far from overflowing.
            enemies += s.count;
            if (enemies > MaxEnemies) throw Fault(f, $"the spawners send more than {MaxEnemies.ToString(CultureInfo.InvariantCulture)} enemies in all (by spawners[{i.ToString(CultureInfo.InvariantCulture)}])");
            string at = "spawners[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (s.x < 0f || s.x > z.length) throw Fault(f, $"{at} at x {Num(s.x)} is outside the zone");
            if (s.delay < 0f) throw Fault(f, $"{at}.delay must not be negative");
            if (s.reach <= 0f) throw Fault(f, $"{at}.reach must be positive");
            if (s.scale <= 0f) throw Fault(f, $"{at}.scale must be positive");
            if (s.delay > MaxSpawnDelay) throw Fault(f, $"{at}.delay {Num(s.delay)} is longer than the {Num(MaxSpawnDelay)} seconds a spawner may wait");
            if (s.reach > MaxLength) throw Fault(f, $"{at}.reach {Num(s.reach)} is more than the longest zone ({Num(MaxLength)})");
            if (s.scale > MaxSpawnScale) throw Fault(f, $"{at}.scale {Num(s.scale)} is more than the largest enemy scale ({Num(MaxSpawnScale)})");
            if (s.height < 0f || s.height > CeilingY - FloorY) throw Fault(f, $"{at}.height {Num(s.height)} is off the screen");
            // Only counted here and judged after the loop, since both none and more than one are
            // faults. A zone without any spawners skips that rule.
            if (s.last) lastCount++;
        }
        // the zone is won when its last enemy dies: without exactly one, it is unwinnable or ambiguous
        if (z.spawners.Count > 0 && lastCount != 1)
            throw Fault(f, lastCount == 0 ? "no spawner is flagged \"last\", so the zone could never be won" : $"{lastCount} spawners are flagged \"last\"; exactly one may be");
        // Obstacles, traps, hostages and items must be over ground, unlike spawners and
        // checkpoints. Over a gap GroundTopAt would give them the first segment's height and leave
        // them hanging in the air.
        for (int i = 0; i < z.obstacles.Count; i++)
            if (!OnGround(z, z.obstacles[i].x)) throw Fault(f, $"obstacles[{i}] at x {Num(z.obstacles[i].x)} is not above any ground segment");
        for (int i = 0; i < z.traps.Count; i++)
            if (!OnGround(z, z.traps[i].x)) throw Fault(f, $"traps[{i}] at x {Num(z.traps[i].x)} is not above any ground segment");
        for (int i = 0; i < z.hostages.Count; i++)
            if (!OnGround(z, z.hostages[i].x)) throw Fault(f, $"hostages[{i}] at x {Num(z.hostages[i].x)} is not above any ground segment");
        for (int i = 0; i < z.items.Count; i++)
            if (!OnGround(z, z.items[i].x)) throw Fault(f, $"items[{i}] at x {Num(z.items[i].x)} is not above any ground segment");
        for (int i = 0; i < z.flights.Count; i++)
        {
            FlightData fl = z.flights[i];
            string at = "flights[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (!OnGround(z, fl.from) || !OnGround(z, fl.to)) throw Fault(f, $"{at} must start and end above ground (its pads stand there)");
            // The signed difference also refuses a flight that runs backwards. From 40 to 50 is
            // exactly 10 and passes, while from 50 to 40 gives -10 and fails.
            if (fl.to - fl.from < MinFlight) throw Fault(f, $"{at} runs from x {Num(fl.from)} to {Num(fl.to)}; a flight is at least {Num(MinFlight)} long");
        }
        ValidateScenery(z);
        if (!OnGround(z, z.start.x)) throw Fault(f, $"start.x {Num(z.start.x)} is not above any ground segment");
        if (z.start.y < FloorY || z.start.y > CeilingY) throw Fault(f, $"start.y {Num(z.start.y)} is outside {Num(FloorY)}..{Num(CeilingY)}");
        // The end may sit exactly on the zone's length but not on the start, so a run has some
        // distance to cover.
        if (z.endX <= z.start.x || z.endX > z.length) throw Fault(f, $"end.x {Num(z.endX)} must lie after the start and inside the zone");
    }

    // the kinds are the theme's own: a kind it does not draw is a typo, not a silent gap
    static void ValidateScenery(ZoneData z)
    {
        string f = z.file;
        // The same lookup the builder makes, so the kinds are compared with the theme the zone
        // will be built with.
        ZoneTheme theme = ZoneThemes.For(z.theme);
        for (int i = 0; i < z.scenery.Count; i++)
        {
            SceneryRegion r = z.scenery[i];
            string at = "scenery[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            // A stretch of no length is refused along with a reversed one.
            if (!(r.to > r.from)) throw Fault(f, $"{at} must end after it begins (from {Num(r.from)} to {Num(r.to)})");
            if (r.from < 0f || r.to > z.length) throw Fault(f, $"{at} runs outside the zone (0..{Num(z.length)})");
            // Touching stretches are fine, so 0..10 followed by 10..20 passes. Gaps between them
            // are allowed as well.
            if (i > 0 && r.from < z.scenery[i - 1].to) throw Fault(f, $"{at} overlaps scenery[{i - 1}]; stretches must be in order along x");
            if (System.Array.IndexOf(theme.RegionKinds, r.kind) < 0)
                throw Fault(f, $"{at}.kind is \"{r.kind}\"; the {theme.name} theme draws {string.Join(", ", theme.RegionKinds)}");
        }
        for (int i = 0; i < z.dressing.Count; i++)
        {
            DressingData d = z.dressing[i];
            string at = "dressing[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            // Uses the same ground rule as the obstacles, then the kind must match one of the
            // theme's words exactly, upper and lower case included.
            if (!OnGround(z, d.x)) throw Fault(f, $"{at} at x {Num(d.x)} is not above any ground segment");
            if (System.Array.IndexOf(theme.DressingKinds, d.kind) < 0)
                throw Fault(f, $"{at}.kind is \"{d.kind}\"; the {theme.name} theme has {string.Join(", ", theme.DressingKinds)}");
        }
    }

    /// <summary>
    /// The words a file may use. ZoneBuilder tests for "barrel" and "typhoon" and takes the other
    /// branch for the rest, so a word added to either list would be built as a crate or an electric
    /// trap until it gets a branch there.
    /// </summary>
    public static readonly string[] ObstacleKinds = { "crate", "barrel" };
    public static readonly string[] TrapKinds = { "electric", "typhoon" };

    /// <summary>
    /// Both ends count as inside, the same bounds the checkpoints have.
    /// </summary>
    static void InsideZone(ZoneData z, List<float> xs, string list)
    {
        for (int i = 0; i < xs.Count; i++)
            if (xs[i] < 0f || xs[i] > z.length) throw Fault(z.file, $"{list}[{i}] at x {Num(xs[i])} is outside the zone");
    }

    // an optional list of objects, each read by <paramref name="read"/> with its "list[i]." prefix
    static List<T> ReadList<T>(JsonElement root, string key, string file, System.Func<JsonElement, string, T> read)
    {
        var list = new List<T>();
        // A missing key gives an empty list, never null, so later loops need no test. An explicit
        // null in the file is not the same as a missing key and fails the array check below.
        if (!root.TryGetProperty(key, out JsonElement array)) return list;
        if (array.ValueKind != JsonValueKind.Array) throw Fault(file, $"\"{key}\" must be an array");
        CheckListLength(array, key, file);
        int i = 0;
        foreach (JsonElement e in array.EnumerateArray())
        {
            string at = key + "[" + i.ToString(CultureInfo.InvariantCulture) + "].";
            if (e.ValueKind != JsonValueKind.Object) throw Fault(file, at.TrimEnd('.') + " must be an object");
            // The reader gets the prefix with its dot, so a fault in a nested field names the
            // list, the index and the key.
            list.Add(read(e, at));
            i++;
        }
        return list;
    }

    /// <summary>
    /// The fallback stands in only for a missing key. A value that is present but is not a number
    /// is a fault, not a reason to use the default.
    /// </summary>
    static float OptionalNumber(JsonElement o, string key, string file, string at, float fallback) =>
        o.TryGetProperty(key, out _) ? RequiredNumber(o, key, file, at) : fallback;

    static bool OptionalBool(JsonElement o, string key, string file, string at)
    {
        if (!o.TryGetProperty(key, out JsonElement v)) return false;
        // Only the JSON literals count, so the text "true" and the number 1 are both refused.
        if (v.ValueKind != JsonValueKind.True && v.ValueKind != JsonValueKind.False) throw Fault(file, $"\"{at}{key}\" must be true or false");
        return v.GetBoolean();
    }

    static void CheckListLength(JsonElement array, string key, string file)
    {
        // The caller must have made sure that this is an array, because GetArrayLength throws on
        // other kinds. It runs before the entries are read, so an overlong list is refused early.
        int n = array.GetArrayLength();
        if (n > MaxListLength)
            throw Fault(file, $"\"{key}\" has {n.ToString(CultureInfo.InvariantCulture)} entries; a zone may have at most {MaxListLength.ToString(CultureInfo.InvariantCulture)}");
    }

    static int RequiredWhole(JsonElement o, string key, string file, string at, int min, int max, int fallback)
    {
        // Despite the name, a missing key is accepted and gives the fallback. Only a value that is
        // present has to be whole and within range.
        if (!o.TryGetProperty(key, out _)) return fallback;
        float n = RequiredNumber(o, key, file, at);
        // A number equals its own floor only when it has no fraction: 50 passes and 2.5 does not.
        // Whole numbers in the range used here are exact as floats, so the cast loses nothing.
        if (n < min || n > max || n != System.MathF.Floor(n))
            throw Fault(file, $"\"{at}{key}\" must be a whole number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
        return (int)n;
    }

    static int RequiredCount(JsonElement o, string key, string file, string at)
    {
        float n = RequiredNumber(o, key, file, at);
        // Unlike RequiredWhole this has no fallback, and zero is refused, so a spawner in a loaded
        // zone sends at least one enemy.
        if (n < 1f || n != System.MathF.Floor(n) || n > 100f) throw Fault(file, $"\"{at}{key}\" must be a whole number from 1 to 100");
        return (int)n;
    }

    static string OneOf(JsonElement o, string key, string file, string at, string[] allowed)
    {
        string v = RequiredString(o, key, file, at);
        // The match is exact and case-sensitive: "crate" passes and "Crate" does not. The message
        // lists the accepted words.
        if (System.Array.IndexOf(allowed, v) < 0) throw Fault(file, $"\"{at}{key}\" is \"{v}\"; it must be one of {string.Join(", ", allowed)}");
        return v;
    }

    static Vantorr.Game.ItemKind RequiredItem(JsonElement o, string file, string at)
    {
        // The && binds tighter than the ||, so the value is refused if it starts with a digit or a
        // minus, or does not parse, or parses to something that is not a named member. The false
        // makes names case-sensitive.
        string v = RequiredString(o, "item", file, at);
        // names only: a number would slip through Enum.TryParse and pick a crate nobody meant
        if (v.Length > 0 && (char.IsDigit(v[0]) || v[0] == '-') || !System.Enum.TryParse(v, false, out Vantorr.Game.ItemKind kind) || !System.Enum.IsDefined(kind))
            throw Fault(file, $"\"{at}item\" is \"{v}\"; it must be one of {string.Join(", ", System.Enum.GetNames<Vantorr.Game.ItemKind>())}");
        return kind;
    }

    /// <summary>
    /// Must use the same edge test as ZoneBuilder.GroundTopAt. An x accepted here is then sure to
    /// find its own segment there and not the fallback.
    /// </summary>
    static bool OnGround(ZoneData z, float x)
    {
        foreach (GroundSegment g in z.ground)
            if (x >= g.x && x <= g.right) return true;
        return false;
    }

    static string RequiredString(JsonElement o, string key, string file, string at)
    {
        if (!o.TryGetProperty(key, out JsonElement v)) throw Fault(file, $"missing \"{at}{key}\"");
        if (v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString()))
            throw Fault(file, $"\"{at}{key}\" must be a non-empty text");
        // The text is returned as written. Blank text is refused, but spaces around a word are
        // kept and would make a later comparison of kinds fail.
        return v.GetString()!;
    }

    /// <summary>
    /// More lenient than the other helpers: a value that is not text gives the fallback without a
    /// fault, so a theme of 5 reads as "jungle".
    /// </summary>
    static string OptionalString(JsonElement o, string key, string fallback) =>
        o.TryGetProperty(key, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? fallback : fallback;

    static float RequiredNumber(JsonElement o, string key, string file, string at)
    {
        if (!o.TryGetProperty(key, out JsonElement v)) throw Fault(file, $"missing \"{at}{key}\"");
        // The kind is tested first because TryGetDouble throws on anything but a number. A number
        // in quotes counts as text and is refused.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d))
            throw Fault(file, $"\"{at}{key}\" must be a number");
        // checked as the float the game keeps: 1e39 is a fine double and an infinite float
        float f = (float)d;
        // Keeping infinity out here means the range checks and sums in Validate work on finite
        // inputs.
        if (!float.IsFinite(f))
            throw Fault(file, $"\"{at}{key}\" is {d.ToString("R", CultureInfo.InvariantCulture)}, too large for a zone");
        return f;
    }

    /// <summary>
    /// Takes no prefix because it is used only for keys at the top level, start and end.
    /// </summary>
    static JsonElement RequiredObject(JsonElement o, string key, string file)
    {
        if (!o.TryGetProperty(key, out JsonElement v)) throw Fault(file, $"missing \"{key}\"");
        if (v.ValueKind != JsonValueKind.Object) throw Fault(file, $"\"{key}\" must be an object");
        return v;
    }

    /// <summary>
    /// For a list that must be present, which is only the ground. The others may be left out.
    /// </summary>
    static JsonElement RequiredArray(JsonElement o, string key, string file)
    {
        if (!o.TryGetProperty(key, out JsonElement v)) throw Fault(file, $"missing \"{key}\"");
        if (v.ValueKind != JsonValueKind.Array) throw Fault(file, $"\"{key}\" must be an array");
        return v;
    }

    /// <summary>
    /// Builds the exception without throwing it. Callers write "throw Fault(...)", which lets the
    /// compiler see that the path ends there. It adds the closing full stop, so the text passed in
    /// should have none.
    /// </summary>
    static GameDataException Fault(string file, string what) => new($"{file}: {what}.");

    /// <summary>
    /// Rounds to at most two decimals and drops trailing zeros, so 3.456 reads 3.46 and 2 reads 2.
    /// The invariant culture keeps the decimal point the same on each machine.
    /// </summary>
    static string Num(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    static string FirstLine(string s)
    {
        // Cuts at the first line break so that an error stays on one line. Text without a break
        // comes back whole.
        int n = s.IndexOf('\n');
        return n < 0 ? s : s[..n];
    }
}
