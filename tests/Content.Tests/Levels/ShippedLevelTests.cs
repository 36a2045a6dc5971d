using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Level;
using Roadguard.Platform.Hosting;

namespace Roadguard.Content.Tests.Levels;

/// <summary>The levels that ship, opened from the menu with all the game's content, as a player gets them.</summary>
public sealed class ShippedLevelTests : GameHost
{
    private void Open(int number)
    {
        StartAtMenu();
        GoTo(SceneList.LevelScene(number));
        Host.Step();
    }

    private DraggingTower Button(TowerTypes kind) => Host.Engine.FindObjectsOfType<DraggingTower>().Single(b => b.towerTypes == kind);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_build_buttons_know_their_level_from_the_first_frame_and_open_once_it_has_set_its_gold(int number)
    {
        Open(number);

        var level = Host.Engine.FindObjectOfType<WaveManager>()!;
        var normal = Button(TowerTypes.Normal);
        Assert.Same(level, normal.waveManager);
        Assert.Contains(normal.BuildStateManager, level.subscribers);
        Assert.False(normal.canBuild); // the level sets its gold a second after its first frame
        Assert.True(normal.Transform.GetChild(0).SceneObject.ActiveSelf);

        Host.Run(1.1f);
        Assert.True(normal.canBuild);
        Assert.False(normal.Transform.GetChild(0).SceneObject.ActiveSelf); // no cover on a usable button
    }

    // A release that dragged nothing used to put back a time scale nobody had saved (0), freezing the level.
    [Theory]
    [InlineData(TowerTypes.Normal)]
    [InlineData(TowerTypes.Canon)]
    [InlineData(TowerTypes.LongRange)]
    public void Pressing_and_releasing_any_build_button_leaves_time_running(TowerTypes kind)
    {
        Open(1);
        var at = Button(kind).Transform.Position;
        Host.PointerDownAtWorld(at.X, at.Y);
        Host.Step(2);
        Host.PointerMoveToWorld(0f, -0.3f);
        Host.Step(2);
        Host.PointerUpAtWorld(0f, -0.3f);
        Host.Step(2);
        Assert.Equal(1f, Host.Engine.Time.TimeScale);
    }
}
