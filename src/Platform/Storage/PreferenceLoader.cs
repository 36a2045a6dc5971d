using Roadguard.Platform.Diagnostics;

namespace Roadguard.Platform.Storage;

/// <summary>
/// Decides what a preference store starts with: the file if sound, else its backup if sound, else nothing.
/// A damaged file is renamed aside (never overwritten, never deleted) and the decision is one log line.
/// </summary>
internal sealed class PreferenceLoader(string filePath, Log log)
{
    internal sealed record Result(SortedDictionary<string, PreferenceEntry> Entries, bool FromBackup, string? SaveBlockedReason);

    private enum State { Missing, Sound, Damaged, Unreadable }

    private readonly record struct Inspection(State State, SortedDictionary<string, PreferenceEntry>? Entries, string Problem);

    public Result Load()
    {
        DropLeftoverTemp();
        var backupPath = PreferenceStore.BackupPath(filePath);

        var main = Inspect(filePath);
        if (main.State == State.Sound) return new Result(main.Entries!, false, null);

        string? blocked = null;
        string mainStory;
        switch (main.State)
        {
            case State.Unreadable:
                blocked = $"{filePath} exists but could not be read ({main.Problem})";
                mainStory = $"preferences file {filePath} could not be read ({main.Problem}); it is left untouched and this session's changes will not be saved";
                break;
            case State.Damaged:
                var kept = SafeFile.SetAside(filePath, out var moveError);
                if (kept is null) blocked = $"damaged {filePath} could not be set aside ({moveError})";
                mainStory = kept is null
                    ? $"preferences file {filePath} is damaged ({main.Problem}) and could not be set aside ({moveError}); it is left untouched and this session's changes will not be saved"
                    : $"preferences file {filePath} is damaged ({main.Problem}); kept as {kept}";
                break;
            default:
                mainStory = $"preferences file {filePath} is missing";
                break;
        }

        var backup = Inspect(backupPath);
        switch (backup.State)
        {
            case State.Sound:
                log.Warn($"{mainStory}; loaded the backup {backupPath}");
                return new Result(backup.Entries!, true, blocked);
            case State.Damaged:
                var kept = SafeFile.SetAside(backupPath, out var moveError);
                if (kept is null) blocked ??= $"damaged backup {backupPath} could not be set aside ({moveError})";
                log.Error(kept is null
                    ? $"{mainStory}; the backup {backupPath} is damaged too ({backup.Problem}) and could not be set aside ({moveError}); starting with empty preferences"
                    : $"{mainStory}; the backup {backupPath} is damaged too ({backup.Problem}), kept as {kept}; starting with empty preferences");
                break;
            case State.Unreadable:
                blocked ??= $"backup {backupPath} exists but could not be read ({backup.Problem})";
                log.Error($"{mainStory}; the backup {backupPath} could not be read ({backup.Problem}); starting with empty preferences");
                break;
            default:
                if (main.State == State.Missing) log.Info($"no preferences file at {filePath} yet; starting with empty preferences");
                else log.Error($"{mainStory}; there is no backup; starting with empty preferences");
                break;
        }
        return new Result(new SortedDictionary<string, PreferenceEntry>(StringComparer.Ordinal), false, blocked);
    }

    // A temporary file means a save stopped before its rename; the file or the backup still holds the last
    // complete save, so the temporary must not win over them.
    private void DropLeftoverTemp()
    {
        DropLeftover(PreferenceStore.TempPath(filePath));
        DropLeftover(PreferenceStore.TempPath(PreferenceStore.BackupPath(filePath)));
    }

    private void DropLeftover(string temp)
    {
        var kind = SafeFile.KindOf(temp);
        if (kind == FileKind.Missing) return;
        if (kind == FileKind.Folder)
        {
            // A folder there fails every save's write; it may hold something of the player's, so it is moved, not deleted.
            var kept = SafeFile.SetAside(temp, out var error);
            if (kept is null) log.Error($"preferences: the folder {temp} is where saves write their temporary file and could not be moved ({error}); saving will fail");
            else log.Warn($"preferences: moved the folder {temp}, where saves write their temporary file, to {kept}");
            return;
        }
        try
        {
            File.Delete(temp);
            log.Warn($"preferences: deleted {temp} left by an interrupted save; it was not used");
        }
        catch (Exception e) when (PreferenceStore.IsIoFailure(e))
        {
            log.Warn($"preferences: ignored {temp} left by an interrupted save; it could not be deleted ({e.Message})");
        }
    }

    private static Inspection Inspect(string path)
    {
        switch (SafeFile.TryReadAll(path, PreferenceStore.MaxFileBytes, out var bytes, out var problem))
        {
            case FileRead.Missing:
                return new Inspection(State.Missing, null, "");
            case FileRead.NotAFile:
            case FileRead.TooLarge:
                // A pipe would hang the start, a link to nothing would fail every save, a huge file cannot be
                // read: each is set aside like any damaged file, so the game starts and saves.
                return new Inspection(State.Damaged, null, problem);
            case FileRead.Unreadable:
                return new Inspection(State.Unreadable, null, problem);
        }
        return PreferenceFile.TryParse(bytes, out var entries, out var parseProblem)
            ? new Inspection(State.Sound, entries, "")
            : new Inspection(State.Damaged, null, parseProblem);
    }
}
