using Roadguard.Game.Core;
using Roadguard.Game.Run;

namespace Roadguard.Game.Enemies;

/// <summary>Releases two flyers (wyvern, shadow or gluton dragon, drawn for each) 5 s after activation and every 10 s after.</summary>
public class Carrier : Enemy
{
    protected override void OnEnable()
    {
        speed = Constants.SPEED_CARRIER;
        health = Constants.HEATH_CARRIER;
        armor = Constants.ARMOR_CARRIER;
        reward = Constants.REWARD_CARRIER;
        base.OnEnable();
        InvokeRepeating(nameof(SpawnMinions), Minions.FirstSpawnDelay, Constants.CARIER_SPAWN_MINION_INTERVAL);
    }

    /// <summary>One release; skipped while the game is paused. The enemy deactivation cancels the repeats.</summary>
    public void SpawnMinions()
    {
        if (isPause) return;
        Minions.ShowSpawn(this);
        var pools = ObjectPoolerManager.Instance;
        for (var i = 0; i < 2; i++)
        {
            var k = Engine.Random.Range(0, 3);
            var pool = k switch
            {
                0 => pools?.eWyvernPooler,
                1 => pools?.eShadowPooler,
                _ => pools?.eGlutondragonPooler,
            };
            Minions.Release(this, pool, i);
        }
    }
}
