/*
 * Runs the real shell scripts from the repository against a temporary root that holds a home, a
 * data folder and a small release tree. The test records the root's contents, installs twice,
 * inspects what landed in the data folder, runs the installed uninstaller and compares the
 * contents with the record. HOME and XDG_DATA_HOME are set for the child process alone, which
 * keeps the scripts inside the temporary root.
 */
using System.Diagnostics;
using System.Runtime.Versioning;

namespace Roadguard.Desktop.Tests;

/// <summary>
/// The release's install.sh and uninstall.sh on a made-up release folder and home: the game, its icons and its
/// desktop entry land under the XDG data folder, and uninstalling leaves the home exactly as it was, the saves and
/// other programs' files included.
/// </summary>
[SupportedOSPlatform("linux")]
public class LinuxInstallTests
{
    private static readonly string Scripts = Path.Combine(RepositoryRoot(), "release", "linux");

    [Theory]
    [InlineData("plain", false)]
    // A data folder named with a space, quotes and signs a desktop entry must escape.
    [InlineData("my \"odd\" $data `folder` 100%", true)]
    public void Install_puts_the_game_its_icons_and_its_entry_in_the_data_folder_and_uninstall_takes_exactly_those_away(string dataName, bool setXdg)
    {
        using var root = new DataFolder("install");
        var home = Path.Combine(root, "home");
        // Without XDG_DATA_HOME the scripts must fall back to .local/share under the home. With it
        // set, nothing here creates the home, so anything a script wrote there would show up in
        // the final comparison.
        var data = setXdg ? Path.Combine(root, dataName) : Path.Combine(home, ".local", "share");
        // What the home held before: saves, another program's entry and icon.
        foreach (var file in new[] { "roadguard/prefs.json", "applications/other.desktop", "icons/hicolor/16x16/apps/other.png" })
            Write(Path.Combine(data, file), "keep");
        // Taken before MakeRelease, so the release tree is not part of the record; the last
        // assertion filters its paths out for the same reason.
        var before = Snapshot(root);
        var release = MakeRelease(root);

        Run(Path.Combine(release, "install.sh"), home, setXdg ? data : null);
        // A second install replaces the first one instead of adding to it.
        Run(Path.Combine(release, "install.sh"), home, setXdg ? data : null);

        var game = Path.Combine(data, "roadguard-game");
        Assert.True(File.Exists(Path.Combine(game, "Roadguard.Desktop")));
        Assert.True(File.Exists(Path.Combine(game, "levels", "level01.json")));
        // The text inside each icon names its size, so a file copied into the wrong size's folder
        // is caught, not just a missing one.
        foreach (var size in new[] { 16, 256 })
            Assert.Equal($"icon {size}", File.ReadAllText(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", "roadguard.png")));
        var entry = File.ReadAllLines(Path.Combine(data, "applications", "roadguard.desktop"));
        Assert.Contains("Icon=roadguard", entry);
        var exec = Assert.Single(entry, l => l.StartsWith("Exec=", StringComparison.Ordinal));
        // Compared after undoing the escapes, so the entry may quote as it likes as long as a
        // launcher ends up with the exact path.
        Assert.Equal(Path.Combine(game, "Roadguard.Desktop"), UnquoteExec(exec["Exec=".Length..]));

        // The copy inside the installed game folder is run, as a player would have it, so it has
        // to remove the folder it lies in.
        Run(Path.Combine(game, "uninstall.sh"), home, setXdg ? data : null);

        // Folders are listed as well as files, so an empty folder left behind fails this too.
        Assert.Equal(before, Snapshot(root.Path).Where(p => !p.StartsWith("release", StringComparison.Ordinal)));
    }

    // Undoes the desktop entry's rules (string escapes, then the quoting), as a launcher reads Exec.
    private static string UnquoteExec(string value)
    {
        // First layer: each doubled backslash becomes one. A folder called $data stands in the
        // file as \\$data, is \$data after this line and $data after the loop below; 100% is
        // written 100%% and loses its second sign in the loop.
        var unescaped = value.Replace(@"\\", "\u0001").Replace("\u0001", @"\");
        Assert.True(unescaped.StartsWith('"') && unescaped.EndsWith('"'), value);
        var inner = unescaped[1..^1];
        var b = new System.Text.StringBuilder();
        for (var i = 0; i < inner.Length; i++)
        {
            var c = inner[i];
            var next = i + 1 < inner.Length ? inner[i + 1] : '\0';
            if (c == '\\')
            {
                // At the end of the text next is '\0', which is not in the set, so a trailing
                // backslash fails here before the index can run past the end.
                Assert.True("\"`$\\".Contains(next), $"a stray backslash in {value}");
                i++;
            }
            else if (c == '%')
            {
                Assert.True(next == '%', $"a lone % is a field code: {value}");
                i++;
            }
            else
            {
                Assert.False("\"`$".Contains(c), $"an unescaped {c} in {value}");
            }
            b.Append(inner[i]);
        }
        return b.ToString();
    }

    /// <summary>
    /// Lays out a release with marker contents but the repository's own scripts and desktop entry,
    /// and returns its folder.
    /// </summary>
    private static string MakeRelease(string root)
    {
        var release = Path.Combine(root, "release", "roadguard-9.9.9-linux-x64");
        Write(Path.Combine(release, "Roadguard.Desktop"), "#!/bin/sh\n");
        File.SetUnixFileMode(Path.Combine(release, "Roadguard.Desktop"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Write(Path.Combine(release, "levels", "level01.json"), "{}");
        foreach (var size in new[] { 16, 256 }) Write(Path.Combine(release, "icons", $"roadguard-{size}.png"), $"icon {size}");
        foreach (var script in new[] { "install.sh", "uninstall.sh", "roadguard.desktop" })
            File.Copy(Path.Combine(Scripts, script), Path.Combine(release, script));
        return release;
    }

    private static void Run(string script, string home, string? xdgDataHome)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(script);
        start.Environment["HOME"] = home;
        // The machine's own setting would otherwise be inherited, and the plain case would install
        // into the real data folder of whoever runs the tests.
        start.Environment.Remove("XDG_DATA_HOME");
        if (xdgDataHome is not null) start.Environment["XDG_DATA_HOME"] = xdgDataHome;
        using var process = Process.Start(start)!;
        // Output is drained in the background while errors are read here; reading one to its end
        // first could leave the script stuck on the other's full pipe.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)), $"{script} did not finish");
        Assert.True(process.ExitCode == 0, $"{script} exited with {process.ExitCode}:\n{output.Result}\n{error}");
    }

    // Every file and folder under the root, with what each file holds.
    private static List<string> Snapshot(string root) =>
        Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p) + (File.Exists(p) ? " = " + File.ReadAllText(p) : "/"))
            .Order(StringComparer.Ordinal)
            .ToList();

    private static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Climbs from the test output folder to the first parent holding Roadguard.slnx, and throws
    /// when the drive's root is passed without finding it.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Roadguard.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The tests run outside the repository.");
    }
}
