using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Roadguard.Content.Screens.Hud;
using Roadguard.Content.Towers;
using Roadguard.Game.Core;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Storage;

namespace Roadguard.Content.Levels;

/// <summary>
/// Reads and checks one level file. Every broken rule is reported with the file name, the JSON path and the
/// rule, and a file with any error gives no level: a half-right level would play wrongly rather than fail.
/// </summary>
public sealed class LevelFileReader
{
    /// <summary>Level files are small; anything larger is not one of ours.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>
    /// Four kinds common to the regions, then those the region art adds. Names are matched exactly,
    /// case included.
    /// </summary>
    public static readonly IReadOnlyList<string> DecorationKinds = ["tree", "rock", "bush", "flowers", .. RegionArt.DecorationKinds];

    /// <summary>The regions as files name them: the region's name in lower case.</summary>
    public static readonly IReadOnlyList<string> RegionNames = Enum.GetNames<LevelRegion>().Select(n => n.ToLowerInvariant()).ToArray();

    /// <summary>Longest wait a spawn group may have before or between its enemies: ten minutes; longer and the level never ends.</summary>
    public const float MaxSpawnDelay = 600f;

    /// <summary>Least time between two enemies of a group: ten a second at most.</summary>
    public const float MinSpawnInterval = 0.1f;

    /// <summary>Most enemies in one spawn group.</summary>
    public const int MaxGroupSize = 500;

    /// <summary>Shortest road: enemies must have a way to walk from the cave to the gate.</summary>
    public const float MinRoadLength = 1f;

    // Most entries of each list: far above what a level needs, low enough that reading one stays instant.
    private const int MaxRoads = 8, MaxRoadPoints = 64, MaxWaves = 100, MaxGroups = 16, MaxPlaceHolders = 64,
        MaxWalls = 64, MaxTraps = 32, MaxDecorations = 200;

    /// <summary>How far a placeholder's centre stays from a fixed road's line: the dirt's half width and half the placeholder.</summary>
    public const float PlaceHolderRoadClearance = 1.0f;

    /// <summary>How much of each road, from its cave, stays clear of the early call of waves: enemies come out there.</summary>
    public const float RoadMouthLength = 2.5f;

    /// <summary>How far a road's first stretch keeps from the early call: about an enemy's half width and some air.</summary>
    public const float RoadMouthClearance = 0.6f;

    /// <summary>Air between a cave's rock and the early call: the enemies coming out stand taller than the rock's edge.</summary>
    public const float CaveClearance = 0.2f;

    private static readonly string[] GroupFields = ["eType", "roadNumber", "firstSpawnTime", "spawnInterval", "maxEnemies"];

    private readonly string _file;
    /// <summary>
    /// Filled by Fail during one read. Whether it is empty decides if the level is given out, so a
    /// reader must not serve two files.
    /// </summary>
    private readonly List<LevelFileError> _errors = new();

    private LevelFileReader(string file) => _file = file;

    /// <summary>
    /// Reads a level file from disk; a missing, unreadable or oversized file is an error too, and so is anything
    /// at the path that is no regular file (a pipe there would hang the start).
    /// </summary>
    public static (LevelData? Level, IReadOnlyList<LevelFileError> Errors) ReadFile(string path)
    {
        var text = ReadText(path, MaxFileBytes, out var error);
        return text is null ? (null, [error!]) : Read(Path.GetFileName(path), text);
    }

    /// <summary>
    /// A data file's text, without a leading UTF-8 mark; null, and the error naming the file, when it is
    /// missing, unreadable or larger than <paramref name="maxBytes"/>.
    /// </summary>
    internal static string? ReadText(string path, long maxBytes, out LevelFileError? error)
    {
        var outcome = SafeFile.TryReadAll(path, maxBytes, out var bytes, out var problem);
        if (outcome != FileRead.Read)
        {
            var rule = outcome == FileRead.TooLarge ? $"file larger than {maxBytes} bytes" : "file cannot be read: " + problem;
            error = new LevelFileError(Path.GetFileName(path), "$", rule);
            return null;
        }
        error = null;
        return new UTF8Encoding(false).GetString(bytes.AsSpan().StartsWith(Utf8Bom) ? bytes.AsSpan(Utf8Bom.Length) : bytes);
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>Reads a level from its text; <paramref name="file"/> names it in the errors.</summary>
    public static (LevelData? Level, IReadOnlyList<LevelFileError> Errors) Read(string file, string json)
    {
        var reader = new LevelFileReader(file);
        LevelData? level = null;
        try
        {
            // The document is disposed when the block ends, and its elements with it, so ReadLevel
            // must copy what it needs into plain values and keep no JsonElement.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            level = reader.ReadLevel(doc.RootElement);
        }
        catch (JsonException e)
        {
            // The parser counts lines and bytes from zero; adding one gives the numbers an editor
            // shows for lines.
            reader.Fail("$", $"not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})");
        }
        // ReadLevel can return a level filled with fallback values. It is dropped here if even one
        // error was recorded, which is why the fallbacks further down need not make sense for
        // play.
        return (reader._errors.Count == 0 ? level : null, reader._errors);
    }

    private LevelData? ReadLevel(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            Fail("$", "a level file is one JSON object");
            return null;
        }
        KnownFields(root, "$", LevelFields.Names);
        var index = Int(root, "$", "index", required: true, min: 1, max: 49) ?? 1;
        var number = NumberInFileName();
        if (number is { } n && n != index) Fail("$.index", $"index {index} does not match the file name (level {n:00})");
        var region = Region(root);

        var roads = List(root, "$", "roads", required: true, (e, p) => Points(e, p, 2, "a road of fewer than two points"), MaxRoads);
        if (roads is { Count: 0 }) Fail("$.roads", "a level needs at least one road");
        for (var r = 0; roads is not null && r < roads.Count; r++)
        {
            if (roads[r].Count >= 2 && Polyline.Length(roads[r]) < MinRoadLength) Fail($"$.roads[{r}]", $"a road at least {F(MinRoadLength)} long: enemies walk it from the cave to the gate");
            if (roads[r].Count >= 1 && MouthUnderWaveCall(roads[r]) is { } what) Fail($"$.roads[{r}]", $"a road comes out clear of the early call of waves: {what} lies under it");
        }
        var waves = List(root, "$", "waves", required: true, (e, p) => ReadWave(e, p, roads?.Count ?? 0), MaxWaves);
        if (waves is { Count: 0 }) Fail("$.waves", "a level needs at least one wave");
        var waveCount = waves?.Count ?? 0;

        var stars = IntArray(root, "$", "starThreshold", required: true);
        if (stars is not null)
        {
            if (stars.Length != 3) Fail("$.starThreshold", $"a star threshold array of 3 wave numbers, not {stars.Length}");
            else
            {
                for (var i = 0; i < 3; i++)
                    if (stars[i] < 1 || stars[i] > Math.Max(waveCount, 1)) Fail($"$.starThreshold[{i}]", $"wave number {stars[i]} outside 1..{waveCount}");
                if (stars[0] > stars[1] || stars[1] > stars[2]) Fail("$.starThreshold", "thresholds must not decrease");
            }
        }

        var current = Int(root, "$", "currentWave", min: -1, max: Math.Max(waveCount - 1, -1)) ?? -1;
        // The next wave to start is a wave of the level, the current one or the one after it: past the waves
        // the level is over before it begins.
        var temp = Int(root, "$", "tempCurrentWay", min: 0, max: Math.Max(waveCount - 1, 0)) ?? 0;
        if (temp != current && temp != current + 1) Fail("$.tempCurrentWay", $"the next wave is the current one or the one after it ({current} or {current + 1}), not {temp}");
        var plain = PlainFields(root);
        var aStar = plain.TryGetValue(nameof(LevelData.AStarMap), out var a) && (bool)a;
        var walls = List(root, "$", "walls", required: false, ReadWall, MaxWalls);
        if (walls is { Count: > 0 } && !aStar) Fail("$.walls", "walls only close ground on a path-finding level (AStarMap)");
        var placeholders = PointList(root, "$", "placeholders", MaxPlaceHolders);
        if (placeholders is not null && roads is not null) PlaceHoldersOnTheField(placeholders, aStar ? null : roads);
        if (aStar && roads is not null && walls is not null)
        {
            var nodeSize = plain.TryGetValue(nameof(LevelData.NodeSize), out var size) ? (float)size : new LevelData().NodeSize;
            GatesReachable(roads, walls, nodeSize);
        }

        var level = new LevelData
        {
            Index = index,
            Region = region,
            Level = Int(root, "$", "level", min: 0, max: 48) ?? index - 1,
            StarThreshold = stars ?? [1, 2, 3],
            CurrentWave = current,
            TempCurrentWay = temp,
            Roads = roads ?? [],
            PlaceHolders = placeholders ?? [],
            Walls = walls ?? [],
            Traps = List(root, "$", "traps", required: false, (e, p) => Thing(e, p, Enum.GetNames<TrapType>(), "trap kind"), MaxTraps) ?? [],
            Decorations = List(root, "$", "decorations", required: false, (e, p) => Thing(e, p, DecorationKinds, "decoration kind"), MaxDecorations) ?? [],
            Waves = waves ?? [],
        };
        foreach (var (property, _) in LevelFields.All)
            if (plain.TryGetValue(property.Name, out var value)) property.SetValue(level, value);
        return level;
    }

    // Every declared field that is read by its type and bounds alone; absent ones keep the data's default.
    private Dictionary<string, object> PlainFields(JsonElement root)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (property, field) in LevelFields.All)
        {
            // Custom fields are read one by one in ReadLevel. A new field marked Custom therefore
            // needs its own code there, or its value in the file is accepted and ignored.
            if (field.Custom) continue;
            var name = field.Name;
            // Bounds are declared as doubles whose defaults lie far outside int and float, so they
            // are clamped to the type's range before the cast. For startingGold that gives 0 to
            // int.MaxValue. A property of a type not listed here throws as soon as a level is
            // read, so a new type needs its own arm.
            object? value = property.PropertyType switch
            {
                var t when t == typeof(int) => Int(root, "$", name, field.Required, (int)Math.Max(field.Min, int.MinValue), (int)Math.Min(field.Max, int.MaxValue)),
                var t when t == typeof(float) => Float(root, "$", name, field.Required, (float)Math.Max(field.Min, float.MinValue), (float)Math.Min(field.Max, float.MaxValue)),
                var t when t == typeof(bool) => Bool(root, "$", name),
                var t when t == typeof(string) => Text(root, "$", name, field.Required),
                var t when t == typeof(bool[]) => root.TryGetProperty(name, out _) ? Conditions(root, name, field.Length) : null,
                _ => throw new InvalidOperationException($"The level field \"{name}\" has a type the reader does not know."),
            };
            // An empty nullable boxes to null, so absent and refused values are both left out; the
            // refused ones already have their error.
            if (value is not null) values[property.Name] = value;
        }
        return values;
    }

    /// <summary>
    /// The position in RegionNames is cast straight to the enum, so the members of LevelRegion must
    /// stay numbered from 0 without gaps. Matching is exact: "meadow" is found, "Meadow" is not.
    /// Meadow also serves as the fallback after an error.
    /// </summary>
    private LevelRegion Region(JsonElement root)
    {
        var name = Text(root, "$", "region", required: true);
        if (name is null) return LevelRegion.Meadow;
        var i = Array.IndexOf(RegionNames.ToArray(), name);
        if (i >= 0) return (LevelRegion)i;
        Fail("$.region", $"unknown region \"{name}\" (one of {string.Join(", ", RegionNames)})");
        return LevelRegion.Meadow;
    }

    // A placeholder off the field cannot be reached, and one on a fixed road would block the enemies' way.
    private void PlaceHoldersOnTheField(IReadOnlyList<Vector2> placeholders, IReadOnlyList<IReadOnlyList<Vector2>>? roads)
    {
        var half = LevelArt.FieldSize / 2f - LevelBuilder.PlaceHolderSize / 2f;
        for (var i = 0; i < placeholders.Count; i++)
        {
            var p = placeholders[i];
            if (MathF.Abs(p.X) > half.X || MathF.Abs(p.Y) > half.Y)
            {
                Fail($"$.placeholders[{i}]", $"a placeholder lies inside the field (|x| ≤ {F(half.X)}, |y| ≤ {F(half.Y)})");
                continue;
            }
            // The tallest tower that can stand on the pad, not only the pad: a press on its top must reach it.
            var pad = WorldRect.FromCenter(p, LevelBuilder.PlaceHolderSize);
            var tower = TowerReach.Around(p);
            var under = HudButtonZones.Zones.FirstOrDefault(z => Covers(HudButtonZones.InWorld(z.Area), pad) || Covers(HudButtonZones.InWorld(z.Area), tower));
            if (under.Name is not null)
            {
                Fail($"$.placeholders[{i}]", $"a placeholder and the tallest tower on it stay clear of the HUD's buttons: they reach under {under.Name}");
                continue;
            }
            if (roads is null) continue;
            for (var r = 0; r < roads.Count; r++)
                if (Polyline.Distance(p, roads[r]) < PlaceHolderRoadClearance)
                {
                    Fail($"$.placeholders[{i}]", $"a placeholder stays off the road: {F(PlaceHolderRoadClearance)} or more from road {r}'s line");
                    break;
                }
        }
    }

    /// <summary>
    /// What of a road's mouth lies under the early call of waves (the horn, its badge, the information button
    /// and the countdown), or null when it comes out in the open: the cave's rock, or the road's first stretch
    /// with room for the enemies on it.
    /// </summary>
    public static string? MouthUnderWaveCall(IReadOnlyList<Vector2> road)
    {
        var call = HudButtonZones.InWorld(HudButtonZones.WaveCall);
        var cave = new WorldRect(road[0] + LevelArt.CaveRock.Min, road[0] + LevelArt.CaveRock.Max);
        var around = new WorldRect(call.Min - new Vector2(CaveClearance), call.Max + new Vector2(CaveClearance));
        if (Covers(around, cave)) return "its cave";
        var start = Polyline.Start(road, RoadMouthLength);
        for (var i = 0; i < start.Count; i++)
        {
            // Sampled finely enough that a stretch cannot pass between two samples unseen.
            var next = i + 1 < start.Count ? start[i + 1] : start[i];
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(start[i], next) / 0.05f));
            for (var k = 0; k <= steps; k++)
                if (DistanceTo(call, Vector2.Lerp(start[i], next, k / (float)steps)) < RoadMouthClearance) return "its first stretch";
        }
        return null;
    }

    private static float DistanceTo(WorldRect r, Vector2 p)
    {
        var dx = MathF.Max(0f, MathF.Max(r.Min.X - p.X, p.X - r.Max.X));
        var dy = MathF.Max(0f, MathF.Max(r.Min.Y - p.Y, p.Y - r.Max.Y));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    // On a path-finding level the enemies make their own way; walls must leave one from each cave to its gate.
    private void GatesReachable(IReadOnlyList<IReadOnlyList<Vector2>> roads, IReadOnlyList<WallData> walls, float nodeSize)
    {
        var origin = -LevelArt.FieldSize / 2f;
        // The small amount taken off absorbs rounding in the division: a quotient of 40.00001
        // gives 40 nodes instead of 41, while 40.3 still gives 41.
        var width = (int)MathF.Ceiling(LevelArt.FieldSize.X / nodeSize - 1e-4f);
        var height = (int)MathF.Ceiling(LevelArt.FieldSize.Y / nodeSize - 1e-4f);
        // One flag per node, stored row by row: node (x, y) is at y * width + x, the numbering
        // that Node and Reaches also use.
        var open = new bool[width * height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // A node is judged by its centre alone. A wall that covers only a corner leaves it
                // open, and one whose edge runs exactly through the centre closes it.
                var c = origin + new Vector2((x + 0.5f) * nodeSize, (y + 0.5f) * nodeSize);
                open[y * width + x] = !walls.Any(w => MathF.Abs(c.X - w.Center.X) <= w.Size.X / 2f && MathF.Abs(c.Y - w.Center.Y) <= w.Size.Y / 2f);
            }
        int Node(Vector2 p)
        {
            // Points may lie up to 100 from the centre, beyond the field, and a point on the far
            // edge would give x equal to width. Clamping sends both to the nearest edge node and
            // keeps the index inside the array.
            var x = Math.Clamp((int)MathF.Floor((p.X - origin.X) / nodeSize), 0, width - 1);
            var y = Math.Clamp((int)MathF.Floor((p.Y - origin.Y) / nodeSize), 0, height - 1);
            return y * width + x;
        }
        for (var r = 0; r < roads.Count; r++)
        {
            // Both ends are tested before the search because Reaches does not look at whether its
            // start is open; a cave and gate in the same closed node would otherwise count as
            // connected.
            int cave = Node(roads[r][0]), gate = Node(roads[r][^1]);
            if (!open[cave] || !open[gate] || !Reaches(open, width, height, cave, gate))
                Fail($"$.roads[{r}]", "the gate can be reached from the cave: walls leave no way between them");
        }
    }

    // Straight steps only: with no corner cutting, diagonal steps reach no node the straight ones do not.
    private static readonly (int Dx, int Dy)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    /// <summary>
    /// Breadth-first search over open nodes. It ends when the target leaves the queue or the queue
    /// runs dry; equal ends give true at once.
    /// </summary>
    private static bool Reaches(bool[] open, int width, int height, int from, int to)
    {
        var seen = new bool[open.Length];
        var queue = new Queue<int>();
        queue.Enqueue(from);
        seen[from] = true;
        while (queue.TryDequeue(out var i))
        {
            if (i == to) return true;
            // Undoes the row-by-row numbering: with a width of 40, node 85 is x 5, y 2.
            int x = i % width, y = i / width;
            foreach (var (dx, dy) in Steps)
            {
                int nx = x + dx, ny = y + dy;
                // Must come before the index is worked out: with a width of 40, x -1 in row 2
                // would give 79, the last node of row 1, and the search would leap across the
                // field.
                if (nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                var j = ny * width + nx;
                if (seen[j] || !open[j]) continue;
                // Marked when queued, not when taken out, so a node enters the queue only once
                // however many neighbours reach it.
                seen[j] = true;
                queue.Enqueue(j);
            }
        }
        return false;
    }

    // Touching edges are clear: only rectangles that cover each other.
    private static bool Covers(WorldRect a, WorldRect b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>
    /// At most two decimals and a point as separator whatever the machine's culture, so messages
    /// read the same everywhere.
    /// </summary>
    private static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    private int? NumberInFileName()
    {
        var stem = Path.GetFileNameWithoutExtension(_file);
        // "level07.json" gives 7. NumberStyles.None takes digits only, so "level-7", "level 7" and
        // a bare "level" give null, as does a name in other case such as "Level07".
        return stem.StartsWith("level", StringComparison.Ordinal) && int.TryParse(stem.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    private WaveData? ReadWave(JsonElement wave, string path, int roadCount)
    {
        if (!IsObject(wave, path)) return null;
        KnownFields(wave, path, ["enemyTypes", "boss"]);
        var groups = List(wave, path, "enemyTypes", required: true, (e, p) => ReadGroup(e, p, roadCount), MaxGroups);
        if (groups is { Count: 0 }) Fail(path + ".enemyTypes", "a wave needs at least one spawn group, or it never ends");
        var boss = Bool(wave, path, "boss") ?? false;
        return groups is null ? null : new WaveData(groups, boss);
    }

    /// <summary>
    /// Only a group that is no object gives null. Other errors leave a group with fallback values,
    /// so the rest of its fields are still checked.
    /// </summary>
    private GroupData? ReadGroup(JsonElement group, string path, int roadCount)
    {
        if (!IsObject(group, path)) return null;
        KnownFields(group, path, GroupFields);
        var kindName = Text(group, path, "eType", required: true);
        EnemyTypes kind = default;
        // TryParse alone would also accept a number such as "3", so the text must first be one of
        // the declared names.
        if (kindName is not null && !(Enum.GetNames<EnemyTypes>().Contains(kindName) && Enum.TryParse(kindName, out kind)))
            Fail(path + ".eType", $"unknown enemy kind \"{kindName}\"");
        var road = Int(group, path, "roadNumber", min: 0) ?? 0;
        // Road numbers count from 0: with 2 roads, 0 and 1 pass and 2 fails.
        if (roadCount > 0 && road >= roadCount) Fail(path + ".roadNumber", $"road {road} is not one of the level's {roadCount} roads");
        var first = Float(group, path, "firstSpawnTime", required: true, min: 0f, max: MaxSpawnDelay) ?? 0f;
        var interval = Float(group, path, "spawnInterval", required: true, min: 0f, max: MaxSpawnDelay);
        var count = Int(group, path, "maxEnemies", required: true, min: 1, max: MaxGroupSize);
        // Comparing with null gives false, so a missing or refused count or interval is not
        // reported a second time, and interval has a value inside the branch. A group of one enemy
        // may have an interval of 0, as no second enemy follows.
        if (count > 1 && interval < MinSpawnInterval)
            Fail(path + ".spawnInterval", $"{interval.Value.ToString(CultureInfo.InvariantCulture)} is below {MinSpawnInterval.ToString(CultureInfo.InvariantCulture)}: at most ten enemies a second");
        return new GroupData(kind, road, first, interval ?? 0f, count ?? 1);
    }

    private WallData? ReadWall(JsonElement wall, string path)
    {
        if (!IsObject(wall, path)) return null;
        KnownFields(wall, path, ["center", "size"]);
        var center = Field(wall, path, "center", required: true, Point);
        var size = Field(wall, path, "size", required: true, Point);
        if (size is { } s && (s.X <= 0f || s.Y <= 0f)) Fail(path + ".size", "a wall needs a positive size");
        // Without both parts there is no wall to build. Field has already recorded which one was
        // missing or wrong.
        return center is { } c && size is { } z ? new WallData(c, z) : null;
    }

    /// <summary>
    /// Shared by traps and decorations; the caller supplies the allowed kinds and the word used in
    /// the message. An unknown kind still returns an entry, since its error alone stops the level.
    /// </summary>
    private PlacedThing? Thing(JsonElement thing, string path, IReadOnlyList<string> kinds, string what)
    {
        if (!IsObject(thing, path)) return null;
        KnownFields(thing, path, ["kind", "position", "scale"]);
        var kind = Text(thing, path, "kind", required: true);
        if (kind is not null && !kinds.Contains(kind)) Fail(path + ".kind", $"unknown {what} \"{kind}\" (one of {string.Join(", ", kinds)})");
        var at = Field(thing, path, "position", required: true, Point);
        var scale = Float(thing, path, "scale", min: 0.1f, max: 5f) ?? 1f;
        return kind is not null && at is { } p ? new PlacedThing(kind, p, scale) : null;
    }

    private IReadOnlyList<Vector2>? Points(JsonElement e, string path, int least, string rule)
    {
        if (e.ValueKind != JsonValueKind.Array)
        {
            Fail(path, "a list of [x, y] points");
            return null;
        }
        if (e.GetArrayLength() > MaxRoadPoints)
        {
            Fail(path, $"at most {MaxRoadPoints} points");
            return null;
        }
        var points = new List<Vector2>();
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (Point(item, $"{path}[{i}]") is { } p) points.Add(p);
            i++;
        }
        // Counts the entries as written, not the points that could be read. In [[0, 0], "x"] only
        // the bad second point is reported, without a further complaint about too few points.
        if (i < least) Fail(path, rule);
        return points;
    }

    private Vector2? Point(JsonElement e, string path)
    {
        // The kind is tested first because GetArrayLength throws on anything but an array, and
        // GetSingle on anything but a number.
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 2
            && e[0].ValueKind == JsonValueKind.Number && e[1].ValueKind == JsonValueKind.Number)
        {
            var x = e[0].GetSingle();
            var y = e[1].GetSingle();
            // A number too large for a float, such as 1e50, is read as infinity and refused here.
            if (float.IsFinite(x) && float.IsFinite(y) && MathF.Abs(x) <= 100f && MathF.Abs(y) <= 100f) return new Vector2(x, y);
        }
        Fail(path, "a point is [x, y] in world units (at most 100 from the centre)");
        return null;
    }

    private bool[] Conditions(JsonElement root, string name, int length)
    {
        var all = Enumerable.Repeat(true, length).ToArray();
        if (!root.TryGetProperty(name, out var e)) return all;
        var path = "$." + name;
        // One wrong entry refuses the whole array. The order matters, as the length can only be
        // asked of an array.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != length || e.EnumerateArray().Any(b => b.ValueKind is not (JsonValueKind.True or JsonValueKind.False)))
        {
            Fail(path, $"a condition array of {length} true/false values");
            return all;
        }
        return e.EnumerateArray().Select(b => b.GetBoolean()).ToArray();
    }

    // ---- small typed readers: each reports its own rule ----------------------------------------------------

    private List<T>? List<T>(JsonElement obj, string path, string name, bool required, Func<JsonElement, string, T?> item, int max)
    {
        // Null means absent or refused, while an empty list means the file holds an empty one;
        // callers rely on this to report "at least one" only for the latter.
        if (!Present(obj, path, name, required, out var e)) return null;
        var at = path + "." + name;
        if (e.ValueKind != JsonValueKind.Array)
        {
            Fail(at, "a list");
            return null;
        }
        if (e.GetArrayLength() > max)
        {
            // Not read entry by entry: a file of many thousands would take seconds to check.
            Fail(at, $"at most {max} entries, not {e.GetArrayLength()}");
            return null;
        }
        var list = new List<T>();
        var i = 0;
        foreach (var element in e.EnumerateArray())
        {
            if (item(element, $"{at}[{i}]") is { } value) list.Add(value);
            // Advances for refused entries too, so the path in an error matches the position in
            // the file even though the returned list skips them.
            i++;
        }
        return list;
    }

    private List<Vector2>? PointList(JsonElement obj, string path, string name, int max)
    {
        // List's T is unconstrained, so with Vector2 a refused point could not come back as null.
        // Reading as object boxes each point and turns an empty one into null, which List drops;
        // the cast then unboxes the rest.
        var points = List<object>(obj, path, name, required: true, (e, p) => Point(e, p), max);
        return points?.Cast<Vector2>().ToList();
    }

    /// <summary>
    /// The struct constraint makes T? a real nullable, so a refused point stays distinct from the
    /// point (0, 0).
    /// </summary>
    private T? Field<T>(JsonElement obj, string path, string name, bool required, Func<JsonElement, string, T?> read) where T : struct =>
        Present(obj, path, name, required, out var e) ? read(e, path + "." + name) : null;

    private int? Int(JsonElement obj, string path, string name, bool required = false, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!Present(obj, path, name, required, out var e)) return null;
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 2.5 and for values beyond 32 bits, such as 3000000000.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var v))
        {
            Fail(path + "." + name, "a whole number");
            return null;
        }
        if (v < min || v > max)
        {
            // Without an upper bound only the lower one can have been broken, so the message names
            // just that.
            Fail(path + "." + name, max == int.MaxValue ? $"{v} is below {min}" : $"{v} outside {min}..{max}");
            return null;
        }
        return v;
    }

    private float? Float(JsonElement obj, string path, string name, bool required = false, float min = float.MinValue, float max = float.MaxValue)
    {
        if (!Present(obj, path, name, required, out var e)) return null;
        if (e.ValueKind != JsonValueKind.Number || !float.IsFinite(e.GetSingle()))
        {
            Fail(path + "." + name, "a number");
            return null;
        }
        var v = e.GetSingle();
        if (v < min || v > max)
        {
            Fail(path + "." + name, max == float.MaxValue ? $"{v.ToString(CultureInfo.InvariantCulture)} is below {min.ToString(CultureInfo.InvariantCulture)}" : $"{v.ToString(CultureInfo.InvariantCulture)} outside {min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}");
            return null;
        }
        return v;
    }

    private bool? Bool(JsonElement obj, string path, string name)
    {
        if (!Present(obj, path, name, false, out var e)) return null;
        if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) return e.GetBoolean();
        Fail(path + "." + name, "true or false");
        return null;
    }

    private string? Text(JsonElement obj, string path, string name, bool required = false)
    {
        if (!Present(obj, path, name, required, out var e)) return null;
        // Text of spaces alone is refused, but accepted text is not trimmed: " tree" keeps its
        // space and then matches no kind.
        if (e.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(e.GetString())) return e.GetString();
        Fail(path + "." + name, "a non-empty text");
        return null;
    }

    private int[]? IntArray(JsonElement obj, string path, string name, bool required)
    {
        if (!Present(obj, path, name, required, out var e)) return null;
        // An empty list passes, because All is true for no entries; the caller checks the length.
        if (e.ValueKind == JsonValueKind.Array && e.EnumerateArray().All(x => x.ValueKind == JsonValueKind.Number && x.TryGetInt32(out _)))
            return e.EnumerateArray().Select(x => x.GetInt32()).ToArray();
        Fail(path + "." + name, "a list of whole numbers");
        return null;
    }

    private bool Present(JsonElement obj, string path, string name, bool required, out JsonElement e)
    {
        // Names are matched with case. A field written as null counts as present, so the typed
        // reader refuses it even if it is optional. The element must be an object or
        // TryGetProperty throws, which is why callers check IsObject first.
        if (obj.TryGetProperty(name, out e)) return true;
        if (required) Fail(path + "." + name, "required field missing");
        return false;
    }

    private bool IsObject(JsonElement e, string path)
    {
        if (e.ValueKind == JsonValueKind.Object) return true;
        Fail(path, "an object");
        return false;
    }

    /// <summary>
    /// Catches misspelt names: "startinggold" would otherwise be ignored and the level would
    /// quietly play with the default gold.
    /// </summary>
    private void KnownFields(JsonElement obj, string path, IReadOnlyList<string> known)
    {
        foreach (var p in obj.EnumerateObject())
            if (!known.Contains(p.Name)) Fail(path + "." + p.Name, "unknown field");
    }

    /// <summary>
    /// Records and returns instead of throwing, so each caller must itself return null or choose a
    /// fallback.
    /// </summary>
    private void Fail(string path, string rule) => _errors.Add(new LevelFileError(_file, path, rule));
}
