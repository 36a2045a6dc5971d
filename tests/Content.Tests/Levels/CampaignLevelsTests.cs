using Roadguard.Content.Levels;
using Roadguard.Platform.Hosting;

namespace Roadguard.Content.Tests.Levels;

/// <summary>The campaign as it ships: every level file is on the map, playable, under its own title.</summary>
public sealed class CampaignLevelsTests
{
    [Fact]
    public void Every_shipped_level_is_on_the_map_as_playable_with_a_title_of_its_own()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);

        Assert.Empty(LevelScenes.Register(host.Engine, LevelScenes.DefaultFolder));

        var catalog = LevelCatalog.For(host.Engine);
        var entries = Enumerable.Range(1, SceneList.LevelCount).Select(n => catalog[n]).ToList();
        Assert.All(entries, e => Assert.Equal(LevelAvailability.Playable, e.Availability));
        Assert.Equal(SceneList.LevelCount, entries.Select(e => e.Title).Distinct().Count());
    }
}
