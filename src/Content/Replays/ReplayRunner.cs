using System.Security.Cryptography;
using Roadguard.Content.Identity;
using Roadguard.Content.Levels;
using Roadguard.Game.Replays;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Storage;

namespace Roadguard.Content.Replays;

/// <summary>
/// Opens a level the way a replay expects it (a new game, the menu, then the level at once, as the command
/// line opens one) and plays a replay back headless, frame for frame at its recorded frame times.
/// </summary>
public static class ReplayRunner
{
    /// <summary>The SHA-256 of level <paramref name="number"/>'s file in <paramref name="levelsFolder"/>; empty when it cannot be read.</summary>
    public static string LevelHash(string levelsFolder, int number)
    {
        var path = Path.Combine(levelsFolder, LevelScenes.FileName(number));
        return SafeFile.TryReadAll(path, 8L * 1024 * 1024, out var bytes, out _) == FileRead.Read ? Convert.ToHexStringLower(SHA256.HashData(bytes)) : "";
    }

    /// <summary>Tells the engine's replay service which game this is and where the level files are.</summary>
    public static ReplayModule Configure(Engine engine, string? levelsFolder = null)
    {
        var folder = levelsFolder ?? LevelScenes.DefaultFolder;
        var module = ReplayModule.For(engine);
        module.Settings.Version = GameVersion.Short;
        module.Settings.LevelHash = n => LevelHash(folder, n);
        return module;
    }

    /// <summary>Why this game will not play <paramref name="replay"/> (another version, another level file), or null.</summary>
    public static string? Refusal(ReplayData replay, string? levelsFolder = null)
    {
        if (replay.Level < 1 || replay.Level > SceneList.LevelCount) return $"the replay is of level {replay.Level}, which this game does not have";
        if (replay.Version != GameVersion.Short) return $"the replay was recorded by version {replay.Version}, this is {GameVersion.Short}";
        var hash = LevelHash(levelsFolder ?? LevelScenes.DefaultFolder, replay.Level);
        if (hash != replay.LevelHash) return $"level {replay.Level}'s file is not the one the replay was recorded on";
        return null;
    }

    /// <summary>A new headless game on its menu, ready for <see cref="OpenLevel"/>.</summary>
    public static HeadlessHost NewGame(float frameTime, int seed = 1, string? levelsFolder = null)
    {
        var host = new HeadlessHost(frameTime, seed);
        GameContent.Register(host.Engine, levelsFolder);
        host.Engine.Scenes.LoadScene(SceneList.MainMenu);
        return host;
    }

    /// <summary>Opens level <paramref name="level"/> with these star-shop items, as the command line does.</summary>
    public static void OpenLevel(Engine engine, int level, string? shop)
    {
        if (GameController.instance is { } controller && shop is not null)
            for (var i = 0; i < controller.UpgradedItem.Length; i++) controller.UpgradedItem[i] = i < shop.Length && shop[i] == '1';
        DirectLevelStart.Open(engine, SceneList.LevelScene(level));
    }

    /// <summary>
    /// Plays <paramref name="replay"/> in a new headless game until its recorded end or its first difference.
    /// A replay this game will not play is refused before anything runs.
    /// </summary>
    public static ReplayResult Play(ReplayData replay, string? levelsFolder = null, bool keepFrameHashes = false)
    {
        ArgumentNullException.ThrowIfNull(replay);
        if (Refusal(replay, levelsFolder) is { } refusal) return new ReplayResult(refusal, null, false, 0, 0, null);
        using var host = NewGame((float)replay.PreFrameSeconds(1), levelsFolder: levelsFolder);
        var engine = host.Engine;
        var module = ReplayModule.For(engine);
        module.Settings.KeepFrameHashes = keepFrameHashes;
        var player = module.Play(replay);
        player.OpenWhenDue(() => OpenLevel(engine, replay.Level, replay.Shop));
        // The menu runs until the level is due, and a few frames of slack: the level begins on its scene's first frame.
        var limit = replay.FirstFrame + replay.FrameCount + 600;
        for (var i = 0; i < limit && !player.Done; i++) engine.Frame(player.BeforeFrame());
        var hashes = module.Last?.FrameHashes?.ToArray();
        host.TakeFailures();
        if (!player.Started) return new ReplayResult("the level did not begin", null, false, 0, 0, hashes);
        return new ReplayResult(null, player.Mismatch, player.ReachedEnd, player.Frame, player.ChecksPassed, hashes);
    }
}
