using Roadguard.Game.Towers;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Tests.Towers;

public class EnemyRosterTests
{
    /// <summary>
    /// Random enters and exits, duplicates and exits of enemies never listed, against a plain list doing the
    /// same (first entry out): order, positions and count agree after every change, through the gaps the roster
    /// leaves and the compactions that close them.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 0.5)]    // a handful of enemies, many duplicates
    [InlineData(2, 40, 0.55)]  // a crowd passing through, the roster stays short
    [InlineData(3, 400, 0.75)] // a crowd piling up, then draining
    public void Keeps_the_order_of_entry_and_removes_the_first_entry_like_a_list(int seed, int enemies, double enterShare)
    {
        var engine = new Engine();
        var pool = Enumerable.Range(0, enemies).Select(i => engine.CreateObject($"E{i}")).ToArray();
        var random = new Random(seed);
        var roster = new EnemyRoster();
        var model = new List<SceneObject>();

        for (var step = 0; step < 6000; step++)
        {
            var share = step < 4000 ? enterShare : 1 - enterShare;
            var enemy = random.NextDouble() < 0.7 && model.Count > 0 ? model[random.Next(model.Count)] : pool[random.Next(pool.Length)];
            if (random.NextDouble() < share) { roster.Add(enemy); model.Add(enemy); }
            else Assert.Equal(model.Remove(enemy), roster.Remove(enemy));

            Assert.Equal(model.Count, roster.Count);
            if (model.Count > 0)
            {
                var i = random.Next(Math.Min(model.Count, 4));
                Assert.Same(model[i], roster[i]);
                Assert.Same(model[^1], roster[model.Count - 1]);
            }
            if (step % 97 == 0) Assert.Equal(model, roster);
        }
        Assert.Equal(model, roster.ToArray());
        Assert.All(pool, e => Assert.Equal(model.Contains(e), roster.Contains(e)));
        roster.Clear();
        Assert.Empty(roster);
        Assert.False(roster.Remove(pool[0]));
    }

    /// <summary>
    /// A roster made room for a crowd takes that crowd the first time it streams through, in any order, without
    /// growing: a tower placed before a level's largest wave must not allocate while the wave crosses its range.
    /// </summary>
    [Fact]
    public void A_roster_made_room_for_a_crowd_takes_it_the_first_time_without_allocating()
    {
        var engine = new Engine();
        var crowd = Enumerable.Range(0, 300).Select(i => engine.CreateObject($"E{i}")).ToArray();
        void Stream(EnemyRoster roster)
        {
            var random = new Random(5);
            foreach (var enemy in crowd) roster.Add(enemy);
            // Out in any order, each back in a while later.
            for (var round = 0; round < 3; round++)
                foreach (var enemy in crowd.OrderBy(_ => random.Next()).ToArray())
                {
                    roster.Remove(enemy);
                    roster.Add(enemy);
                }
        }
        var warm = new EnemyRoster();
        warm.EnsureCapacity(crowd.Length);
        Stream(warm); // every path has run once

        var shuffle = new Random(7);
        var order = crowd.OrderBy(_ => shuffle.Next()).ToArray(); // shuffled outside the measure
        // A fresh roster in each window: the runtime's own odd allocation shows in one, growth in all of them.
        var bytes = long.MaxValue;
        var roster = default(EnemyRoster)!;
        for (var window = 0; window < 3; window++)
        {
            roster = new EnemyRoster();
            roster.EnsureCapacity(crowd.Length);
            var before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var enemy in crowd) roster.Add(enemy);
            for (var round = 0; round < 3; round++)
                foreach (var enemy in order)
                {
                    roster.Remove(enemy);
                    roster.Add(enemy);
                }
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, bytes);
        Assert.Equal(crowd.Length, roster.Count);
        Assert.Equal(order, roster);
    }

    [Fact]
    public void Walking_a_roster_that_changes_underneath_fails_instead_of_skipping_an_enemy()
    {
        var engine = new Engine();
        var roster = new EnemyRoster { engine.CreateObject("A"), engine.CreateObject("B") };

        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var enemy in roster) roster.Remove(enemy);
        });
    }
}
