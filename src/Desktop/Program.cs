using Roadguard.Content;
using Roadguard.Desktop;
using Roadguard.Platform.Raylib;

if (CommandLine.Read(args, Console.Error) is not var (options, hostOptions)) return 2;
// Level files and sounds are read and made on other cores while the window opens.
GameContent.StartLoading();
using var host = new DesktopHost(hostOptions);
host.Run(engine =>
{
    GameContent.Register(engine);
    // Scene 0 always comes first: it brings the objects that live for the whole run.
    engine.Scenes.LoadScene(SceneList.MainMenu);
    if (options.Level is { } level) StartLevel.At(engine, level);
},
// The content check builds every template once; the menu does not wait for it.
afterFirstFrame: engine => GameContent.Check(engine));
// Another game holds the data folder: nothing was played, and a script calling this can tell.
return host.AlreadyRunning ? 3 : 0;
