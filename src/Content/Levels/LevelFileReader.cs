using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Roadguard.Game.Core;

namespace Roadguard.Content.Levels;

/// <summary>
/// Reads and checks one level file. Every broken rule is reported with the file name, the JSON path and the
/// rule, and a file with any error gives no level: a half-right level would play wrongly rather than fail.
/// </summary>
public sealed class LevelFileReader
{
    /// <summary>Level files are small; anything larger is not one of ours.</summary>
    public const int MaxFileBytes = 1 << 20;

    public static readonly IReadOnlyList<string> DecorationKinds = ["tree", "rock", "bush", "flowers"];

    private static readonly string[] RootFields =
    [
        "index", "title", "level", "startingGold", "maxHealth", "starThreshold", "maxTower",
        "NormalTower", "LongRangTower", "CanonTower", "MagicTower", "SoulTower", "Block",
        "NormalTowerCondition", "CanonTowerCondition", "LongRangeTowerCondition", "MagicTowerCondition", "SoulTowerCondition",
        "AStarMap", "currentWave", "tempCurrentWay", "nodeSize", "roads", "placeholders", "walls", "traps", "decorations", "waves",
    ];

    private static readonly string[] GroupFields = ["eType", "roadNumber", "firstSpawnTime", "spawnInterval", "maxEnemies"];

    private readonly string _file;
    private readonly List<LevelFileError> _errors = new();

    private LevelFileReader(string file) => _file = file;

    /// <summary>Reads a level file from disk; a missing, unreadable or oversized file is an error too.</summary>
    public static (LevelData? Level, IReadOnlyList<LevelFileError> Errors) ReadFile(string path)
    {
        var name = Path.GetFileName(path);
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxFileBytes)
                return (null, [new LevelFileError(name, "$", $"file larger than {MaxFileBytes} bytes")]);
            return Read(name, File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, [new LevelFileError(name, "$", "file cannot be read: " + e.Message)]);
        }
    }

    /// <summary>Reads a level from its text; <paramref name="file"/> names it in the errors.</summary>
    public static (LevelData? Level, IReadOnlyList<LevelFileError> Errors) Read(string file, string json)
    {
        var reader = new LevelFileReader(file);
        LevelData? level = null;
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            level = reader.ReadLevel(doc.RootElement);
        }
        catch (JsonException e)
        {
            reader.Fail("$", $"not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})");
        }
        return (reader._errors.Count == 0 ? level : null, reader._errors);
    }

    private LevelData? ReadLevel(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            Fail("$", "a level file is one JSON object");
            return null;
        }
        KnownFields(root, "$", RootFields);
        var index = Int(root, "$", "index", required: true, min: 1, max: 49) ?? 1;
        var number = NumberInFileName();
        if (number is { } n && n != index) Fail("$.index", $"index {index} does not match the file name (level {n:00})");

        var roads = List(root, "$", "roads", required: true, (e, p) => Points(e, p, 2, "a road of fewer than two points"));
        if (roads is { Count: 0 }) Fail("$.roads", "a level needs at least one road");
        var waves = List(root, "$", "waves", required: true, (e, p) => ReadWave(e, p, roads?.Count ?? 0));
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
        var temp = Int(root, "$", "tempCurrentWay", min: 0, max: waveCount) ?? 0;
        var aStar = Bool(root, "$", "AStarMap") ?? false;
        var nodeSize = Float(root, "$", "nodeSize", min: 0.05f, max: 2f) ?? 0.25f;
        var walls = List(root, "$", "walls", required: false, ReadWall);
        if (walls is { Count: > 0 } && !aStar) Fail("$.walls", "walls only close ground on a path-finding level (AStarMap)");

        return new LevelData
        {
            Index = index,
            Title = Text(root, "$", "title", required: true) ?? "",
            Level = Int(root, "$", "level", min: 0, max: 48) ?? index - 1,
            StartingGold = Int(root, "$", "startingGold", min: 0) ?? 50,
            MaxHealth = Int(root, "$", "maxHealth", min: 1) ?? 10,
            StarThreshold = stars ?? [1, 2, 3],
            MaxTower = Int(root, "$", "maxTower", required: true, min: 0) ?? 0,
            NormalTower = Int(root, "$", "NormalTower", min: 0) ?? 99,
            LongRangTower = Int(root, "$", "LongRangTower", min: 0) ?? 99,
            CanonTower = Int(root, "$", "CanonTower", min: 0) ?? 99,
            MagicTower = Int(root, "$", "MagicTower", min: 0) ?? 99,
            SoulTower = Int(root, "$", "SoulTower", min: 0) ?? 5,
            Block = Int(root, "$", "Block", min: 0) ?? 0,
            NormalTowerCondition = Conditions(root, "NormalTowerCondition", 5),
            CanonTowerCondition = Conditions(root, "CanonTowerCondition", 6),
            LongRangeTowerCondition = Conditions(root, "LongRangeTowerCondition", 6),
            MagicTowerCondition = Conditions(root, "MagicTowerCondition", 6),
            SoulTowerCondition = Conditions(root, "SoulTowerCondition", 6),
            AStarMap = aStar,
            CurrentWave = current,
            TempCurrentWay = temp,
            NodeSize = nodeSize,
            Roads = roads ?? [],
            PlaceHolders = PointList(root, "$", "placeholders") ?? [],
            Walls = walls ?? [],
            Traps = List(root, "$", "traps", required: false, (e, p) => Thing(e, p, Enum.GetNames<TrapType>(), "trap kind")) ?? [],
            Decorations = List(root, "$", "decorations", required: false, (e, p) => Thing(e, p, DecorationKinds, "decoration kind")) ?? [],
            Waves = waves ?? [],
        };
    }

    private int? NumberInFileName()
    {
        var stem = Path.GetFileNameWithoutExtension(_file);
        return stem.StartsWith("level", StringComparison.Ordinal) && int.TryParse(stem.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    private IReadOnlyList<GroupData>? ReadWave(JsonElement wave, string path, int roadCount)
    {
        if (!IsObject(wave, path)) return null;
        KnownFields(wave, path, ["enemyTypes"]);
        var groups = List(wave, path, "enemyTypes", required: true, (e, p) => ReadGroup(e, p, roadCount));
        if (groups is { Count: 0 }) Fail(path + ".enemyTypes", "a wave needs at least one spawn group, or it never ends");
        return groups;
    }

    private GroupData? ReadGroup(JsonElement group, string path, int roadCount)
    {
        if (!IsObject(group, path)) return null;
        KnownFields(group, path, GroupFields);
        var kindName = Text(group, path, "eType", required: true);
        EnemyTypes kind = default;
        if (kindName is not null && !(Enum.GetNames<EnemyTypes>().Contains(kindName) && Enum.TryParse(kindName, out kind)))
            Fail(path + ".eType", $"unknown enemy kind \"{kindName}\"");
        var road = Int(group, path, "roadNumber", min: 0) ?? 0;
        if (roadCount > 0 && road >= roadCount) Fail(path + ".roadNumber", $"road {road} is not one of the level's {roadCount} roads");
        return new GroupData(
            kind,
            road,
            Float(group, path, "firstSpawnTime", required: true, min: 0f) ?? 0f,
            Float(group, path, "spawnInterval", required: true, min: 0f) ?? 0f,
            Int(group, path, "maxEnemies", required: true, min: 1) ?? 1);
    }

    private WallData? ReadWall(JsonElement wall, string path)
    {
        if (!IsObject(wall, path)) return null;
        KnownFields(wall, path, ["center", "size"]);
        var center = Field(wall, path, "center", required: true, Point);
        var size = Field(wall, path, "size", required: true, Point);
        if (size is { } s && (s.X <= 0f || s.Y <= 0f)) Fail(path + ".size", "a wall needs a positive size");
        return center is { } c && size is { } z ? new WallData(c, z) : null;
    }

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
        var points = new List<Vector2>();
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (Point(item, $"{path}[{i}]") is { } p) points.Add(p);
            i++;
        }
        if (i < least) Fail(path, rule);
        return points;
    }

    private Vector2? Point(JsonElement e, string path)
    {
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 2
            && e[0].ValueKind == JsonValueKind.Number && e[1].ValueKind == JsonValueKind.Number)
        {
            var x = e[0].GetSingle();
            var y = e[1].GetSingle();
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
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != length || e.EnumerateArray().Any(b => b.ValueKind is not (JsonValueKind.True or JsonValueKind.False)))
        {
            Fail(path, $"a condition array of {length} true/false values");
            return all;
        }
        return e.EnumerateArray().Select(b => b.GetBoolean()).ToArray();
    }

    // ---- small typed readers: each reports its own rule ----------------------------------------------------

    private List<T>? List<T>(JsonElement obj, string path, string name, bool required, Func<JsonElement, string, T?> item)
    {
        if (!Present(obj, path, name, required, out var e)) return null;
        var at = path + "." + name;
        if (e.ValueKind != JsonValueKind.Array)
        {
            Fail(at, "a list");
            return null;
        }
        var list = new List<T>();
        var i = 0;
        foreach (var element in e.EnumerateArray())
        {
            if (item(element, $"{at}[{i}]") is { } value) list.Add(value);
            i++;
        }
        return list;
    }

    private List<Vector2>? PointList(JsonElement obj, string path, string name)
    {
        var points = List<object>(obj, path, name, required: true, (e, p) => Point(e, p));
        return points?.Cast<Vector2>().ToList();
    }

    private T? Field<T>(JsonElement obj, string path, string name, bool required, Func<JsonElement, string, T?> read) where T : struct =>
        Present(obj, path, name, required, out var e) ? read(e, path + "." + name) : null;

    private int? Int(JsonElement obj, string path, string name, bool required = false, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!Present(obj, path, name, required, out var e)) return null;
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var v))
        {
            Fail(path + "." + name, "a whole number");
            return null;
        }
        if (v < min || v > max)
        {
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
        if (e.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(e.GetString())) return e.GetString();
        Fail(path + "." + name, "a non-empty text");
        return null;
    }

    private int[]? IntArray(JsonElement obj, string path, string name, bool required)
    {
        if (!Present(obj, path, name, required, out var e)) return null;
        if (e.ValueKind == JsonValueKind.Array && e.EnumerateArray().All(x => x.ValueKind == JsonValueKind.Number && x.TryGetInt32(out _)))
            return e.EnumerateArray().Select(x => x.GetInt32()).ToArray();
        Fail(path + "." + name, "a list of whole numbers");
        return null;
    }

    private bool Present(JsonElement obj, string path, string name, bool required, out JsonElement e)
    {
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

    private void KnownFields(JsonElement obj, string path, IReadOnlyList<string> known)
    {
        foreach (var p in obj.EnumerateObject())
            if (!known.Contains(p.Name)) Fail(path + "." + p.Name, "unknown field");
    }

    private void Fail(string path, string rule) => _errors.Add(new LevelFileError(_file, path, rule));
}
