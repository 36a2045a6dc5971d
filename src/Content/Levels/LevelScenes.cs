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
        for (var number = 1; number <= SceneList.LevelCount; number++)
        {
            var k = number;
            var scene = SceneList.LevelScene(k);
            var name = SceneList.LevelName(k);
            var path = Path.Combine(levelsFolder, FileName(k));
            if (SafeFile.KindOf(path) == FileKind.Missing)
            {
                missing.Add(FileName(k));
                catalog.Set(k, "", LevelAvailability.ComingSoon);
                engine.Scenes.Register(scene, name, e => PlaceholderScene.Build(e, $"Level {k}"));
                continue;
            }
            var (level, errors) = LevelFileReader.ReadFile(path);
            if (level is not null)
            {
                catalog.Set(k, level.Title, LevelAvailability.Playable);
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
        return all;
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
