using Roadguard.Game.Core;

namespace Roadguard.Game.Level;

/// <summary>One wave of a level: its spawn groups, all started together when the wave begins.</summary>
public class Wave
{
    /// <summary>The wave's spawn groups, ticked in this order every frame.</summary>
    public EnemyType[] enemyTypes = [];

    /// <summary>A boss wave: its start is announced to the player, and nothing else about it differs.</summary>
    public bool boss;

    /// <summary>How many enemies of one kind the wave brings in all, for the wave-information panel.</summary>
    public int CountEnemyNumber(EnemyTypes kind)
    {
        var count = 0;
        foreach (var group in enemyTypes)
            if (group.eType == kind) count += group.maxEnemies;
        return count;
    }
}
