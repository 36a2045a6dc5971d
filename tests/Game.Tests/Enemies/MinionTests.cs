/*
 * Checks the enemies that carriers and immortal devils release while they walk: when, where, how
 * many, and onto which road. MakePools must run before the spawn, because minions are taken from
 * the pools; Live then counts the active enemies in them. Both tests of releases rest on the same
 * timetable of 5, 15 and 25 seconds after the parent enters play.
 */
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Tests.Enemies;

public class MinionTests : EnemyTest
{
    /// <summary>
    /// The corner comes after one unit, so the first pair and the later ones join on different
    /// segments; the 40 units beyond keep the carrier on the road past 25 s.
    /// </summary>
    private static readonly Vector3[] Road = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 40f, 0f)];

    private static List<SceneObject> Live(params ObjectPooler[] pools) =>
        pools.SelectMany(p => p.PooledObjects).Where(o => o.ActiveSelf && o.GetComponent<Enemy>() is not null).ToList();

    [Fact]
    public void A_carrier_releases_two_flyers_at_5_15_and_25_seconds_from_where_it_stands_onto_its_own_road()
    {
        var pools = MakePools();
        var carrier = Spawn<Carrier>(Road);
        ObjectPooler[] flyers = [pools.eWyvernPooler, pools.eShadowPooler, pools.eGlutondragonPooler];
        var counts = new List<(float, int)>();

        foreach (var t in new[] { 4.95f, 5.05f, 14.95f, 15.05f, 24.95f, 25.05f })
        {
            // Run takes a span, so the clock is subtracted to land on the listed moment, with the
            // frame spent in MakePools counted in.
            Host.Run(t - Engine.Time.Time);
            // True at the second sample only, 5.05 s, just after the first release.
            if (counts.Count == 1)
            {
                var released = Live(flyers);
                var at = carrier.Transform.Position;
                // Released where the carrier stood; both have walked on for the frames since.
                var expected = new[] { at, at + new Vector3(-0.2f, 0f, 0f) };
                Assert.Equal(2, released.Count);
                Assert.All(released.Zip(expected), p => Assert.True(Vector3.Distance(p.First.Transform.Position, p.Second) < 0.05f, $"{p.First.Transform.Position} far from {p.Second}"));
                Assert.All(released, m => Assert.Same(Road, m.GetComponent<Enemy>()!.Waypoints));
                Assert.All(released, m => Assert.Equal(carrier.CurrentWaypoint, m.GetComponent<Enemy>()!.CurrentWaypoint));
                Assert.Equal("Spawn", Body(carrier).CurrentState);
            }
            counts.Add((t, Live(flyers).Count));
        }

        Assert.Equal([(4.95f, 0), (5.05f, 2), (14.95f, 2), (15.05f, 4), (24.95f, 4), (25.05f, 6)], counts);
        Assert.Equal(1, carrier.CurrentWaypoint); // the later pairs joined past the corner
    }

    [Fact]
    public void A_release_that_falls_in_a_pause_is_skipped_and_leaving_play_stops_them()
    {
        var pools = MakePools();
        var devil = Spawn<ImmortalDevil>(Road);
        Controller.Pause();
        // The release due at 5 s falls in the pause and is dropped, not postponed: at 15.05 s
        // there are five worms, not ten.
        Host.Run(5.05f);
        Assert.Empty(Live(pools.eUndeadWormPooler));
        Controller.Pause();
        Host.Run(10f);
        Assert.Equal(5, Live(pools.eUndeadWormPooler).Count);
        Assert.Equal(
            Enumerable.Range(0, 5).Select(i => devil.Transform.Position.X - 0.2f * i),
            Live(pools.eUndeadWormPooler).Select(w => w.Transform.Position.X).Select(x => x), new ToleranceComparer(0.03f));

        devil.SceneObject.SetActive(false);
        // This runs past 25 s, when a third release would have come.
        Host.Run(10f);

        Assert.Equal(5, Live(pools.eUndeadWormPooler).Count);
    }

    [Fact]
    public void No_kind_and_no_pool_bring_the_yvern()
    {
        Assert.DoesNotContain(nameof(Yvern), Enum.GetNames<EnemyTypes>(), StringComparer.OrdinalIgnoreCase);
        Assert.DoesNotContain(ObjectPoolerManager.Registry, e => e.TemplateName == nameof(Yvern));
        var yvern = Spawn<Yvern>();
        Assert.Equal((0.5f, 150f, 0f, 15), (yvern.speed, yvern.health, yvern.armor, yvern.reward));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
