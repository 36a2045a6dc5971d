using Roadguard.Platform.Storage;

namespace Roadguard.Platform.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_held_lock_turns_a_second_taker_away_until_it_is_let_go()
    {
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(_dir.Path, out var first, out _));

        Assert.Equal(DataFolderLock.Outcome.HeldElsewhere, DataFolderLock.TryTake(_dir.Path, out var second, out var problem));
        Assert.Null(second);
        Assert.Contains($"process {Environment.ProcessId}", problem, StringComparison.Ordinal);

        first!.Dispose();
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(_dir.Path, out var third, out _));
        third!.Dispose();
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("link")]
    public void Something_other_than_a_file_at_the_lock_path_is_set_aside_and_the_lock_taken(string kind)
    {
        var path = _dir.File(DataFolderLock.FileName);
        var other = _dir.File("other.txt");
        File.WriteAllText(other, "not the game's");
        if (kind == "folder") Directory.CreateDirectory(path);
        else File.CreateSymbolicLink(path, other);

        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(_dir.Path, out var held, out _));
        held!.Dispose();

        Assert.NotEqual(FileKind.Missing, SafeFile.KindOf(path + ".corrupt"));
        Assert.Equal("not the game's", File.ReadAllText(other));
    }
}
