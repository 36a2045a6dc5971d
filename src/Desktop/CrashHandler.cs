using Roadguard.Content.Identity;
using Roadguard.Platform.Raylib;

namespace Roadguard.Desktop;

/// <summary>
/// Turns an exception nothing caught into a crash report in the data folder and tells the player where it is: on
/// standard error, in the log, and in a small message window once the game's window has closed. The saves are left
/// as the last finished frame wrote them (the host does not save after a fault).
/// </summary>
internal sealed class CrashHandler(DesktopHost host, bool unattended)
{
    /// <summary>The exit code of a crashed run (a fault of the program, as sysexits has it).</summary>
    public const int ExitCode = 70;

    // Unattended runs (tests, CI) must not wait for a click: the window closes itself after two seconds.
    private const int UnattendedFrames = 60;

    private int _reported;

    /// <summary>The path of the report written, once there is one.</summary>
    public string? ReportPath { get; private set; }

    /// <summary>An exception that ended the game's loop: report it, then show the message window.</summary>
    public void OnMainThread(Exception e)
    {
        if (!Report(e)) return;
        MessageWindow.Show("Roadguard stopped", [
            "Sorry, Roadguard ran into a fault and had to close.",
            "Your progress is saved up to the moment before the fault.",
            "A crash report was written to:",
            ReportPath ?? "(it could not be written; see the log)",
            "Sending it, with a few words on what you were doing, helps us fix it.",
        ], ReportPath, unattended ? UnattendedFrames : null, host.Log);
    }

    /// <summary>
    /// An exception on another thread, which ends the process as soon as this returns: only the report is written,
    /// as the message window needs the main thread.
    /// </summary>
    public void OnOtherThread(object? sender, UnhandledExceptionEventArgs args)
    {
        if (args.ExceptionObject is Exception e) Report(e);
    }

    // The level being played, up to the crash, is what shows how it came to it.
    private void SaveReplay()
    {
        try
        {
            if (Game.Replays.ReplayModule.For(host.Engine).SaveRunning() is { } replay) host.Log.Error($"The replay of the level up to the crash is at {replay}");
        }
        catch (Exception other) when (other is not OutOfMemoryException)
        {
            host.Log.Error($"The replay up to the crash could not be written: {other.Message}");
        }
    }

    // The first fault is the one worth reading; a second one while reporting only adds noise.
    private bool Report(Exception e)
    {
        if (Interlocked.Exchange(ref _reported, 1) != 0) return false;
        var now = DateTimeOffset.UtcNow;
        host.Log.Error($"Crashed: {e.GetType().FullName}: {e.Message}");
        SaveReplay();
        string[] lines;
        try
        {
            lines = host.Log.Lines.ToArray();
        }
        catch (InvalidOperationException)
        {
            // A fault on another thread can meet the main thread writing a line; the report goes without the tail.
            lines = ["(the log was being written to and could not be read)"];
        }
        var text = CrashReport.Compose(GameVersion.Full, now, e, lines, host.GraphicsDriver);
        try
        {
            ReportPath = CrashReport.Write(host.DataDirectory, now, text);
            host.Log.Error($"Crash report written to {ReportPath}");
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException)
        {
            // Nowhere to keep it: the whole report goes to standard error instead.
            host.Log.Error($"The crash report could not be written ({io.Message}):");
            Console.Error.WriteLine(text);
        }
        return true;
    }
}
