/*
 * Checks what the level hands to an enemy it spawns and how the two let go of each other.
 * TestEnemy records its road, path-finding flag and first-one flag, and holds the listeners the
 * level adds. An enemy leaving play calls those listeners, which take it off enemiesList and
 * remove themselves; a destroyed level has to remove its listeners from enemies still walking.
 */
using System.Numerics;
using Roadguard.Game.Core;

namespace Roadguard.Game.Tests.Level;

public class SpawnedEnemyTests : LevelTest
{
    /// <summary>
    /// Road 0 starts at y = 0 and road 1 at y = 1, so roadY tells which road was given. Road 5 does
    /// not exist and falls back to road 0. Wyvern and Shadow keep to their waypoints even on a
    /// path-finding level.
    /// </summary>
    [Theory]
    [InlineData(EnemyTypes.Runner, 1, false, false, 1f)]
    [InlineData(EnemyTypes.Runner, 1, true, true, 1f)]
    [InlineData(EnemyTypes.Wyvern, 1, true, false, 1f)]
    [InlineData(EnemyTypes.Shadow, 0, true, false, 0f)]
    [InlineData(EnemyTypes.Ghost, 5, true, true, 0f)]
    public void A_spawned_enemy_gets_its_road_and_on_path_finding_levels_finds_its_own_way_unless_it_flies(EnemyTypes kind, int road, bool aStar, bool findsWay, float roadY)
    {
        StartGame();
        var level = Level(WaveOf(Group(0f, 0.1f, 2, kind, road)));
        level.roads = [Road("Road0", new Vector2(-5f, 0f), new Vector2(5f, 0f)), Road("Road1", new Vector2(-5f, 1f), new Vector2(0f, 1f), new Vector2(5f, 1f))];
        level.AStarMap = aStar;
        Begin(level);
        RunToInitiate(level);
        level.SpawnWaveImmediate();
        StepUntil(() => level.EnemiesRemainAlive() == 2);

        var enemies = level.enemiesList.Select(e => e.GetComponent<TestEnemy>()!).ToArray();
        Assert.All(enemies, e => Assert.Equal((findsWay, roadY), (e.AutoFindPath, e.Waypoints![0].Y)));
        Assert.Equal(new[] { true, false }, enemies.Select(e => e.FirstOne));
        // FirstOne is set only after activation, so an enemy's OnEnable can't rely on it.
        Assert.False(enemies[0].FirstOneAtActivation);
    }

    [Fact]
    public void Enemies_that_leave_play_take_themselves_off_the_list()
    {
        StartGame();
        var level = Level(WaveOf(Group(0f, 0.1f, 3)));
        Begin(level);
        RunToInitiate(level);
        level.SpawnWaveImmediate();
        StepUntil(() => level.EnemiesRemainAlive() == 3);
        // A copy, because the kills below shrink the level's own list.
        var enemies = level.enemiesList.ToArray();

        // The middle one goes first, which shows that removal is by identity and not by position.
        enemies[1].GetComponent<TestEnemy>()!.Kill();
        Assert.Equal(new[] { enemies[0], enemies[2] }, level.enemiesList);
        enemies[0].GetComponent<TestEnemy>()!.Kill();
        enemies[2].GetComponent<TestEnemy>()!.Kill();
        Assert.Equal(0, level.EnemiesRemainAlive());
        // Pooled enemies outlive the level: each took the level's pair off as it left.
        Assert.All(enemies, e => Assert.Equal(0, e.GetComponent<TestEnemy>()!.ListenerCount));
    }

    [Fact]
    public void A_level_that_goes_with_enemies_still_walking_leaves_no_pair_on_them()
    {
        StartGame();
        var level = Level(WaveOf(Group(0f, 0.1f, 2)));
        Begin(level);
        RunToInitiate(level);
        level.SpawnWaveImmediate();
        StepUntil(() => level.EnemiesRemainAlive() == 2);
        // Taken before the level goes, as the enemies are reached through its list. Nobody kills
        // them here, so only the level can remove the listeners.
        var walking = level.enemiesList.Select(e => e.GetComponent<TestEnemy>()!).ToArray();

        Engine.Destroy(level.SceneObject);
        Host.Step();

        Assert.All(walking, e => Assert.Equal(0, e.ListenerCount));
    }
}
