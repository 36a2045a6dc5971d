using Roadguard.Content;
using Roadguard.Desktop;
using Roadguard.Platform.Raylib;

CommandLine options;
PointerScript? script = null;
try
{
    options = CommandLine.Parse(args);
    if (options.ScriptPath is not null) script = PointerScript.Load(options.ScriptPath);
}
catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

using var host = new DesktopHost(new DesktopOptions
{
    Screenshots = options.Screenshots,
    Script = script,
    WindowSize = options.Window,
    QuitAfterSeconds = options.QuitAfter,
    RecordAudioPath = options.RecordAudio,
});
host.Run(engine =>
{
    GameContent.Register(engine);
    GameContent.Check(engine);
    // Scene 0 always comes first: it brings the objects that live for the whole run.
    engine.Scenes.LoadScene(SceneList.MainMenu);
    if (options.Level is { } level) StartLevel.At(engine, level);
});
return 0;
