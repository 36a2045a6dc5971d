using System.Numerics;

namespace Roadguard.Game.Level;

/// <summary>
/// What the spawner sets on an enemy it takes from a pool: its road, whether it finds its own way, and whether
/// it is the first of its group (that one shows its road). The enemy behaviour implements it; an instance
/// without it (a pool with no template) is still spawned and listed.
/// </summary>
internal interface ISpawnedEnemy
{
    /// <summary>The road to walk, set before activation.</summary>
    Vector3[]? Waypoints { get; set; }

    /// <summary>The enemy plans its own path on a path-finding level, set before activation.</summary>
    bool AutoFindPath { get; set; }

    /// <summary>The level it is spawned for, set before activation; given up when it goes back to its pool.</summary>
    LevelSession? Session
    {
        get => null;
        set { }
    }

    /// <summary>First enemy of its spawn group, set after activation.</summary>
    bool FirstOne { get; set; }
}
