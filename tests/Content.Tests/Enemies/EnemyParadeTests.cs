/*
 * Runs the enemy kinds together in a live game to check walking, health bars, state animations,
 * damage and the hell guard's blast. Parade builds the scene, takes one enemy from each of the
 * first fifteen pools and spreads them along a shared road. The tests then pick enemies by their
 * index in that list, which is the pool registry's order, so reordering the registry changes which
 * kind each index means. Effects are set directly on the enemies and read back after the host has
 * run some frames.
 */
using System.Numerics;
using Roadguard.Content.Enemies;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Run;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Tests.Enemies;

/// <summary>All fifteen kinds out of their pools on one road, drawn every frame, hit with every effect.</summary>
public class EnemyParadeTests : EnemyContentTest
{
    /// <summary>
    /// The legs are 7, 4 and 11 long, 22 in all. The last enemy is placed at 1 + 14 * 1.45 = 21.3,
    /// so all fifteen start on the road.
    /// </summary>
    private static readonly Vector3[] Road = [new(-9f, 2.5f, 0f), new(-2f, 2.5f, 0f), new(-2f, -1.5f, 0f), new(9f, -1.5f, 0f)];

    private List<Enemy> Parade()
    {
        var controller = Engine.CreateObject("GameController").AddComponent<GameController>();
        Engine.CreateObject(ObjectPoolerManager.HealthBarCanvasName);
        Engine.CreateObject("ObjectPoolerManager").AddComponent<ObjectPoolerManager>();
        // A frame has to pass before the pools are used, so that the new components can start.
        Host.Step();
        controller.GameState = GameStates.Playing;
        // Has draw commands built on a host with no renderer; the parade test counts them through
        // LastFrame.
        Engine.Rendering().BuildWithoutBackend = true;

        var enemies = new List<Enemy>();
        for (var k = 0; k < 15; k++)
        {
            var obj = ObjectPoolerManager.Registry[k].Get(ObjectPoolerManager.Instance!)!.GetPooledObject();
            var enemy = obj.GetComponent<Enemy>()!;
            // The road is set before the enemy wakes, and PlaceAlong reads it too.
            enemy.Waypoints = Road;
            obj.SetActive(true);
            PlaceAlong(enemy, 1f + k * 1.45f);
            enemies.Add(enemy);
        }
        return enemies;
    }

    /// <summary>Puts an enemy a distance along its road, on the right leg.</summary>
    internal static void PlaceAlong(Enemy enemy, float distance)
    {
        var road = enemy.Waypoints!;
        for (var i = 0; i + 1 < road.Length; i++)
        {
            var leg = Vector3.Distance(road[i], road[i + 1]);
            // Distance 8.25 passes the first leg of 7 and leaves 1.25 on the second, giving
            // waypoint 1 and the point (-2, 1.25). The last leg takes whatever remains, and the
            // Min keeps an overlong distance at the road's end.
            if (distance <= leg || i + 2 == road.Length)
            {
                enemy.CurrentWaypoint = i;
                enemy.Transform.Position = Vector3.Lerp(road[i], road[i + 1], Math.Min(distance / leg, 1f));
                return;
            }
            distance -= leg;
        }
    }

    [Fact]
    public void Fifteen_kinds_walk_with_their_bars_above_them_and_show_every_state_they_are_sent_without_a_warning()
    {
        var enemies = Parade();
        // Taken before the first second of walking, so enemy 1, frozen afterwards, still counts as
        // having moved.
        var start = enemies.Select(e => e.Transform.Position).ToArray();
        Host.Run(1f);

        enemies[0].StunnedTime = 2f;
        enemies[1].SpeedMultiply = 0f;
        enemies[2].Armor = enemies[2].Armor - 3f;
        enemies[3].CaculateDamage(10); // the ghost hides
        enemies[5].StunnedTime = 2f; // the wizard is immune
        enemies[9].CaculateDamage(60); // the dragon heals
        enemies[7].CaculateDamage(10_000); // the worm dies
        Host.Run(0.2f);

        Assert.Equal("Invisible", enemies[3].anim!.CurrentState);
        Assert.Equal("Immune", enemies[5].anim!.CurrentState);
        Assert.Equal("Dead", enemies[7].anim!.CurrentState);
        Assert.True(enemies[7].Transform.GetChild(0).SceneObject.GetComponent<Animator>()!.Pose.Tint.A < 0.9f);
        Assert.True(enemies[9].Transform.GetChild(2).SceneObject.ActiveSelf);
        // The stunned, frozen and armour-stripped enemies must each show a picture on their status
        // overlay, child 1.
        foreach (var i in new[] { 0, 1, 2 })
            Assert.NotNull(enemies[i].Transform.GetChild(1).SceneObject.GetComponent<SpriteRenderer>()!.Sprite);

        for (var i = 0; i < enemies.Count; i++)
        {
            // The stunned runner and the dead worm are left out of the walking and bar checks.
            if (i is 0 or 7) continue;
            Assert.NotEqual(start[i], enemies[i].Transform.Position);
            var bar = enemies[i].healthBar!;
            Assert.Equal(enemies[i].Transform.Position.Y + Enemy.HealthBarHeight, bar.Transform.Position.Y, 3);
        }
        Assert.True(enemies[9].healthBar!.Transform.GetChild(0).LocalScale.X < 1f);
        // Enemy 4 was never hit, so its bar has the colour of a full one.
        Assert.Equal(WorldFillBar.ColourAt(1f), enemies[4].healthBar!.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Color);

        Host.Run(0.3f);
        var frame = Engine.Rendering().LastFrame.Commands;
        Assert.True(frame.Count > 15 * 3, $"{frame.Count} draw commands");
        Assert.DoesNotContain(Host.Log.Lines, l => l.Contains("warn", StringComparison.Ordinal));
    }

    [Fact]
    public void The_health_bar_shows_the_fill_the_enemy_writes()
    {
        var runner = Parade()[0];
        runner.CaculateDamage(45); // 15 of 60 left
        Host.Step();

        var fill = runner.healthBar!.Transform.GetChild(0);
        Assert.Equal(0.25f, fill.SceneObject.GetComponent<Image>()!.FillAmount);
        Assert.Equal(0.25f, fill.LocalScale.X);
    }

    [Fact]
    public void The_hell_guards_blast_reaches_the_enemies_next_to_it_and_not_those_further_down_the_road()
    {
        var enemies = Parade();
        var guard = (HellGuarder)enemies[4];
        var near = enemies[1];
        var far = enemies[2];
        // Pausing holds everyone in place, so the distances set below, about 1.04 and 2.5 from the
        // guard, still hold when it dies.
        foreach (var e in enemies) e.isPause = true;
        near.Transform.Position = guard.Transform.Position + new Vector3(1f, 0.3f, 0f);
        far.Transform.Position = guard.Transform.Position + new Vector3(2.5f, 0f, 0f);
        Host.Step();
        var (nearBefore, farBefore) = (near.health, far.health);

        guard.CaculateDamage(100_000);
        // Shorter than the explosion's 0.6 second display time, so its pooled object is still
        // active when looked for below.
        Host.Run(0.4f);

        Assert.Equal(nearBefore - 80f, near.health); // armour 4
        Assert.Equal(farBefore, far.health);
        Assert.Contains(ObjectPoolerManager.Instance!.hellGuardExplodePooler.PooledObjects, e => e.ActiveSelf);
    }
}
