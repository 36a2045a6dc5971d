using System.Reflection;

namespace Roadguard.Content.Identity;

/// <summary>
/// The version the build stamped on the game's assemblies, so the menu, the command line and a crash report quote
/// the same one a player downloaded.
/// </summary>
public static class GameVersion
{
    /// <summary>The full version, with the commit it was built from when the build knew it ("1.0.0+3f2a…").</summary>
    public static string Full { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3)
        ?? "0.0.0";

    /// <summary>The version a player quotes ("1.0.0"): <see cref="Full"/> without the commit.</summary>
    public static string Short { get; } = Full.Split('+')[0];

    /// <summary>The commit the build came from, shortened; null when the build did not know it.</summary>
    public static string? Commit { get; } = Full.Split('+') is [_, var c, ..] && c.Length > 0 ? c[..Math.Min(12, c.Length)] : null;

    /// <summary>What <c>--version</c> prints and a crash report starts with.</summary>
    public static string Line => Commit is { } c ? $"Roadguard {Short} ({c})" : $"Roadguard {Short}";
}
