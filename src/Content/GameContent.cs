using Roadguard.Content.Audio;
using Roadguard.Content.Enemies;
using Roadguard.Content.Levels;
using Roadguard.Content.Scenes;
using Roadguard.Content.Skills;
using Roadguard.Content.Screens;
using Roadguard.Content.Screens.Hud;
using Roadguard.Content.Towers;
using Roadguard.Game.Checks;
using Roadguard.Game.Core;
using Roadguard.Platform.Core;

namespace Roadguard.Content;

/// <summary>
/// Everything the game is made of, registered into an engine before scene 0 loads: the art, the templates the
/// behaviours load by name, and the scene list. Hosts call <see cref="Register"/> once and then load scene 0.
/// </summary>
public static class GameContent
{
    /// <summary>
    /// Starts the work <see cref="Register"/> and the menu need that touches no engine (reading the level files,
    /// making the sounds) on worker threads. A host calls it first, so that work runs while its window opens.
    /// </summary>
    /// <param name="levelsFolder">The folder the later <see cref="Register"/> names; the shipped levels when null.</param>
    public static void StartLoading(string? levelsFolder = null)
    {
        LevelScenes.StartReading(levelsFolder ?? LevelScenes.DefaultFolder);
        AudioContent.StartMaking();
    }

    /// <param name="engine">The engine to register into, before scene 0 loads.</param>
    /// <param name="levelsFolder">Where the level files are; the ones shipped beside the game when null (tests play their own).</param>
    public static void Register(Engine engine, string? levelsFolder = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        UiArt.Register(engine);
        MenuArt.Register(engine);
        AudioContent.Register(engine);
        ScreenHistory.Track(engine);
        engine.Scenes.Register(SceneList.MainMenu, "MainMenu", MainMenuScene.Build);
        engine.Scenes.Register(SceneList.LevelMap, "LevelMap", LevelMapScene.Build);
        engine.Scenes.Register(SceneList.StarShop, "StarShop", StarShopScene.Build);
        engine.Scenes.Register(SceneList.Settings, "Settings", SettingsScene.Build);
        foreach (var (index, name, title) in SceneList.Screens)
        {
            if (index is SceneList.MainMenu or SceneList.LevelMap or SceneList.StarShop or SceneList.Settings) continue;
            if (index == SceneList.TowerEncyclopedia)
            {
                engine.Scenes.Register(index, name, EncyclopediaScenes.BuildTowers);
                continue;
            }
            if (index == SceneList.EnemyEncyclopedia)
            {
                engine.Scenes.Register(index, name, EncyclopediaScenes.BuildEnemies);
                continue;
            }
            engine.Scenes.Register(index, name, e => PlaceholderScene.Build(e, title));
        }
        WaveInfoTemplates.Register(engine);
        TowerContent.Register(engine);
        SkillContent.Register(engine);
        EnemyContent.Register(engine);
        LevelScenes.Register(engine, levelsFolder ?? LevelScenes.DefaultFolder);
        Replays.ReplayRunner.Configure(engine, levelsFolder);
    }

    /// <summary>
    /// Checks the registered templates against what the behaviours read and logs each problem as an error
    /// naming the template and the rule; the game keeps running. Returns the problems.
    /// </summary>
    public static IReadOnlyList<string> Check(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var problems = TemplateContract.Check(engine);
        foreach (var p in problems) engine.Log.Error("Content: " + p);
        return problems;
    }
}
