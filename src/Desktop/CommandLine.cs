using System.Globalization;
using Roadguard.Content.Replays;
using Roadguard.Game.Replays;
using Roadguard.Platform.Raylib;

namespace Roadguard.Desktop;

/// <summary>
/// The executable's options: <c>--screenshot PATH [--after SECONDS]</c> (repeatable; the host quits after the
/// last), <c>--script FILE</c> to replay pointer events, <c>--window WxH</c> to open at a size without remembering
/// it, <c>--quit-after SECONDS</c> as a safety net, <c>--level N</c> to open a level at once, <c>--version</c> to
/// print the version and stop. Three more are left out of the usage line: <c>--write-icons DIR</c>, which the release
/// script runs to paint the launcher icons, <c>--write-first-screen DIR</c>, which the build runs to keep the
/// menu's first pictures as pixel files (see <see cref="FirstScreen"/>), and <c>--crash-test</c>, which crashes on purpose once the menu is up so
/// the crash report can be seen.
/// </summary>
public sealed class CommandLine
{
    public const string Usage = "usage: Roadguard.Desktop [--version] [--level N] [--screenshot PATH [--after SECONDS]]... [--script FILE] [--window WxH] [--quit-after SECONDS] [--record-audio FILE] [--replay FILE]";

    public List<ScreenshotRequest> Screenshots { get; } = new();

    public string? ScriptPath { get; private set; }

    public (int Width, int Height)? Window { get; private set; }

    public double? QuitAfter { get; private set; }

    /// <summary>Mix what the game plays into this WAV file.</summary>
    public string? RecordAudio { get; private set; }

    /// <summary>
    /// Run by a script or for screenshots, a recording or a time limit: the clock then goes a 60th of a second a
    /// frame, so what happens at a scripted time does not depend on how busy the machine is.
    /// </summary>
    public bool IsUnattended => ScriptPath is not null || Screenshots.Count > 0 || RecordAudio is not null || QuitAfter is not null;

    /// <summary>Open this level (1 to 49) straight after the menu has brought the survivors.</summary>
    public int? Level { get; private set; }

    /// <summary>Play this replay file in the window, as recorded, stopping at its first difference.</summary>
    public string? ReplayPath { get; private set; }

    /// <summary>The replay read from <see cref="ReplayPath"/>, once it was found fit to play.</summary>
    public ReplayData? Replay { get; private set; }

    /// <summary>Print the version and stop, without opening a window.</summary>
    public bool PrintVersion { get; private set; }

    /// <summary>Paint the icon at every launcher size into this folder as PNG files and stop.</summary>
    public string? IconFolder { get; private set; }

    /// <summary>Write the menu's first pictures into this folder as pixel files and stop (the build runs it).</summary>
    public string? FirstScreenFolder { get; private set; }

    /// <summary>Throw once the first menu frame is drawn, as a fault of the game would, to show the crash report.</summary>
    public bool CrashTest { get; private set; }

    /// <summary>
    /// The options and the host settings they ask for, with the pointer script loaded; null, after writing why
    /// and the usage to <paramref name="error"/>, when the arguments or the script are wrong.
    /// </summary>
    public static (CommandLine Options, DesktopOptions Host)? Read(IReadOnlyList<string> args, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(error);
        try
        {
            var options = Parse(args);
            var script = options.ScriptPath is { } path ? PointerScript.Load(path) : null;
            if (options.ReplayPath is { } replayPath)
            {
                var replay = ReplayFormat.Read(replayPath, out var problem)
                    ?? throw new FormatException($"The replay is not played: {problem}.");
                if (ReplayRunner.Refusal(replay) is { } refusal) throw new FormatException($"The replay {Path.GetFileName(replayPath)} is not played: {refusal}.");
                options.Replay = replay;
            }
            return (options, new DesktopOptions
            {
                Screenshots = options.Screenshots,
                Script = script,
                WindowSize = options.Window,
                QuitAfterSeconds = options.QuitAfter,
                RecordAudioPath = options.RecordAudio,
                FixedFrameTime = options.IsUnattended || options.Replay is not null,
                FrameSeconds = options.Replay is not null ? WatchReplay.NextFrameSeconds : null,
                IgnorePlayerInput = options.Replay is not null,
                // A replay plays in a data folder of its own: it must not charge gems or save stars for the player.
                DataDirectory = options.Replay is not null ? Directory.CreateTempSubdirectory("roadguard-replay-").FullName : null,
            });
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine(e.Message);
            error.WriteLine(Usage);
            return null;
        }
    }

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var c = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--screenshot":
                    c.Screenshots.Add(new ScreenshotRequest(Value(), 1.0));
                    break;
                case "--after":
                    if (c.Screenshots.Count == 0) throw new FormatException("--after follows a --screenshot.");
                    c.Screenshots[^1] = c.Screenshots[^1] with { AfterSeconds = Seconds(Value()) };
                    break;
                case "--script":
                    c.ScriptPath = Value();
                    break;
                case "--window":
                    var parts = Value().Split('x', 'X');
                    if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w <= 0 || h <= 0)
                        throw new FormatException("--window takes WIDTHxHEIGHT, e.g. 1600x900.");
                    c.Window = (w, h);
                    break;
                case "--level":
                    var text = Value();
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1 || level > 49)
                        throw new FormatException($"--level takes a level number from 1 to 49, not \"{text}\".");
                    c.Level = level;
                    break;
                case "--replay":
                    c.ReplayPath = Value();
                    break;
                case "--record-audio":
                    c.RecordAudio = Value();
                    break;
                case "--quit-after":
                    c.QuitAfter = Seconds(Value());
                    break;
                case "--version":
                    c.PrintVersion = true;
                    break;
                case "--write-icons":
                    c.IconFolder = Value();
                    break;
                case "--write-first-screen":
                    c.FirstScreenFolder = Value();
                    break;
                case "--crash-test":
                    c.CrashTest = true;
                    break;
                default:
                    throw new FormatException($"Unknown option \"{args[i]}\".");
            }
        }
        c.Screenshots.Sort((a, b) => a.AfterSeconds.CompareTo(b.AfterSeconds));
        return c;
    }

    private static double Seconds(string s) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 && double.IsFinite(v)
            ? v
            : throw new FormatException($"\"{s}\" is not a number of seconds.");
}
