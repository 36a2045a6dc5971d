using Roadguard.Game.Core;
using Roadguard.Game.Run;

namespace Roadguard.Game.Enemies;

/// <summary>The largest and slowest kind: releases five undead worms 5 s after activation and every 10 s after.</summary>
public class ImmortalDevil : Enemy
{
    protected override void OnEnable()
    {
        speed = Constants.SPEED_IMMORTALDEVIL;
        health = Constants.HEATH_IMMORTALDEVIL;
        armor = Constants.ARMOR_IMMORTALDEVIL;
        reward = Constants.REWARD_IMMORTALDEVIL;
        base.OnEnable();
        InvokeRepeating(nameof(SpawnMinions), Minions.FirstSpawnDelay, Constants.TIME_BETWEEN_SPAWN_MINIONS_IMMORTALDEVIL);
    }

    /// <summary>One release; skipped while the game is paused. The enemy deactivation cancels the repeats.</summary>
    public void SpawnMinions()
    {
        if (isPause) return;
        Minions.ShowSpawn(this);
        var pool = ObjectPoolerManager.Instance?.eUndeadWormPooler;
        for (var i = 0; i < 5; i++) Minions.Release(this, pool, i);
    }
}
