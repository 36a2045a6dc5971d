using Roadguard.Content.Scenes;
using Roadguard.Platform.Core;
using Roadguard.Platform.Storage;
using Roadguard.Platform.Templates;

namespace Roadguard.Content.Levels;

/// <summary>
/// Registers the 49 level scenes from the level files: a level from each sound file, a titled "unavailable"
/// screen listing the errors for a broken one, and a placeholder for a level with no file yet. A broken file
/// never stops the game; its errors go to the log as well.
/// </summary>
public static class LevelScenes
{
    /// <summary>Name of the path-marker template the marker pool is made from.</summary>
    public const string PathFragmentTemplate = "PathFragment";

    /// <summary>Where the level files ship: beside the assembly.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "levels");

    /// <summary>File name of level <paramref name="number"/>.</summary>
    public static string FileName(int number) => $"level{number:00}.json";

    /// <summary>Registers scenes 6 to 54; returns every error found, already logged.</summary>
    public static IReadOnlyList<LevelFileError> Register(Engine engine, string levelsFolder)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(levelsFolder);
        LevelArt.Register(engine);
        RegisterMarkerTemplate(engine);
        var all = new List<LevelFileError>();
        var catalog = LevelCatalog.For(engine);
        var missing = new List<string>();
        var reads = TakeEarlyReads(levelsFolder) ?? ReadAll(levelsFolder);
        for (var number = 1; number <= SceneList.LevelCount; number++)
        {
            var k = number;
            var scene = SceneList.LevelScene(k);
            var name = SceneList.LevelName(k);
            var (there, level, errors) = reads[k - 1];
            if (!there)
            {
                missing.Add(FileName(k));
                catalog.Set(k, "", LevelAvailability.ComingSoon);
                engine.Scenes.Register(scene, name, e => PlaceholderScene.Build(e, $"Level {k}"));
                continue;
            }
            if (level is not null)
            {
                catalog.Set(k, level);
                engine.Scenes.Register(scene, name, e => LevelBuilder.Build(e, level));
                continue;
            }
            catalog.Set(k, "", LevelAvailability.Unavailable);
            foreach (var error in errors) engine.Log.Error("Level file: " + error);
            engine.Scenes.Register(scene, name, e => UnavailableLevelScene.Build(e, k, errors));
            all.AddRange(errors);
        }
        // Said once, in one line, not at every visit of the level.
        if (missing.Count > 0) engine.Log.Warn($"Level files missing from {levelsFolder}: {string.Join(", ", missing)}; those levels show as coming soon");
        // The challenges are checked against the levels just read; a broken card costs only its challenge.
        ChallengeBook.Register(engine, levelsFolder);
        return all;
    }

    /// <summary>
    /// Starts reading every level file of the folder on worker threads; the next <see cref="Register"/> of that
    /// folder takes what they read instead of reading the files itself. The game calls it before its window opens,
    /// so the files are read meanwhile.
    /// </summary>
    public static void StartReading(string levelsFolder)
    {
        ArgumentNullException.ThrowIfNull(levelsFolder);
        _early = new EarlyReads(levelsFolder, Task.Run(() => ReadAll(levelsFolder)));
    }

    private sealed record EarlyReads(string Folder, Task<LevelRead[]> Reads);

    private readonly record struct LevelRead(bool There, LevelData? Level, IReadOnlyList<LevelFileError> Errors);

    private static EarlyReads? _early;

    private static LevelRead[]? TakeEarlyReads(string levelsFolder)
    {
        // Only the reads of this folder, and only once: another folder's stay for their own Register.
        var early = _early;
        if (early is null || early.Folder != levelsFolder || Interlocked.CompareExchange(ref _early, null, early) != early) return null;
        return early.Reads.GetAwaiter().GetResult();
    }

    // Each file on its own core; the results keep the levels' order, so what is registered and logged does not change.
    private static LevelRead[] ReadAll(string levelsFolder)
    {
        var reads = new LevelRead[SceneList.LevelCount];
        Parallel.For(0, reads.Length, i =>
        {
            var path = Path.Combine(levelsFolder, FileName(i + 1));
            if (SafeFile.KindOf(path) == FileKind.Missing)
            {
                reads[i] = new LevelRead(false, null, []);
                return;
            }
            var (level, errors) = LevelFileReader.ReadFile(path);
            reads[i] = new LevelRead(true, level, errors);
        });
        return reads;
    }

    /// <summary>The marker the path display takes from its pool: a small arrow along the road, inactive until taken.</summary>
    private static void RegisterMarkerTemplate(Engine engine)
    {
        if (engine.Templates.TryLoad(PathFragmentTemplate, out _)) return;
        engine.Templates.Register(new Template(PathFragmentTemplate, root =>
        {
            var renderer = root.AddComponent<Platform.Rendering.SpriteRenderer>();
            renderer.SpriteName = LevelArt.PathMarker;
            renderer.SortingOrder = -500;
            root.SetActive(false);
        }));
    }
}
