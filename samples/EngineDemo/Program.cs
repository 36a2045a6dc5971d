// Run by hand: dotnet run --project samples/EngineDemo [--window WxH] [--script FILE] [--screenshot PATH [--after S]]... [--quit-after S]
using Roadguard.Desktop;
using Roadguard.EngineDemo;
using Roadguard.Platform.Raylib;

if (CommandLine.Read(args, Console.Error) is not var (_, hostOptions)) return 2;
using var host = new DesktopHost(hostOptions);
host.Run(DemoScene.Build);
return 0;
