/*
 * Tests the listener list on its own, without an enemy or engine: what adding and removing cost in
 * memory, and which entry a removal takes.
 */
using Roadguard.Game.Enemies;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Tests.Enemies;

public class EnemyListenersTests
{
    private sealed class Listener
    {
        public int Heard;

        public void OnEnemyDestroy(SceneObject enemy) => Heard++;
    }

    [Fact]
    public void Adding_and_removing_a_cached_listener_allocates_nothing_once_the_list_has_grown()
    {
        var list = new EnemyListeners();
        // Converted to a delegate once, because each conversion of an instance method would
        // allocate and spoil the count.
        EnemyDelegate handler = new Listener().OnEnemyDestroy;
        // Grows the storage to eight entries and empties it again; the measured loop never holds
        // more than one.
        for (var i = 0; i < 8; i++) list += handler;
        for (var i = 0; i < 8; i++) list -= handler;

        // The least of a few windows: the runtime itself may allocate once in a while (tiered compilation).
        var least = long.MaxValue;
        for (var w = 0; w < 3; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 1000; i++)
            {
                list += handler;
                list -= handler;
            }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void Minus_removes_the_last_equal_pair_and_ignores_an_absent_one()
    {
        var a = new Listener();
        var b = new Listener();
        var list = new EnemyListeners();
        list += a.OnEnemyDestroy;
        list += b.OnEnemyDestroy;
        list += a.OnEnemyDestroy;

        list -= a.OnEnemyDestroy;
        // The same method on another target makes an unequal delegate, so nothing matches and the
        // count stays at 2.
        list -= new Listener().OnEnemyDestroy;

        Assert.Equal(2, list.Count);
        Assert.Equal((EnemyDelegate)a.OnEnemyDestroy, list[0]);
        Assert.Equal((EnemyDelegate)b.OnEnemyDestroy, list[1]);
    }
}
