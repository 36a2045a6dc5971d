using System.Diagnostics;
using System.Text;

namespace Roadguard.Desktop.Tests;

/// <summary>
/// The real game started in the background, so a test can act while it runs: wait for a line of its log, start a
/// second copy beside it, or kill it as a crash would. Disposing kills whatever is left of it.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly List<(string Text, ManualResetEventSlim Seen)> _waits = [];
    private readonly string _authority;

    public RunningGame(string dataDirectory, params string[] args)
    {
        _authority = DesktopProcess.AuthorityFileFor(dataDirectory);
        _process = Process.Start(DesktopProcess.StartInfo(DesktopProcess.ExecutablePath, dataDirectory, args))
            ?? throw new InvalidOperationException("The game did not start.");
        _process.OutputDataReceived += (_, e) => Heard(e.Data);
        _process.ErrorDataReceived += (_, e) => Heard(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Output
    {
        get
        {
            lock (_output) return _output.ToString();
        }
    }

    /// <summary>Blocks until the game has written a line containing <paramref name="text"/>; false when it ended first or the deadline passed.</summary>
    public bool WaitForLine(string text, TimeSpan deadline)
    {
        var seen = new ManualResetEventSlim();
        lock (_output)
        {
            if (_output.ToString().Contains(text, StringComparison.Ordinal)) return true;
            _waits.Add((text, seen));
        }
        var exited = Task.Run(() => _process.WaitForExit(deadline));
        WaitHandle.WaitAny([seen.WaitHandle, ((IAsyncResult)exited).AsyncWaitHandle], deadline);
        return seen.IsSet;
    }

    /// <summary>Ends the game with SIGKILL, as a crash or a power cut would: no quit hook runs, no lock is let go by the game.</summary>
    public void Kill()
    {
        if (_process.HasExited) return;
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    private void Heard(string? line)
    {
        if (line is null) return;
        lock (_output)
        {
            _output.AppendLine(line);
            foreach (var (text, seen) in _waits)
                if (line.Contains(text, StringComparison.Ordinal)) seen.Set();
        }
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
        File.Delete(_authority);
    }
}
