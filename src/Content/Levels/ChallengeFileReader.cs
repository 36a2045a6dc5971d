using System.Text.Json;
using Roadguard.Game.Core;
using Roadguard.Game.Level;

namespace Roadguard.Content.Levels;

/// <summary>
/// Reads and checks the challenge file beside the levels: one entry per level naming its second challenge's
/// card. Every broken rule is reported with the file, the JSON path and the rule; an entry with an error gives
/// no challenge, the others still count, so one typo costs one level its card and not the campaign its cards.
/// </summary>
public static class ChallengeFileReader
{
    public const string FileName = "challenges.json";

    /// <summary>The file is a few lines; anything larger is not one of ours.</summary>
    public const int MaxFileBytes = 64 << 10;

    /// <summary>The cards as the file names them; Iron is every level's and not drawn.</summary>
    public static readonly IReadOnlyDictionary<string, ChallengeCard> Cards = new Dictionary<string, ChallengeCard>(StringComparer.Ordinal)
    {
        ["oneFamily"] = ChallengeCard.OneFamily,
        ["firstUpgradeOnly"] = ChallengeCard.FirstUpgradeOnly,
        ["everyWaveEarly"] = ChallengeCard.EveryWaveEarly,
        ["dearTowers"] = ChallengeCard.DearTowers,
    };

    /// <summary>The families as the file names them: the base kinds.</summary>
    public static readonly IReadOnlyDictionary<string, TowerTypes> Families = new Dictionary<string, TowerTypes>(StringComparer.Ordinal)
    {
        ["normal"] = TowerTypes.Normal,
        ["canon"] = TowerTypes.Canon,
        ["longRange"] = TowerTypes.LongRange,
        ["magic"] = TowerTypes.Magic,
        ["soul"] = TowerTypes.Soul,
    };

    private static readonly string[] EntryFields = ["level", "card", "family"];

    /// <summary>Reads the file from disk; a missing, unreadable or oversized file is an error too.</summary>
    public static (IReadOnlyList<LevelChallenge> Challenges, IReadOnlyList<LevelFileError> Errors) ReadFile(string path)
    {
        var text = LevelFileReader.ReadText(path, MaxFileBytes, out var error);
        return text is null ? ([], [error!]) : Read(Path.GetFileName(path), text);
    }

    /// <summary>Reads the challenges from their text; <paramref name="file"/> names it in the errors.</summary>
    public static (IReadOnlyList<LevelChallenge> Challenges, IReadOnlyList<LevelFileError> Errors) Read(string file, string json)
    {
        var errors = new List<LevelFileError>();
        var found = new List<LevelChallenge>();
        void Fail(string path, string rule) => errors.Add(new LevelFileError(file, path, rule));
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) Fail("$", "the challenge file is one JSON object");
            else if (!root.TryGetProperty("challenges", out var list) || list.ValueKind != JsonValueKind.Array) Fail("$.challenges", "required: an array of one entry per level");
            else
            {
                foreach (var p in root.EnumerateObject())
                    if (p.Name != "challenges") Fail("$." + p.Name, "unknown field");
                var seen = new HashSet<int>();
                var i = 0;
                foreach (var entry in list.EnumerateArray())
                {
                    var at = $"$.challenges[{i++}]";
                    if (ReadEntry(entry, at, Fail) is not { } challenge) continue;
                    if (!seen.Add(challenge.Level)) Fail(at + ".level", $"level {challenge.Level} has a challenge already");
                    else found.Add(challenge);
                }
            }
        }
        catch (JsonException e)
        {
            Fail("$", $"not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})");
        }
        return (found, errors);
    }

    private static LevelChallenge? ReadEntry(JsonElement entry, string at, Action<string, string> fail)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            fail(at, "an entry is an object with a level and a card");
            return null;
        }
        var ok = true;
        foreach (var p in entry.EnumerateObject())
        {
            if (Array.IndexOf(EntryFields, p.Name) >= 0) continue;
            fail($"{at}.{p.Name}", "unknown field (level, card, family)");
            ok = false;
        }
        int level = 0;
        if (!entry.TryGetProperty("level", out var l) || l.ValueKind != JsonValueKind.Number || !l.TryGetInt32(out level) || level is < 1 or > Constants.LEVEL_COUNT)
        {
            fail(at + ".level", $"required: a level number 1..{Constants.LEVEL_COUNT}");
            ok = false;
        }
        var card = ChallengeCard.None;
        if (!entry.TryGetProperty("card", out var c) || c.ValueKind != JsonValueKind.String || !Cards.TryGetValue(c.GetString()!, out card))
        {
            fail(at + ".card", "required: one of " + string.Join(", ", Cards.Keys));
            ok = false;
        }
        var family = TowerTypes.Normal;
        var hasFamily = entry.TryGetProperty("family", out var f);
        if (card == ChallengeCard.OneFamily)
        {
            if (!hasFamily || f.ValueKind != JsonValueKind.String || !Families.TryGetValue(f.GetString()!, out family))
            {
                fail(at + ".family", "required for oneFamily: one of " + string.Join(", ", Families.Keys));
                ok = false;
            }
        }
        else if (hasFamily && card != ChallengeCard.None)
        {
            fail(at + ".family", "only oneFamily names a family");
            ok = false;
        }
        return ok ? new LevelChallenge(level, card, family) : null;
    }
}
