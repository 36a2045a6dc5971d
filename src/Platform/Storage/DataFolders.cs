namespace Roadguard.Platform.Storage;

/// <summary>
/// Where the game keeps its files. An explicit <c>ROADGUARD_DATA_DIR</c> wins (tests always set it so they never
/// touch a player's saves); otherwise the XDG base directories decide, with their usual fall-backs.
/// </summary>
public static class DataFolders
{
    /// <summary>The variable that pins both the data and the log folder to one place.</summary>
    public const string DataDirVariable = "ROADGUARD_DATA_DIR";

    private const string AppFolder = "roadguard";

    /// <summary>The folder for preferences and other saved data.</summary>
    /// <param name="environment">Looks up an environment variable; defaults to the process environment, so tests can pass their own.</param>
    public static string DataDirectory(Func<string, string?>? environment = null)
    {
        var env = environment ?? Environment.GetEnvironmentVariable;
        return Pinned(env)
            ?? Xdg(env, "XDG_DATA_HOME")
            ?? Path.Combine(Home(env), ".local", "share", AppFolder);
    }

    /// <summary>The folder for the log file: the pinned data folder when there is one, else the XDG state folder.</summary>
    /// <param name="environment">Looks up an environment variable; defaults to the process environment.</param>
    public static string LogDirectory(Func<string, string?>? environment = null)
    {
        var env = environment ?? Environment.GetEnvironmentVariable;
        return Pinned(env)
            ?? Xdg(env, "XDG_STATE_HOME")
            ?? Path.Combine(Home(env), ".local", "state", AppFolder);
    }

    private static string? Pinned(Func<string, string?> env)
    {
        var dir = env(DataDirVariable);
        return string.IsNullOrEmpty(dir) ? null : Path.GetFullPath(dir);
    }

    // XDG: a relative value is invalid and must be ignored, not resolved against the working folder.
    private static string? Xdg(Func<string, string?> env, string variable)
    {
        var dir = env(variable);
        return !string.IsNullOrEmpty(dir) && Path.IsPathFullyQualified(dir) ? Path.Combine(dir, AppFolder) : null;
    }

    private static string Home(Func<string, string?> env)
    {
        var home = env("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home)) return home;
        return Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
    }
}
