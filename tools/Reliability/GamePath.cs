namespace Roadguard.Reliability;

/// <summary>Where the built game is: <c>src/Desktop</c>'s Release output in the checkout this tool was built from.</summary>
internal static class GamePath
{
    internal static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Roadguard.slnx"))) continue;
            var game = Path.Combine(dir.FullName, "src", "Desktop", "bin", "Release", "net10.0", "Roadguard.Desktop.dll");
            if (File.Exists(game)) return game;
            throw new FileNotFoundException($"build the game first: dotnet build src/Desktop -c Release (looked for {game})");
        }
        throw new FileNotFoundException("not inside a checkout; pass --game PATH/Roadguard.Desktop.dll");
    }
}
