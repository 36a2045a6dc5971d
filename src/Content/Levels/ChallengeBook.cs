using Roadguard.Platform.Core;

namespace Roadguard.Content.Levels;

/// <summary>
/// Each level's second challenge, read from the challenge file beside the levels when they are registered.
/// One per engine, kept as an engine module; a level without a readable entry has Iron only.
/// </summary>
public sealed class ChallengeBook
{
    private readonly LevelChallenge?[] _cards = new LevelChallenge?[SceneList.LevelCount];

    private ChallengeBook()
    {
    }

    /// <summary>The engine's book, empty until the levels are registered.</summary>
    public static ChallengeBook For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetModule<ChallengeBook>() ?? engine.AddModule(new ChallengeBook());
    }

    /// <summary>The card of level <paramref name="number"/> (1 to 49), if it has one.</summary>
    public LevelChallenge? this[int number] => number >= 1 && number <= _cards.Length ? _cards[number - 1] : null;

    /// <summary>
    /// Reads the folder's challenge file into the book, checking each card against its level (one family only
    /// must name a family the level offers); returns every error, already logged.
    /// </summary>
    public static IReadOnlyList<LevelFileError> Register(Engine engine, string levelsFolder)
    {
        var book = For(engine);
        Array.Clear(book._cards);
        var path = Path.Combine(levelsFolder, ChallengeFileReader.FileName);
        // A folder of level files without one (a tool's, a test's) simply has Iron only.
        if (!File.Exists(path))
        {
            engine.Log.Info($"No {ChallengeFileReader.FileName} in {levelsFolder}: every level has Iron only.");
            return [];
        }
        var (challenges, read) = ChallengeFileReader.ReadFile(path);
        var errors = new List<LevelFileError>(read);
        var catalog = LevelCatalog.For(engine);
        for (var i = 0; i < challenges.Count; i++)
        {
            var c = challenges[i];
            if (c.Card == Game.Level.ChallengeCard.OneFamily && catalog[c.Level] is { Playable: true } entry && !entry.Families.Contains(c.Family))
            {
                errors.Add(new LevelFileError(ChallengeFileReader.FileName, $"level {c.Level}.family", $"level {c.Level} does not offer the {c.Family} family"));
                continue;
            }
            book._cards[c.Level - 1] = c;
        }
        foreach (var error in errors) engine.Log.Error("Challenge file: " + error);
        return errors;
    }
}
