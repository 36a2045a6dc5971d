using Roadguard.Game.Core;

namespace Roadguard.Game.Level;

/// <summary>
/// One spawn group of a wave: how many enemies of one kind walk which road, and when. The first three
/// run-time fields are the group's own clock; the schedule expects them at 0 and false when the level loads.
/// </summary>
public class EnemyType
{
    /// <summary>Kind of enemy; its value picks the enemy pool.</summary>
    public EnemyTypes eType;

    /// <summary>Index into the level's roads; an index past the last road falls back to road 0.</summary>
    public int roadNumber;

    /// <summary>Enemies spawned so far; one past <see cref="maxEnemies"/> once the group has reported its end.</summary>
    public int spawnedEnemy;

    /// <summary>Game time of the group's start or of its last spawn.</summary>
    public float lastSpawnedTime;

    /// <summary>The group's clock has been started.</summary>
    public bool hasSpawned;

    /// <summary>Delay from the group's start to its first enemy, in game seconds.</summary>
    public float firstSpawnTime;

    /// <summary>Delay between two enemies of the group, in game seconds.</summary>
    public float spawnInterval;

    /// <summary>Number of enemies in the group.</summary>
    public int maxEnemies = 20;
}
