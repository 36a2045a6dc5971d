using Roadguard.Content;
using Roadguard.Content.Scenes;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.LevelBot;
using Roadguard.Platform.Hosting;

namespace Roadguard.Reliability.Soak;

/// <summary>
/// One long headless session: the good level bot plays the levels one after another in the same game, every
/// level is started from the map's button and left through the summary's map button, every third is replayed
/// from its summary first, and every fifth the player walks the menu, the shop and both encyclopedias before going on. Figures are printed every <c>every</c> minutes of game time; the game is
/// run at 0.02 s a frame, so game minutes are frames, not wall-clock time.
/// </summary>
internal sealed class SoakRun(double minutes, double every, int seed, string? replays = null)
{
    private static readonly int[] Screens = [SceneList.MainMenu, SceneList.StarShop, SceneList.TowerEncyclopedia, SceneList.EnemyEncyclopedia, SceneList.Settings, SceneList.LevelMap];

    internal List<SoakFigures> Figures { get; } = [];

    internal List<string> Failures { get; } = [];

    internal int Plays { get; private set; }

    internal int Wins { get; private set; }

    /// <summary>The replays of the levels a failure happened in; the bot's upgrades, sales, skills and early calls are kept in them as calls.</summary>
    internal List<string> FailedReplays { get; } = [];

    internal void Run(Action<SoakFigures> print)
    {
        using var host = new HeadlessHost(LevelRun.FrameTime, seed);
        var engine = host.Engine;
        GameContent.Register(engine);
        var recording = Roadguard.Game.Replays.ReplayModule.For(engine);
        if (replays is not null) recording.Settings.Folder = new Roadguard.Game.Replays.ReplayFolder(replays);
        host.LoadScene(SceneList.MainMenu);
        host.Step(2);
        // The bot has met every kind: no new-enemy card holds its game.
        engine.Prefs.SetInt(Game.Screens.NewEnemyCard.SeenKey, Game.Screens.NewEnemyCard.AllKinds);
        void Take()
        {
            var f = SoakFigures.Take(engine, Plays);
            Figures.Add(f);
            print(f);
            if (SoakFigures.PooledListenerOwners(engine) is { Length: > 0 } owners) Console.WriteLine($"        listeners left on pooled enemies: {owners}");
        }
        Go(host, SceneList.LevelMap);
        Take();
        var nextPrint = every;
        for (var n = 0; engine.Time.RealTime / 60.0 < minutes; n++)
        {
            var level = n % SceneList.LevelCount + 1;
            Play(host, level, start: () => Hud().LevelChose(SceneList.LevelScene(level)));
            if (n % 3 == 2) Play(host, level, start: () => Hud().Replay());
            Hud().SwitchToLevelChoose();
            host.RunUntil(() => engine.Scenes.ActiveScene.BuildIndex == SceneList.LevelMap, 10f);
            host.Run(1f);
            if (n % 5 == 4) foreach (var screen in Screens) Go(host, screen);
            var failed = host.TakeFailures();
            Failures.AddRange(failed.Select(f => $"level {level}: {f}"));
            if (failed.Count > 0 && recording.Last?.Path is { } replay && File.Exists(replay))
            {
                // Kept under a name of its own, out of the rotation's reach.
                var kept = Path.Combine(Path.GetDirectoryName(replay)!, "failed-" + Path.GetFileName(replay));
                File.Copy(replay, kept, overwrite: true);
                FailedReplays.Add(kept);
            }
            // The pools grow to what the hardest level needs during the first round; from then on they stay.
            if (level == SceneList.LevelCount) Console.WriteLine($"round {(n + 1) / SceneList.LevelCount} of the 49 levels done");
            if (engine.Time.RealTime / 60.0 >= nextPrint)
            {
                Take();
                nextPrint += every;
            }
        }
        Take();
        Failures.AddRange(host.TakeFailures().Select(f => f.ToString()));
    }

    private void Play(HeadlessHost host, int level, Action? start)
    {
        if (GameController.instance is { } controller) controller.gem = 1_000_000;
        using var run = new LevelRun(host, level, ShopPlan.OwnedAt(level), start);
        var strategy = new GoodStrategy();
        var begun = run.Now;
        while (!run.Ended && run.Now - begun < Bot.MaxGameSeconds)
        {
            strategy.Act(run);
            run.Step();
        }
        Plays++;
        if (run.Ended && run.State.Health > 0) Wins++;
    }

    private static ButtonManager Hud() => GameController.instance?.buttonManager ?? throw new InvalidOperationException("the screen controller is gone");

    private static void Go(HeadlessHost host, int screen)
    {
        SceneNavigation.Go(screen);
        host.RunUntil(() => host.Engine.Scenes.ActiveScene.BuildIndex == screen, 10f);
        host.Run(1f);
    }
}
