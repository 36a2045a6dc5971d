using System.Numerics;
using Roadguard.Content.Towers;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Navigation;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Levels;

/// <summary>
/// Builds a level scene from its checked file: the ground and roads, the road objects with their waypoint
/// children, the placeholders under "PlaceHolders", walls, traps and decorations, and the level state with
/// every authored field. The HUD belongs to the screen controller, which shows it once the scene is loaded.
/// </summary>
public static class LevelBuilder
{
    /// <summary>Size of a placeholder's box: what a tower dropped on it must hit, and what it would close.</summary>
    public static readonly Vector2 PlaceHolderSize = new(1f, 0.8f);

    /// <summary>Where the build bar sits: along the bottom edge, clear of the HUD's corners.</summary>
    public static readonly Vector2 BuildBarCenter = new(0f, -4.3f);

    private const int GroundOrder = -1000;
    private const int FieldOrder = -990;
    private const int PadOrder = -600;

    public static WaveManager Build(Engine engine, LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        engine.Rendering().Background = RegionLook.Of(level.Region).GroundDark;
        LevelArt.Register(engine);
        LevelArt.RegisterRegion(engine, level.Region);
        Sprite(engine, "Ground", LevelArt.Ground(level.Region), Vector2.Zero, GroundOrder);
        Sprite(engine, "Field", LevelArt.RegisterField(engine, level), Vector2.Zero, FieldOrder);

        var roadsRoot = engine.CreateObject("Roads");
        // Not under the roads: a road's children are its waypoints and nothing else.
        var ends = engine.CreateObject("RoadEnds");
        var roads = new SceneObject?[level.Roads.Count];
        for (var r = 0; r < roads.Length; r++)
        {
            var road = engine.CreateObject("Road" + r, roadsRoot.Transform);
            var points = level.Roads[r];
            for (var i = 0; i < points.Count; i++)
                engine.CreateObject("Waypoint" + i, road.Transform).Transform.Position = new Vector3(points[i], 0f);
            roads[r] = road;
            Standing(Sprite(engine, "Cave" + r, LevelArt.Cave, points[0], 0, ends.Transform));
            Standing(Sprite(engine, "Gate" + r, LevelArt.Gate, points[^1], 0, ends.Transform));
        }

        // Placeholders carry the marker the build bar lights while a tower is dragged, over a pad that stays.
        var holders = BuildBar.AddPlaceHolders(engine, level.PlaceHolders);
        foreach (var box in holders.GetComponentsInChildren<BoxCollider>(includeInactive: true)) box.Size = PlaceHolderSize;
        var walls = engine.CreateObject("Walls");
        foreach (var wall in level.Walls)
        {
            var obj = engine.CreateObject("Wall", walls.Transform);
            obj.Layer = LevelLayers.Obstacle;
            obj.Transform.Position = new Vector3(wall.Center, 0f);
            obj.AddComponent<BoxCollider>().Size = wall.Size;
        }

        var traps = engine.CreateObject("Traps");
        foreach (var trap in level.Traps) TrapContent.Add(engine, traps, trap, PadOrder + 1);

        var decorations = engine.CreateObject("Decorations");
        foreach (var thing in level.Decorations)
            Standing(Sprite(engine, thing.Kind, LevelArt.Decoration(thing.Kind, level.Region), thing.Position, 0, decorations.Transform, thing.Scale));

        if (level.AStarMap)
        {
            var grid = engine.CreateObject("Navigation").AddComponent<LevelGrid>();
            grid.min = -LevelArt.FieldSize / 2f;
            grid.max = LevelArt.FieldSize / 2f;
            grid.nodeSize = level.NodeSize;
        }
        else
        {
            // A grid left by an earlier level must not answer this one's requests.
            engine.Paths().Grid = null;
        }

        var state = BuildLevelState(engine, level, roads);
        // A returning player's levels held count as met before this level's first spawn asks.
        LevelCatalog.For(engine).UnlockMetKinds(engine.Prefs);
        if (level.AStarMap) engine.CreateObject("FoundPath").AddComponent<FoundPathTrail>().level = state;
        BuildBar.Add(engine, BuildBarCenter, level: state);
        return state;
    }

    private static WaveManager BuildLevelState(Engine engine, LevelData level, SceneObject?[] roads)
    {
        var state = engine.CreateObject("WaveManager").AddComponent<WaveManager>();
        LevelFields.Apply(level, state);
        state.roads = roads;
        // Fresh groups every load: their clocks are never reset during play.
        state.waves = level.Waves.Select(w => new Wave
        {
            enemyTypes = w.Select(g => new EnemyType
            {
                eType = g.EType,
                roadNumber = g.RoadNumber,
                firstSpawnTime = g.FirstSpawnTime,
                spawnInterval = g.SpawnInterval,
                maxEnemies = g.MaxEnemies,
            }).ToArray(),
            boss = w.Boss,
        }).ToArray();
        return state;
    }

    /// <summary>Sorted by depth with the towers and walkers: lower on screen is nearer, so it draws on top.</summary>
    private static void Standing(SpriteRenderer renderer) => renderer.DepthAnchor = renderer.Transform;

    private static SpriteRenderer Sprite(Engine engine, string name, string sprite, Vector2 at, int order, Transform? parent = null, float scale = 1f)
    {
        var obj = engine.CreateObject(name, parent);
        obj.Transform.Position = new Vector3(at, 0f);
        obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SpriteName = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }
}
