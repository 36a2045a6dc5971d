using Roadguard.Content;
using Roadguard.Content.Identity;
using Roadguard.Desktop;
using Roadguard.Game.Replays;
using Roadguard.Platform.Raylib;

if (CommandLine.Read(args, Console.Error) is not var (options, hostOptions)) return 2;
if (options.PrintVersion)
{
    Console.Out.WriteLine(GameVersion.Line);
    return 0;
}
if (options.IconFolder is { } iconFolder) return IconFiles.Write(iconFolder, Console.Out, Console.Error);
if (options.FirstScreenFolder is { } firstScreen) return FirstScreen.Write(firstScreen, Console.Out, Console.Error);

// Level files and sounds are read and made on other cores while the window opens.
GameContent.StartLoading();
hostOptions.Icon = GameIcon.Paint(GameIcon.WindowSize);
using var host = new DesktopHost(hostOptions);
var crashes = new CrashHandler(host, options.IsUnattended);
AppDomain.CurrentDomain.UnhandledException += crashes.OnOtherThread;
host.Log.Info($"{GameVersion.Line} starting.");
try
{
    host.Run(engine =>
    {
        GameContent.Register(engine);
        // Every level played leaves its replay in the data folder; a replay being watched leaves none.
        if (options.Replay is null) ReplayModule.For(engine).Settings.Folder = new ReplayFolder(Path.Combine(host.DataDirectory, "replays"));
        // Scene 0 always comes first: it brings the objects that live for the whole run.
        engine.Scenes.LoadScene(SceneList.MainMenu);
        if (options.Replay is { } replay) WatchReplay.Start(engine, replay, options.ReplayPath!);
        else if (options.Level is { } level) StartLevel.At(engine, level);
    },
    // The content check builds every template once; the menu does not wait for it.
    afterFirstFrame: engine =>
    {
        GameContent.Check(engine);
        if (options.CrashTest) CrashTestException.ThrowMidChange(engine);
    },
    // Opening the window and the GL device is the longest wait of the start: the menu's pictures are made meanwhile.
    whileWindowOpens: options.Replay is null && options.Level is null ? FirstScreen.StartMaking : null);
    // A level the player quit in the middle of is kept as far as it went.
    if (ReplayModule.For(host.Engine).SaveRunning() is { } quitReplay) host.Log.Info($"Replay of the level left at quit: {quitReplay}");
}
catch (Exception e)
{
    crashes.OnMainThread(e);
    return CrashHandler.ExitCode;
}
// Another game holds the data folder: nothing was played, and a script calling this can tell.
return host.AlreadyRunning ? 3 : 0;
