// Run by hand: dotnet run --project samples/EngineDemo [--window WxH] [--script FILE] [--screenshot PATH [--after S]]... [--quit-after S]
using Roadguard.Desktop;
using Roadguard.EngineDemo;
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
    return 2;
}

using var host = new DesktopHost(new DesktopOptions
{
    Screenshots = options.Screenshots,
    Script = script,
    WindowSize = options.Window,
    QuitAfterSeconds = options.QuitAfter,
});
host.Run(DemoScene.Build);
return 0;
