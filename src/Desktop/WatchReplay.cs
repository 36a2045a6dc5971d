using Roadguard.Content.Replays;
using Roadguard.Game.Replays;
using Roadguard.Platform.Core;

namespace Roadguard.Desktop;

/// <summary>Plays a replay in the window: the level opens as the replay opened it, and the game holds still where playback ends.</summary>
public static class WatchReplay
{
    private static ReplayPlayer? _player;

    /// <summary>Asked before each window frame: the recording's calls between frames are made, and the frame's recorded length is returned (a 60th until one is playing).</summary>
    public static double NextFrameSeconds() => _player?.BeforeFrame() ?? 1.0 / 60.0;

    /// <summary>Opens the replay's level with its shop items and plays it; the log and a banner on screen say how it went.</summary>
    public static void Start(Engine engine, ReplayData replay, string path)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(replay);
        var player = ReplayModule.For(engine).Play(replay);
        _player = player;
        player.HoldWhenDone = true;
        var name = Path.GetFileName(path);
        player.Finished += p =>
        {
            var line = $"Replay {name}: {p.Outcome}.";
            if (p.Mismatch is null) engine.Log.Info(line);
            else engine.Log.Warn(line);
            Console.Out.WriteLine(line);
            // Where it stopped shows on screen too, over the frame it names.
            ReplayBanner.Show(engine, ReplayBanner.TextOf(p));
        };
        engine.Log.Info($"Replay {name}: level {replay.Level}, {replay.FrameCount} frames, {replay.Inputs.Count} inputs.");
        player.OpenWhenDue(() => ReplayRunner.OpenLevel(engine, replay.Level, replay.Shop));
    }
}
