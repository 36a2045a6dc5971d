using Roadguard.Platform.Storage;

namespace Roadguard.Platform.Tests.Storage;

public class DataFoldersTests
{
    public static TheoryData<string, string, string, string> Cases => new()
    {
        // environment (k=v;k=v), expected data folder, expected log folder
        { "pinned wins over XDG", "ROADGUARD_DATA_DIR=/srv/rg;XDG_DATA_HOME=/x/data;XDG_STATE_HOME=/x/state;HOME=/home/p", "/srv/rg", "/srv/rg" },
        { "empty pin is unset", "ROADGUARD_DATA_DIR=;XDG_DATA_HOME=/x/data;XDG_STATE_HOME=/x/state;HOME=/home/p", "/x/data/roadguard", "/x/state/roadguard" },
        { "XDG folders", "XDG_DATA_HOME=/x/data;XDG_STATE_HOME=/x/state;HOME=/home/p", "/x/data/roadguard", "/x/state/roadguard" },
        { "relative XDG ignored", "XDG_DATA_HOME=rel/data;XDG_STATE_HOME=./state;HOME=/home/p", "/home/p/.local/share/roadguard", "/home/p/.local/state/roadguard" },
        { "empty XDG ignored", "XDG_DATA_HOME=;XDG_STATE_HOME=;HOME=/home/p", "/home/p/.local/share/roadguard", "/home/p/.local/state/roadguard" },
        { "home fall-back", "HOME=/home/p", "/home/p/.local/share/roadguard", "/home/p/.local/state/roadguard" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Folders_follow_the_environment(string _, string environment, string data, string log)
    {
        var env = environment.Split(';').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        string? Lookup(string name) => env.GetValueOrDefault(name);

        Assert.Equal(data, DataFolders.DataDirectory(Lookup));
        Assert.Equal(log, DataFolders.LogDirectory(Lookup));
    }
}
