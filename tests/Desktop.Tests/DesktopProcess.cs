using System.Diagnostics;

namespace Roadguard.Desktop.Tests;

/// <summary>
/// Starts the real executable and waits for it with a deadline, under xvfb-run when there is no display. A run
/// past its deadline is killed with its whole process tree, so a hung window can never hang the test run.
/// </summary>
public static class DesktopProcess
{
    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "Roadguard.Desktop.dll");

    /// <summary>The engine's drawing demo, built beside the game.</summary>
    public static string DemoPath => Path.Combine(AppContext.BaseDirectory, "Roadguard.EngineDemo.dll");

    /// <summary>
    /// How long a run may take before it counts as hung. Scripted runs keep a fixed clock, so a busy machine makes
    /// them slower, not different: a few seconds of game can take minutes of software rendering under heavy load.
    /// </summary>
    public static readonly TimeSpan Deadline = TimeSpan.FromMinutes(5);

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool CanStartVirtualDisplay => FindOnPath("xvfb-run") is not null;

    /// <summary>Runs the game; pass <see cref="Deadline"/>, as a shorter one fails on a loaded machine.</summary>
    public static (int ExitCode, string Output) Run(string dataDirectory, TimeSpan deadline, params string[] args) =>
        Run(ExecutablePath, dataDirectory, deadline, args);

    /// <summary>Runs another executable of the solution the same way.</summary>
    public static (int ExitCode, string Output) Run(string executable, string dataDirectory, TimeSpan deadline, params string[] args) =>
        Run(StartInfo(executable, dataDirectory, args), dataDirectory, deadline);

    /// <summary>Runs the game as <paramref name="start"/> says (made by <see cref="StartInfo"/>, then changed).</summary>
    public static (int ExitCode, string Output) Run(ProcessStartInfo start, string dataDirectory, TimeSpan deadline)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The executable did not start.");
        var output = new System.Text.StringBuilder();
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(deadline))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            lock (output) throw new TimeoutException($"The game did not finish within {deadline.TotalSeconds} s and was killed. Output:\n{output}");
        }
        process.WaitForExit();
        File.Delete(AuthorityFileFor(dataDirectory));
        lock (output) return (process.ExitCode, output.ToString());
    }

    /// <summary>
    /// The X authority file of runs on <paramref name="dataDirectory"/>: beside it in the temporary folder, not in
    /// it, so the game's folder holds only what the game writes.
    /// </summary>
    public static string AuthorityFileFor(string dataDirectory) =>
        Path.Combine(Path.GetTempPath(), "roadguard-xauth-" + Path.GetFileName(Path.TrimEndingDirectorySeparator(dataDirectory)));

    /// <summary>How an executable of the solution is started on <paramref name="dataDirectory"/>, in a virtual display when there is none.</summary>
    public static ProcessStartInfo StartInfo(string executable, string dataDirectory, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (HasDisplay)
        {
            start.FileName = "dotnet";
        }
        else
        {
            start.FileName = FindOnPath("xvfb-run") ?? throw new InvalidOperationException("No DISPLAY and no xvfb-run: install xvfb (bash .ci/run does).");
            // An authority file of our own: without one xvfb-run makes a temporary folder, and when removing it
            // fails on a busy machine it exits with 5 in place of the game's own exit code.
            foreach (var a in new[] { "-a", "-f", AuthorityFileFor(dataDirectory), "-s", "-screen 0 1280x720x24", "dotnet" }) start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(executable);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["ROADGUARD_DATA_DIR"] = dataDirectory;
        return start;
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }
        return null;
    }
}
