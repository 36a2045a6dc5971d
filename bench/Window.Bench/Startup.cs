using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Roadguard.Bench.Window;

/// <summary>
/// The game started as a player starts it, to its first drawn menu frame: the game logs how long after the
/// process start that frame ended, and quits a moment later. The game is the build beside this program, or
/// another one given by its path (an unpacked release's executable, to time the game as it ships).
/// </summary>
internal static partial class Startup
{
    public static List<double> Measure(int runs, string? gamePath = null)
    {
        var game = Path.GetFullPath(gamePath ?? Path.Combine(AppContext.BaseDirectory, "Roadguard.Desktop.dll"));
        var viaDotnet = game.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var times = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var data = Directory.CreateTempSubdirectory("roadguard-startup-").FullName;
            try
            {
                var start = new ProcessStartInfo(viaDotnet ? "dotnet" : game) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
                if (viaDotnet) start.ArgumentList.Add(game);
                foreach (var a in new[] { "--window", "1280x720", "--quit-after", "1" }) start.ArgumentList.Add(a);
                start.Environment["ROADGUARD_DATA_DIR"] = data;
                using (var child = Process.Start(start)!)
                {
                    child.StandardOutput.ReadToEnd();
                    child.StandardError.ReadToEnd();
                    child.WaitForExit();
                }
                var log = File.ReadAllText(Path.Combine(data, "roadguard.log"));
                if (FirstFrame().Match(log) is { Success: true } m) times.Add(double.Parse(m.Groups[1].Value));
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
        return times;
    }

    [GeneratedRegex(@"First frame drawn (\d+) ms")]
    private static partial Regex FirstFrame();
}
