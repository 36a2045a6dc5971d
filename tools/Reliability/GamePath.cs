using System.Diagnostics;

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

    /// <summary>How the tools start the game on a data folder: under xvfb-run when there is no display, its output read.</summary>
    internal static ProcessStartInfo StartInfo(string game, string folder, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            info.FileName = "xvfb-run";
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) info.ArgumentList.Add(a);
        }
        else
        {
            info.FileName = "dotnet";
        }
        info.ArgumentList.Add(game);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["ROADGUARD_DATA_DIR"] = folder;
        return info;
    }
}
