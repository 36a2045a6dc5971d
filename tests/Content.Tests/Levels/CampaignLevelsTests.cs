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

    [Fact]
    public void The_game_learns_each_level_s_region_from_its_file_through_the_map_s_catalogue()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        LevelScenes.Register(host.Engine, LevelScenes.DefaultFolder);

        var regions = host.Engine.GetModule<Game.Level.ILevelRegions>()!;
        var named = Enumerable.Range(0, SceneList.LevelCount).Select(regions.RegionOf).ToList();
        Assert.Equal("Meadow", named[0]);
        Assert.Equal("Marsh", named[7]);
        Assert.Equal("Hellgate", named[48]);
        // Every region holds seven levels in a row, so a region's achievement is within reach level by level.
        Assert.All(named.Chunk(7), chunk => Assert.Single(chunk.Distinct()));
        Assert.Equal(7, named.Distinct().Count());
        Assert.Null(regions.RegionOf(SceneList.LevelCount));
    }
}
