using Roadguard.Content.Scenes;
using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Platform.Hosting;

namespace Roadguard.Content.Tests.Fixtures;

/// <summary>
/// A headless host with all of the game's content registered, as the executable has it: the base of tests that
/// play the real scenes. Disposing it ends the engine, which takes its run-long objects with it.
/// </summary>
public abstract class GameHost : IDisposable
{
    protected GameHost()
    {
        Host = new HeadlessHost(frameTime: 0.02f);
        GameContent.Register(Host.Engine, Levels);
    }

    /// <summary>
    /// The levels these tests play: two fixed copies (a fixed road with every tower and a trap, and a two-road
    /// path-finding maze), so tuning the campaign's levels never moves what the tests stand on.
    /// </summary>
    public static string Levels { get; } = LevelsFolder();

    private static string LevelsFolder([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "Levels");

    protected HeadlessHost Host { get; }


    /// <summary>The text shown under a holder, hidden or not.</summary>
    protected static string TextIn(Roadguard.Platform.Core.SceneObject? holder) =>
        holder!.GetComponentInChildren<Roadguard.Platform.UI.Text>(includeInactive: true)!.Content;

    /// <summary>Loads the menu, as the executable does first, and lets its first frames run.</summary>
    protected void StartAtMenu()
    {
        Host.LoadScene(SceneList.MainMenu);
        Host.Step(2);
        // Set after the first run's clearing of the store: a player who has met every kind, so no new-enemy
        // card holds the game, unless the test is about the cards.
        if (!MeetsNewEnemies) Host.Engine.Prefs.SetInt(Game.Screens.NewEnemyCard.SeenKey, Game.Screens.NewEnemyCard.AllKinds);
        // Likewise a player who has read every first-time hint, so none stands over what a test looks at.
        if (!ReadsNewHints) Host.Engine.Prefs.SetInt(Game.Screens.FirstHints.SeenKey, Game.Screens.FirstHints.AllItems);
    }

    /// <summary>The player has seen no first-time hint yet.</summary>
    protected virtual bool ReadsNewHints => false;

    /// <summary>The player has met no enemy yet, so the first of each kind brings its card.</summary>
    protected virtual bool MeetsNewEnemies => false;

    /// <summary>Goes to a scene the way the menu's buttons do, through the fades, and waits for it.</summary>
    protected void GoTo(int scene)
    {
        SceneNavigation.Go(scene);
        Host.RunUntil(() => Host.Engine.Scenes.ActiveScene.BuildIndex == scene, 5f);
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Host.Dispose();
    }
}
