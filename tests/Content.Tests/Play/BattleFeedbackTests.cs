/*
 * Provokes single events on level 1 and reads back what the BattleFeedback object says it is
 * showing. Each test opens the level through the rig, causes the event directly (damage to an
 * enemy, a new Health value, an upgrade), then compares the counters, texts and flags. Most also
 * run the clock on or change the scene to see the effect go again. The last test feeds the
 * feedback object by hand and measures allocation, which is why the class sits in the
 * AllocationMeasured collection.
 */
using System.Numerics;
using Roadguard.Content.Feedback;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Level;
using Roadguard.Game.Towers;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Tests.Fixtures;

namespace Roadguard.Content.Tests.Play;

/// <summary>The battlefield answering what happens in it, on level 1 as a player plays it.</summary>
[Collection(AllocationMeasured.Name)]
public sealed class BattleFeedbackTests : LevelOneRig
{
    private BattleFeedback Feedback => Host.Engine.FindObjectOfType<BattleFeedback>()!;

    private Enemy FirstWalker()
    {
        // The assignment inside the condition keeps the very enemy that ended the wait, so no
        // second search can return another one.
        Enemy? enemy = null;
        Host.RunUntil(() => (enemy = Host.Engine.FindObjectsOfType<Enemy>().FirstOrDefault(e => e.enemyState != EnemyStates.Die)) is not null, 30f);
        return enemy!;
    }

    [Fact]
    public void A_wave_brings_its_banner_hits_spark_and_a_kill_pops_its_gold_where_the_enemy_fell()
    {
        OpenLevelOne();
        var enemy = FirstWalker();
        Assert.True(Feedback.BannerShown);
        Assert.Equal("Wave 1 of " + Level.waves.Length, Feedback.BannerText);

        enemy.CaculateDamage(1);
        Assert.Equal(1, Feedback.ShownInWorld.Sparks);
        // Position and gold are read before the killing blow, because the pop-up is checked
        // against where the enemy stood and what the kill added.
        var at = new Vector2(enemy.Transform.Position.X, enemy.Transform.Position.Y);
        var gold = Level.Money;
        enemy.CaculateDamage(100000);
        Host.Step();
        var paid = (int)(Level.Money - gold);
        var pop = Assert.Single(Feedback.GoldPops);
        Assert.Equal("+" + paid, pop.Text);
        Assert.True(Vector2.Distance(at, pop.At) < 1f, $"pop-up at {pop.At}, enemy fell at {at}");

        Host.Run(2.5f); // everything fades and goes back to its pool
        Assert.Equal((0, 0, 0, 0), Feedback.ShownInWorld);
        Assert.False(Feedback.BannerShown);
    }

    /// <summary>
    /// Button index in the bar and the level to upgrade to. The pair 0, 10 builds with key 1 and
    /// upgrades to level 10; the other three families go to level 2.
    /// </summary>
    public static TheoryData<int, int> Families => new() { { 0, 10 }, { 1, 2 }, { 2, 2 }, { 3, 2 } };

    [Theory]
    [MemberData(nameof(Families))]
    public void Building_puffs_and_every_family_bursts_when_it_upgrades(int button, int next)
    {
        OpenLevelOne();
        var tower = BuildWithKey(button + 1, Pads()[0]);
        Assert.Equal(1, Feedback.ShownInWorld.Puffs);

        Level.Money = 1000f;
        tower.Upgrade(next);
        Assert.Equal(next, tower.Level);
        Assert.Equal(1, Feedback.ShownInWorld.Bursts);
    }

    [Fact]
    public void A_lost_life_flashes_the_edge_and_low_health_warns_until_the_scene_changes()
    {
        OpenLevelOne();
        // One life of 10 leaves 9, enough to flash the edge but far above the range that warns.
        Level.Health -= 1;
        Assert.True(Feedback.EdgeShown);
        Assert.False(Feedback.WarningShown);
        Host.Run(1f);
        Assert.False(Feedback.EdgeShown);

        Level.Health = 4;
        Level.Health = 3; // 30 % of 10
        Assert.True(Feedback.WarningShown);

        Buttons.SwitchToLevelChoose();
        Host.RunUntil(() => Host.Engine.Scenes.ActiveScene.BuildIndex == SceneList.LevelMap, 10f);
        Host.Step(2);
        Assert.False(Feedback.WarningShown);
        Assert.False(Feedback.EdgeShown);
    }

    [Fact]
    public void Steady_frames_with_pop_ups_running_allocate_nothing()
    {
        OpenLevelOne();
        var feedback = (IBattleFeedback)Feedback;
        void Busy(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // Spreads the events over changing places and amounts: x runs from -4 to 3 and the
                // gold from 2 to 6. Frame 9 gives x = -3 and gold 6.
                var at = new Vector2(-4f + i % 8, 1f);
                feedback.EnemyKilled(at, 2f + i % 5);
                feedback.EnemyHit(at);
                Host.Step();
            }
        }
        Level.Health = 999; // no loss ends the level while it is measured
        Busy(120); // the pools grow to what a busy second needs
        Assert.Equal(0, Allocations.InSteadyState(() => Busy(60)));
    }
}
