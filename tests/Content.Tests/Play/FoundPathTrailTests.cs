/*
 * Opens a level by its number and asks for the FoundPathTrail: level 2 has one that fills with
 * dots and keeps them, level 1 has none.
 */
using Roadguard.Content.Levels;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;

namespace Roadguard.Content.Tests.Play;

/// <summary>The faint trail of the found way on a level without a drawn road.</summary>
public sealed class FoundPathTrailTests : GameHost
{
    private WaveManager Open(int number)
    {
        StartAtMenu();
        GoTo(SceneList.LevelScene(number));
        WaveManager? level = null;
        // Health stays 0 until the level has set its starting figures, so a positive value means
        // it is ready.
        Host.RunUntil(() => (level = Host.Engine.FindObjectOfType<WaveManager>()) is { Health: > 0 }, 10f);
        return level!;
    }

    [Fact]
    public void A_path_finding_level_marks_the_way_its_walkers_found_and_keeps_it_after_the_markers_go()
    {
        var level = Open(2);
        var trail = Host.Engine.FindObjectOfType<FoundPathTrail>()!;
        Assert.Equal(0, trail.DotsShown);

        GameController.instance!.buttonManager!.HideDisplayWaveReward();
        Host.RunUntil(() => trail.DotsShown > 0, 20f);
        // One second past the markers' time, so dots still shown belong to the trail. The enemies
        // left alive prove the wave is still under way.
        Host.Run(WaveManager.PathDisplayTime + 1f);
        Assert.True(level.EnemiesRemainAlive() > 0);
        Assert.True(trail.DotsShown > 0);
    }

    [Fact]
    public void A_level_with_a_drawn_road_has_no_trail()
    {
        Open(1);
        Assert.Null(Host.Engine.FindObjectOfType<FoundPathTrail>());
    }
}
