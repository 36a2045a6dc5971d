using System.Text;
using System.Text.Json.Nodes;
using Roadguard.Platform.Diagnostics;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Storage;

namespace Roadguard.Platform.Tests.Storage;

/// <summary>Saving, and what a load makes of damaged, missing and half-written files. Nothing may vanish silently.</summary>
public sealed class PreferenceStoreFileTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly Log _log = new();

    private string PrefsPath => _dir.File("prefs.json");
    private string Bak => PrefsPath + ".bak";
    private string Tmp => PrefsPath + ".tmp";
    private string Corrupt => PrefsPath + ".corrupt";

    public void Dispose() => _dir.Dispose();

    private PreferenceStore Reopen() => PreferenceStore.Open(PrefsPath, _log);

    /// <summary>Two saves: the backup holds gold=1, the file gold=2.</summary>
    private void SaveTwoGenerations()
    {
        var store = Reopen();
        store.SetInt("gold", 1);
        store.SetString("name", "Ana");
        store.Save();
        store.SetInt("gold", 2);
        store.Save();
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    // Each damage is a full set of bytes to put where a sound file was.
    public static TheoryData<string> Damages => new() { "bad json", "truncated", "empty", "wrong checksum", "future version", "wrong type", "not an object" };

    private byte[] Damaged(string kind, string soundPath)
    {
        var sound = File.ReadAllText(soundPath);
        switch (kind)
        {
            case "bad json": return Utf8("{\"version\":1,\"entries\":[{\"key\":");
            case "truncated": return Utf8(sound[..(sound.Length / 2)]);
            case "empty": return [];
            case "not an object": return Utf8("[1,2,3]");
        }
        var node = JsonNode.Parse(sound)!;
        switch (kind)
        {
            // A hand edit (or a flipped bit) that leaves valid JSON behind.
            case "wrong checksum": node["entries"]![0]!["value"] = 999_999; break;
            // Written by a newer game: this one must not read it, nor overwrite it.
            case "future version": node["version"] = 2; break;
            // The checksum still fits, but a value does not match its declared type.
            case "wrong type": node["entries"]![0]!["type"] = "string"; break;
        }
        return Utf8(node.ToJsonString());
    }

    [Fact]
    public void Save_writes_a_versioned_checksummed_file_and_keeps_the_previous_one_as_backup()
    {
        SaveTwoGenerations();

        var file = JsonNode.Parse(File.ReadAllText(PrefsPath))!;
        Assert.Equal(1, (int)file["version"]!);
        Assert.Matches("^[0-9a-f]{64}$", (string)file["checksum"]!);
        Assert.Equal(2, PreferenceStore.Open(PrefsPath, _log).GetInt("gold"));
        Assert.Equal(1, PreferenceStore.Open(Bak, _log).GetInt("gold"));
        Assert.False(File.Exists(Tmp));
    }

    [Fact]
    public void Layout_and_entry_order_of_the_file_do_not_matter()
    {
        SaveTwoGenerations();
        var node = JsonNode.Parse(File.ReadAllText(PrefsPath))!;
        var entries = node["entries"]!.AsArray();
        var reversed = new JsonArray(entries.Reverse().Select(e => e!.DeepClone()).ToArray());
        node["entries"] = reversed;
        File.WriteAllText(PrefsPath, node.ToJsonString());

        var store = Reopen();
        Assert.Equal(2, store.GetInt("gold"));
        Assert.Equal("Ana", store.GetString("name"));
        Assert.False(File.Exists(Corrupt));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_kept_aside_and_the_backup_is_used(string kind)
    {
        SaveTwoGenerations();
        var damage = Damaged(kind, PrefsPath);
        File.WriteAllBytes(PrefsPath, damage);

        var store = Reopen();

        Assert.Equal(1, store.GetInt("gold"));
        Assert.Equal("Ana", store.GetString("name"));
        Assert.Equal(damage, File.ReadAllBytes(Corrupt));
        Assert.Contains(_log.Lines, l => l.Contains(PrefsPath + " is damaged") && l.Contains("loaded the backup"));

        // The restored values go back into the main file; the set-aside copy stays as it was.
        Assert.True(store.IsDirty);
        store.Save();
        Assert.Equal(1, Reopen().GetInt("gold"));
        Assert.Equal(damage, File.ReadAllBytes(Corrupt));
    }

    // What can sit at the path instead of a file: a pipe hung the start with no log line; a link to nothing and
    // a file over 2 GB (sparse, so it costs no disk) could not be read, and blocked every later save.
    public static TheoryData<string> NotFiles => new() { "pipe", "link to nothing", "over 2 GB" };

    private void PutInPlace(string kind, string path)
    {
        File.Delete(path);
        switch (kind)
        {
            case "pipe":
                Assert.Equal(0, mkfifo(path, 0b110_000_000));
                break;
            case "link to nothing":
                File.CreateSymbolicLink(path, _dir.File("gone"));
                break;
            default:
                using (var huge = new FileStream(path, FileMode.Create)) huge.SetLength(3L << 30);
                break;
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, int mode);

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void Something_other_than_a_file_at_the_path_is_set_aside_and_saving_goes_on(string kind)
    {
        SaveTwoGenerations();
        PutInPlace(kind, PrefsPath);

        var store = Reopen();

        Assert.Equal(1, store.GetInt("gold")); // from the backup
        Assert.NotEqual(FileKind.Missing, SafeFile.KindOf(Corrupt)); // kept, not deleted
        Assert.Contains(_log.Lines, l => l.Contains(PrefsPath + " is damaged") && l.Contains("kept as " + Corrupt));
        store.SetInt("gold", 5);
        Assert.True(store.Save());
        Assert.Equal(5, Reopen().GetInt("gold"));
    }

    // Each blocked every save of every session: a folder at the file's own path or where a save writes or renames.
    [Theory]
    [InlineData("")]
    [InlineData(".tmp")]
    [InlineData(".bak")]
    [InlineData(".bak.tmp")]
    public void A_folder_in_the_way_of_saving_is_moved_aside_whole_and_saving_goes_on(string suffix)
    {
        SaveTwoGenerations();
        var blocked = PrefsPath + suffix;
        if (suffix == "") File.Move(PrefsPath, Bak, overwrite: true);
        else File.Delete(blocked);
        Directory.CreateDirectory(blocked);
        File.WriteAllText(Path.Combine(blocked, "keep.txt"), "mine");

        var store = Reopen();
        store.SetInt("gold", 9);

        Assert.True(store.Save());
        Assert.Equal(9, Reopen().GetInt("gold"));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(blocked + ".corrupt", "keep.txt")));
        Assert.Single(_log.Lines, l => l.Contains(blocked + ".corrupt", StringComparison.Ordinal));
        Assert.False(File.Exists(Tmp));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to a file")]
    public void What_sits_at_the_temporary_path_is_replaced_never_written_through(string kind)
    {
        SaveTwoGenerations();
        var other = _dir.File("other.txt");
        File.WriteAllText(other, "not the game's");
        if (kind == "pipe") Assert.Equal(0, mkfifo(Tmp, 0b110_000_000));
        else File.CreateSymbolicLink(Tmp, other);
        var store = PreferenceStore.Open(PrefsPath, _log);
        // Made after the load, as another program might.
        if (!File.Exists(Tmp) && SafeFile.KindOf(Tmp) == FileKind.Missing)
        {
            if (kind == "pipe") Assert.Equal(0, mkfifo(Tmp, 0b110_000_000));
            else File.CreateSymbolicLink(Tmp, other);
        }
        store.SetInt("gold", 3);

        Assert.True(store.Save());
        Assert.Equal(3, Reopen().GetInt("gold"));
        Assert.Equal("not the game's", File.ReadAllText(other));
        Assert.Equal(FileKind.Regular, SafeFile.KindOf(PrefsPath));
        Assert.Null(new FileInfo(PrefsPath).LinkTarget);
    }

    [Fact]
    public void The_backup_is_replaced_whole_never_written_over_in_place()
    {
        SaveTwoGenerations();
        // A backup written over in place is torn by a kill part way; one renamed into place is the old or the new.
        // Written in place, this backup would write through the link into the other file.
        var other = _dir.File("other");
        File.WriteAllText(other, "kept");
        File.Delete(Bak);
        File.CreateSymbolicLink(Bak, other);

        var store = Reopen();
        store.SetInt("gold", 3);
        Assert.True(store.Save());

        Assert.Equal("kept", File.ReadAllText(other));
        Assert.Equal(FileKind.Regular, SafeFile.KindOf(Bak));
        Assert.Null(new FileInfo(Bak).LinkTarget);
        Assert.Equal(2, PreferenceStore.Open(Bak, _log).GetInt("gold"));
        Assert.False(File.Exists(Bak + ".tmp"));
    }

    [Theory]
    [InlineData("bad json", "wrong checksum")]
    [InlineData("wrong checksum", "bad json")]
    [InlineData("future version", "empty")]
    public void When_file_and_backup_are_both_damaged_the_store_starts_empty_and_both_are_kept(string fileDamage, string backupDamage)
    {
        SaveTwoGenerations();
        var fileBytes = Damaged(fileDamage, PrefsPath);
        var backupBytes = Damaged(backupDamage, Bak);
        File.WriteAllBytes(PrefsPath, fileBytes);
        File.WriteAllBytes(Bak, backupBytes);

        var store = Reopen();

        Assert.False(store.HasKey("gold"));
        Assert.Equal(fileBytes, File.ReadAllBytes(Corrupt));
        Assert.Equal(backupBytes, File.ReadAllBytes(Bak + ".corrupt"));
        Assert.Contains(_log.Lines, l => l.Contains(PrefsPath) && l.Contains("damaged too") && l.Contains("starting with empty preferences"));

        // New play after that must not overwrite either copy.
        store.SetInt("gold", 5);
        store.Save();
        store.SetInt("gold", 6);
        store.Save();
        Assert.Equal(fileBytes, File.ReadAllBytes(Corrupt));
        Assert.Equal(backupBytes, File.ReadAllBytes(Bak + ".corrupt"));
        Assert.Equal(6, Reopen().GetInt("gold"));
    }

    [Fact]
    public void A_damaged_file_without_backup_gives_an_empty_store_and_says_so()
    {
        File.WriteAllText(PrefsPath, "not json at all");

        var store = Reopen();

        Assert.False(store.HasKey("gold"));
        Assert.Equal("not json at all", File.ReadAllText(Corrupt));
        Assert.Contains(_log.Lines, l => l.Contains(PrefsPath) && l.Contains("no backup"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Earlier_corrupt_copies_are_never_overwritten(int earlierCopies)
    {
        SaveTwoGenerations();
        var earlier = new List<string> { Corrupt };
        for (var n = 1; n < earlierCopies; n++) earlier.Add($"{Corrupt}.{n}");
        foreach (var path in earlier) File.WriteAllText(path, "earlier " + path);
        File.WriteAllText(PrefsPath, "{ broken");

        Reopen();

        foreach (var path in earlier) Assert.Equal("earlier " + path, File.ReadAllText(path));
        Assert.Equal("{ broken", File.ReadAllText($"{Corrupt}.{earlierCopies}"));
    }

    public static TheoryData<string> TempContents => new() { "garbage", "newer sound data" };

    private void WriteLeftoverTemp(string kind)
    {
        if (kind == "garbage")
        {
            File.WriteAllText(Tmp, "{\"version\":1,\"entr");
            return;
        }
        // A complete file of a later save that never got renamed into place.
        var other = PreferenceStore.Open(_dir.File("other.json"), _log);
        other.SetInt("gold", 99);
        other.Save();
        File.Copy(_dir.File("other.json"), Tmp);
    }

    [Theory]
    [MemberData(nameof(TempContents))]
    public void A_leftover_temporary_never_replaces_a_good_file(string kind)
    {
        SaveTwoGenerations();
        WriteLeftoverTemp(kind);

        var store = Reopen();

        Assert.Equal(2, store.GetInt("gold"));
        Assert.False(File.Exists(Tmp));
        Assert.False(File.Exists(Corrupt));
        Assert.Contains(_log.Lines, l => l.Contains(Tmp) && l.Contains("interrupted save"));
    }

    [Theory]
    [MemberData(nameof(TempContents))]
    public void A_save_interrupted_after_the_backup_recovers_the_backup(string kind)
    {
        SaveTwoGenerations();
        File.Delete(PrefsPath);
        WriteLeftoverTemp(kind);

        var store = Reopen();

        Assert.Equal(1, store.GetInt("gold"));
        Assert.False(File.Exists(Tmp));
        Assert.Contains(_log.Lines, l => l.Contains(PrefsPath + " is missing") && l.Contains("loaded the backup " + Bak));
        store.Save();
        Assert.Equal(1, Reopen().GetInt("gold"));
    }

    [Fact]
    public void Opening_where_nothing_exists_starts_empty_and_writes_nothing_until_a_change()
    {
        var store = Reopen();

        Assert.False(store.IsDirty);
        Assert.True(store.Save());
        Assert.False(File.Exists(PrefsPath));
        Assert.Empty(Directory.GetFiles(_dir.Path));
    }

    [Fact]
    public void Save_writes_only_when_something_changed()
    {
        var store = Reopen();
        store.SetInt("gold", 3);
        store.Save();
        File.Delete(PrefsPath);
        File.Delete(Bak);

        // Clean: saving must not touch the disk, and re-setting a value is not a change.
        store.SetInt("gold", 3);
        store.DeleteKey("absent");
        Assert.False(store.IsDirty);
        Assert.True(store.Save());
        Assert.Empty(Directory.GetFiles(_dir.Path));

        store.SetInt("gold", 4);
        Assert.True(store.IsDirty);
        store.Save();
        Assert.True(File.Exists(PrefsPath));
    }

    [Fact]
    public void Save_to_an_unwritable_place_logs_keeps_the_changes_and_does_not_throw()
    {
        // Blocked by the file system's shape rather than permissions, which root would ignore.
        File.WriteAllText(_dir.File("blocker"), "x");
        var path = Path.Combine(_dir.File("blocker"), "prefs.json");
        var store = PreferenceStore.Open(path, _log);
        store.SetInt("gold", 7);

        Assert.False(store.Save());
        Assert.True(store.IsDirty);
        Assert.Equal(7, store.GetInt("gold"));
        var errors = _log.Lines.Count(l => l.StartsWith("[error]") && l.Contains(path));
        Assert.Equal(1, errors);

        // The engine retries every frame; the same failure is not logged again each time.
        Assert.False(store.Save());
        Assert.Equal(errors, _log.Lines.Count(l => l.StartsWith("[error]") && l.Contains(path)));
        Assert.False(File.Exists(path + ".tmp"));
    }

    // What the system said, as the notice puts it; .NET carries the errno in the exception's HResult.
    [Theory]
    [InlineData("No space left on device : '/data/prefs.json.tmp'", 28, "disk full")]
    [InlineData("Disk quota exceeded", 122, "disk full")]
    [InlineData("Read-only file system : '/data/prefs.json.tmp'", 30, "the disk is read-only")]
    [InlineData("Permission denied", 13, "no permission to write the data folder")]
    [InlineData("Not a directory", 20, "the data folder cannot be written")]
    public void A_save_failure_is_named_in_words_a_player_understands(string message, int errno, string words)
    {
        Assert.Equal(words, PreferenceStore.ProblemOf(new IOException(message, errno)));
        Assert.Equal("no permission to write the data folder", PreferenceStore.ProblemOf(new UnauthorizedAccessException("denied")));
    }

    [Fact]
    public void A_failing_save_is_retried_with_a_growing_wait_and_saves_as_soon_as_a_retry_can()
    {
        File.WriteAllText(_dir.File("blocker"), "x");
        var store = PreferenceStore.Open(Path.Combine(_dir.File("blocker"), "prefs.json"), _log);
        store.SetInt("gold", 7);

        var tries = new List<double>();
        for (var i = 0; i < 200; i++)
        {
            var t = i / 10.0;
            var due = store.RetryAt <= t || store.SaveProblem is null;
            store.SaveIfDue(t);
            if (due) tries.Add(t);
        }

        Assert.Equal([0.0, 0.5, 1.5, 3.5, 7.5, 15.5], tries);
        Assert.Equal("the data folder cannot be written", store.SaveProblem);

        File.Delete(_dir.File("blocker"));
        Directory.CreateDirectory(_dir.File("blocker"));
        Assert.False(store.SaveIfDue(20.0)); // still waiting out the last failure
        Assert.True(store.SaveIfDue(store.RetryAt));
        Assert.Null(store.SaveProblem);
        Assert.Contains(_log.Lines, l => l.Contains("saved to") && l.Contains("again"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_frame_saves_a_changed_store_unless_its_host_saves_after_showing_it(bool inFrame)
    {
        var store = Reopen();
        using var host = new HeadlessHost(prefs: store);
        host.Engine.SavesPrefsInFrame = inFrame;
        host.Engine.CreateObject("writer").AddComponent<PrefWriter>();

        host.Step();

        Assert.Equal(inFrame, File.Exists(PrefsPath));
        Assert.Equal(!inFrame, store.IsDirty);
        // What the host does once the frame is on screen; nothing is lost either way.
        store.Save();
        Assert.Equal(5, Reopen().GetInt("gold"));
    }

    private sealed class PrefWriter : Roadguard.Platform.Core.Behaviour
    {
        protected internal override void Update() => Engine.Prefs.SetInt("gold", 5);
    }
}
