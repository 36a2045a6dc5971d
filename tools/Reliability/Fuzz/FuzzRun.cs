using System.Numerics;
using Roadguard.Content;
using Roadguard.Content.Scenes;
using Roadguard.Game.Level;
using Roadguard.Game.Replays;
using Roadguard.Game.Run;
using Roadguard.Platform.Ads;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Input;
using Roadguard.Platform.Physics;
using Roadguard.Platform.UI;

namespace Roadguard.Reliability.Fuzz;

/// <summary>
/// Plays one case on a new headless game: the menu is loaded as at start (a new store, so the consent
/// question comes first), the case's screen is opened as its button would, then every event runs with its
/// frames, the game looked at after each frame. At the end the pointer is let go and Esc pressed, and nothing
/// may be left held.
/// </summary>
internal static class FuzzRun
{
    internal const float FrameTime = 0.02f;

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    /// <param name="replays">Where the replay of a level the case plays is written (a failing case's, for the window); none when null.</param>
    internal static FuzzOutcome Play(FuzzCase fuzz, TextWriter? trace = null, string? replays = null)
    {
        using var host = new HeadlessHost(FrameTime, seed: 1);
        var engine = host.Engine;
        GameContent.Register(engine);
        var recording = ReplayModule.For(engine);
        if (replays is not null) recording.Settings.Folder = new ReplayFolder(replays);
        var errorsBefore = 0;
        var frames = 0;
        var seen = new HashSet<int>();
        var reached = new HashSet<string>();
        var never = new NeverStates(engine);
        void Frame()
        {
            host.Step();
            frames++;
            seen.Add(engine.Scenes.ActiveScene.BuildIndex);
            never.Observe();
            FuzzReach.Observe(engine, reached);
        }

        Prepare(engine, fuzz.Store);
        host.LoadScene(SceneList.MainMenu);
        host.Step(2);
        if (fuzz.Screen != SceneList.MainMenu)
        {
            SceneNavigation.Go(fuzz.Screen);
            for (var i = 0; i < 200 && engine.Scenes.ActiveScene.BuildIndex != fuzz.Screen; i++) host.Step();
            host.Step(60);
        }
        errorsBefore = ErrorLines(host);

        var pointer = engine.Pointer();
        var down = false;
        foreach (var e in fuzz.Events)
        {
            var at = new Vector2(e.X, e.Y) * engine.Viewport.Scale;
            switch (e.Kind)
            {
                case FuzzKind.Press when !down:
                    pointer.QueueDown(at);
                    down = true;
                    break;
                case FuzzKind.Release when down:
                    pointer.QueueUp(at);
                    down = false;
                    break;
                case FuzzKind.Press or FuzzKind.Release or FuzzKind.Drag:
                    pointer.QueueMove(at);
                    break;
                case FuzzKind.Click:
                    if (down) pointer.QueueUp(at);
                    pointer.QueueDown(at);
                    pointer.QueueUp(at);
                    down = false;
                    break;
                case FuzzKind.RightClick:
                    pointer.QueueSecondaryClick();
                    break;
                case FuzzKind.Key:
                    engine.Keyboard().QueuePress(Keys[e.Pick % Keys.Length]);
                    break;
                case FuzzKind.Target:
                    var targets = Targets(engine);
                    if (targets.Count == 0) break;
                    var point = targets[e.Pick % targets.Count];
                    if (trace is not null) trace.Write($"[{(UiCanvas.TryHitAll(engine, point, out var hit) ? hit?.Name : engine.Pointer().TryPick(point, out var world) ? world?.Name : "-")} at {point.X:0},{point.Y:0}] ");
                    if (down) pointer.QueueUp(point);
                    pointer.QueueDown(point);
                    down = true;
                    // Odd picks click, even ones keep the button down so a later event drags or lets go.
                    if (e.Pick % 2 == 1)
                    {
                        pointer.QueueUp(point);
                        down = false;
                    }
                    break;
                case FuzzKind.EndLevel:
                    if (engine.FindObjectOfType<WaveManager>() is { Health: > 0 } level) level.Health = 0;
                    break;
            }
            for (var f = 0; f <= e.Frames; f++) Frame();
            trace?.WriteLine($"{e,-24} scene {engine.Scenes.ActiveScene.BuildIndex} {Roadguard.Game.Run.GameController.instance?.gameState} timeScale {engine.Time.TimeScale} pointer {(down ? "down" : "up")} pauseDialog {Roadguard.Game.Run.GameController.instance?.buttonManager?.pauseDialog?.ActiveInHierarchy} waveInfo {Roadguard.Game.Run.GameController.instance?.buttonManager?.waveInfo?.ActiveInHierarchy} pressed {pointer.PressTarget?.Name} {string.Join(",", never.Found)}");
        }

        if (down) pointer.QueueUp();
        Frame();
        // Esc closes the top layer only: a tip card over a level takes the first one, and the next reaches the drag.
        for (var layer = 0; layer < 3; layer++)
        {
            var cardUp = engine.Ads().ShowingInterstitial;
            engine.Keyboard().QueuePress(Key.Escape);
            for (var f = 0; f < 5; f++) Frame();
            if (!cardUp) break;
        }
        never.ObserveAtRest();

        var failures = host.TakeFailures().Select(f => f.ToString()).ToList();
        var errors = host.Log.Lines.Where(l => l.StartsWith("[error]", StringComparison.Ordinal)).Skip(errorsBefore).ToList();
        // A level still running is written as far as it went; one that ended wrote itself.
        var replay = replays is null ? null : recording.SaveRunning() ?? recording.Last?.Path;
        return new FuzzOutcome(fuzz.Events.Length, frames, failures, errors, never.Found, seen, reached, replay);
    }

    // A store as a player who has played a while has it, and an ad network that fills at every natural break, so
    // the cases reach the map's messages and cards, the shop's purchases and the tip cards.
    private static void Prepare(Engine engine, FuzzStore store)
    {
        if (store == FuzzStore.Fresh) return;
        var prefs = engine.Prefs;
        var broke = store == FuzzStore.Broke;
        prefs.SetInt(Roadguard.Game.Core.SavedProgress.PersonalizeAdsKey, 1);
        prefs.SetString(Roadguard.Game.Core.Strings.LEVEL_STAR_DATA, "3213210120" + new string('4', 39));
        prefs.SetInt(Roadguard.Game.Core.Strings.GEM_COUNT, broke ? 5 : 200);
        prefs.SetInt(Roadguard.Game.Core.Strings.STAR_COUNT, broke ? 0 : 60);
        prefs.SetString(Roadguard.Game.Core.Strings.UPGRADE_DATA, (broke ? "" : "1100100001") .PadRight(24, '0'));
        var yesterday = engine.Calendar.Today.AddDays(-1);
        prefs.SetInt(Roadguard.Game.Core.Strings.LAST_PLAYED_DAY, yesterday.DayOfYear);
        prefs.SetString(Roadguard.Game.Core.SavedProgress.LastBonusDateKey, yesterday.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        // An hour of play behind them: past the publisher's quiet start for new players.
        prefs.SetInt(Roadguard.Game.Ads.PlayTime.Key, Roadguard.Game.Ads.PlayTime.Enough);
        Roadguard.Platform.Ads.SimulatedAdSdk.For(engine).InterstitialCapSeconds = 0;
    }

    private static int ErrorLines(HeadlessHost host) => host.Log.Lines.Count(l => l.StartsWith("[error]", StringComparison.Ordinal));

    /// <summary>
    /// The screen points of everything that takes a press now, in a fixed order: the centres of the buttons
    /// on live canvases, then the colliders of the world.
    /// </summary>
    private static List<Vector2> Targets(Engine engine)
    {
        var points = new List<Vector2>();
        foreach (var button in engine.FindObjectsOfType<Button>())
        {
            if (!button.IsActiveAndEnabled || button.SceneObject.GetComponentInParent<UiCanvas>() is not { } canvas) continue;
            if (canvas.ScreenRectOf(button.SceneObject) is { } rect) points.Add(rect.Center);
        }
        foreach (var collider in engine.FindObjectsOfType<Collider>())
        {
            if (!collider.Enabled) continue;
            var p = collider.Transform.Position;
            points.Add(engine.Camera.WorldToScreen(new Vector2(p.X, p.Y)));
        }
        return points;
    }
}
