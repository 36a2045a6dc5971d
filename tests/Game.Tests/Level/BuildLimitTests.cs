/*
 * Checks the rules a level applies to building: the tower limit and block stock, the notice sent
 * to subscribers on construction, and the test that keeps roads open. The level is never
 * activated, so its methods run only when a test calls them. The road tests share a map of two
 * walled corridors, which is scanned once before the tested obstacle is added; from then on only
 * CheckBlockPath can bring the grid up to date.
 */
using System.Numerics;
using Roadguard.Game.Level;
using Roadguard.Platform.Navigation;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Tests.Level;

public class BuildLimitTests : LevelTest
{
    [Fact]
    public void The_tower_count_limits_building_and_the_hud_shows_what_remains_after_builds_and_sales()
    {
        StartGame();
        var level = Level(WaveOf(Group(1f, 1f, 1)));
        // The rig sets maxTower to 10, so 9 leaves room for exactly one more tower.
        level.towerBuildedCount = 9;
        Assert.True(level.CanBuildTower());

        level.OnContructTower();
        Assert.False(level.CanBuildTower());
        Assert.Equal("Towers left: 0", Shown(Hud.towerRemainField));

        level.OnSellTower();
        Assert.Equal((9, "Towers left: 1"), (level.towerBuildedCount, Shown(Hud.towerRemainField)));

        level.Block = 1;
        level.Block += 2;
        level.OnContructBlock();
        level.OnContructBlock();
        // 1 + 2 gives a stock of 3, and two block constructions take it down to 1.
        Assert.Equal(1, level.Block);
    }

    [Fact]
    public void The_construction_notice_calls_every_handler_in_order_and_unsubscribing_removes_the_first_match()
    {
        StartGame();
        var level = Level(WaveOf(Group(1f, 1f, 1)));
        var calls = new List<string>();
        var a = new Recorder("a", calls);
        var b = new Recorder("b", calls);
        level.Subscribe(a.Heard);
        level.Subscribe(b.Heard);
        level.Subscribe(a.Heard);
        level.OnContructTower();
        // Writing a.Heard again makes a new delegate that matches by target and method. Removing
        // the first match from a, b, a leaves b, a; ordinary delegate removal takes the last match
        // and would leave a, b.
        level.UnSubscribe(a.Heard);
        level.OnContructBlock();
        Assert.Equal(new[] { "a", "b", "a", "b", "a" }, calls);
    }

    private sealed class Recorder(string name, List<string> calls)
    {
        public void Heard() => calls.Add(name);
    }

    /// <summary>
    /// Two corridors between walls: road 0 along y = 2.25, road 1 along y = −2.25. An obstacle on a placeholder
    /// that spans a corridor's height cuts that road.
    /// </summary>
    private (WaveManager Level, NavGrid Grid) TwoCorridors()
    {
        StartGame();
        var grid = new NavGrid(Engine.Physics(), new WorldRect(new Vector2(-6f, -4f), new Vector2(6f, 4f)), 0.25f, LevelLayers.ObstacleMask);
        Engine.Paths().Grid = grid;
        // The walls fill y from -1.5 to 1.5 and everything beyond 3 and -3, leaving corridors 1.5
        // high. They must exist before Scan, which reads the colliders into the grid.
        Wall(new Vector2(0f, 0f), new Vector2(12f, 3f));
        Wall(new Vector2(0f, 3.5f), new Vector2(12f, 1f));
        Wall(new Vector2(0f, -3.5f), new Vector2(12f, 1f));
        grid.Scan();
        var level = Level(WaveOf(Group(1f, 1f, 1)));
        level.AStarMap = true;
        level.roads = [Road("Road0", new Vector2(-5f, 2.25f), new Vector2(5f, 2.25f)), Road("Road1", new Vector2(-5f, -2.25f), new Vector2(5f, -2.25f))];
        return (level, grid);
    }

    private void Wall(Vector2 at, Vector2 size, string name = "Wall")
    {
        var wall = Engine.CreateObject(name);
        wall.Layer = LevelLayers.Obstacle;
        wall.Transform.Position = new Vector3(at, 0f);
        wall.AddComponent<BoxCollider>().Size = size;
    }

    [Theory]
    [InlineData(2.25f, 1.6f, false, true)]
    [InlineData(-2.25f, 1.6f, false, false)]
    [InlineData(-2.25f, 0.5f, true, false)]
    public void The_blocking_test_fails_when_any_road_is_cut_and_keeps_the_updates_of_the_roads_before(float y, float height, bool open, bool walkableAfter)
    {
        // An obstacle 1.6 high seals a 1.5 corridor, while one of 0.5 leaves gaps of 0.5 on both
        // sides. Cutting road 0 fails at once and leaves the cell walkable; cutting road 1 fails
        // after road 0 has passed, and the cell stays blocked.
        var (level, grid) = TwoCorridors();
        var placeHolder = Engine.CreateObject("PlaceHolder");
        placeHolder.Layer = LevelLayers.PlaceHolder;
        placeHolder.Transform.Position = new Vector3(0f, y, 0f);
        placeHolder.AddComponent<BoxCollider>().Size = new Vector2(1f, height);
        Wall(new Vector2(0f, y), new Vector2(1f, height), "Tower");

        Assert.Equal(open, level.CheckBlockPath(placeHolder));
        // An offset of 0.1 stays inside even the smallest obstacle, which reaches 0.25 up and down
        // from its centre.
        Assert.Equal(walkableAfter, grid.IsWalkable(grid.GetNearest(new Vector2(0.1f, y + 0.1f))));
    }

    [Fact]
    public void The_blocking_test_without_a_placeholder_is_false()
    {
        var (level, _) = TwoCorridors();
        // Both corridors are open here, so false does not by itself mean that a road is cut.
        Assert.False(level.CheckBlockPath(null));
    }
}
