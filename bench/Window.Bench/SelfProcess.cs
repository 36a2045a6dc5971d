/*
 * Restarts the running executable as a child process and waits for it to end. InVirtualDisplay
 * wraps it in xvfb-run and hands back its exit code, while Capture hands back what it printed.
 * Both have to cope with being hosted by the dotnet command.
 */
using System.Diagnostics;

namespace Roadguard.Bench.Window;

/// <summary>This same program started again: inside a virtual display, or for one crowd size.</summary>
internal static class SelfProcess
{
    public static int InVirtualDisplay(string[] args)
    {
        // xvfb-run's own options must come before the program and its arguments. It sets DISPLAY
        // for the child, so the child does not wrap itself again.
        var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24" }) start.ArgumentList.Add(a);
        AddSelf(start);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        child.WaitForExit();
        return child.ExitCode;
    }

    public static string Capture(string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true };
        if (IsDotnetHost) start.ArgumentList.Add(typeof(SelfProcess).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        // Read before waiting: a child blocked on a full pipe would never exit.
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return output;
    }

    /// <summary>
    /// Under "dotnet app.dll" the process path is dotnet itself, so the assembly path must be its
    /// first argument.
    /// </summary>
    private static bool IsDotnetHost => Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet";

    private static void AddSelf(ProcessStartInfo start)
    {
        start.ArgumentList.Add(Environment.ProcessPath!);
        if (IsDotnetHost) start.ArgumentList.Add(typeof(SelfProcess).Assembly.Location);
    }
}
