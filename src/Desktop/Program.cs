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
});
// Until the menu exists, the first scene is the demo of the engine's drawing.
host.Run(DemoScene.Build);
return 0;
