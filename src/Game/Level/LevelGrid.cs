using System.Numerics;
using Roadguard.Platform.Core;
using Roadguard.Platform.Navigation;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Level;

/// <summary>
/// The path-finding grid of a level where enemies find their own way. It is made when the level wakes and
/// scanned on its first frame, once the level's walls are in the physics world, and given up with the level.
/// </summary>
public class LevelGrid : Behaviour
{
    /// <summary>Lower left corner of the area the grid covers, in world units.</summary>
    public Vector2 min = new(-9f, -5f);

    /// <summary>Upper right corner of the area.</summary>
    public Vector2 max = new(9f, 5f);

    /// <summary>Side of a node in world units.</summary>
    public float nodeSize = 0.25f;

    /// <summary>The grid; empty until the level wakes.</summary>
    public NavGrid? Grid { get; private set; }

    protected override void Awake()
    {
        Grid = new NavGrid(Engine.Physics(), new WorldRect(min, max), nodeSize, LevelLayers.ObstacleMask);
        Engine.Paths().Grid = Grid;
    }

    protected override void Start() => Grid?.Scan();

    protected override void OnDestroy()
    {
        var paths = Engine.Paths();
        if (paths.Grid == Grid) paths.Grid = null;
    }
}
