using System.Numerics;
using Roadguard.Content;
using Roadguard.Content.Scenes;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Navigation;

namespace Roadguard.LevelBot;

/// <summary>
/// One level played headless with the game's real content, from the menu into the level as a player goes,
/// and the operations a player has there: building by dragging from the build bar, upgrading and selling
/// through the tower's own operations, and calling the next wave from the HUD. Frames are fixed at 0.02 s,
/// so a run depends only on the seed and the strategy.
/// </summary>
public sealed class LevelRun : IDisposable
{
    public const float FrameTime = 0.02f;

    private readonly HeadlessHost _host;
    private readonly bool _ownsHost;
    private int _goldSpent;

    public LevelRun(int level, int seed, bool[]? shopItems)
        : this(NewGame(seed), level, shopItems, start: null, ownsHost: true)
    {
    }

    /// <summary>
    /// A level played in a game that is already running (a long session): <paramref name="start"/> opens it, the
    /// level's own navigation when null (a replay passes the summary's button instead). The host stays the caller's.
    /// </summary>
    public LevelRun(HeadlessHost host, int level, bool[]? shopItems, Action? start = null)
        : this(host, level, shopItems, start, ownsHost: false)
    {
    }

    private LevelRun(HeadlessHost host, int level, bool[]? shopItems, Action? start, bool ownsHost)
    {
        if (level < 1 || level > SceneList.LevelCount) throw new ArgumentOutOfRangeException(nameof(level));
        Level = level;
        _host = host;
        _ownsHost = ownsHost;
        if (GameController.instance is { } controller && shopItems is not null)
            for (var i = 0; i < shopItems.Length && i < controller.UpgradedItem.Length; i++) controller.UpgradedItem[i] = shopItems[i];
        var before = Engine.FindObjectOfType<WaveManager>();
        (start ?? (() => SceneNavigation.Go(SceneList.LevelScene(level))))();
        // A replay reloads the same scene: the level is there once its new state is.
        WaveManager? found = null;
        _host.RunUntil(() => Engine.Scenes.ActiveScene.BuildIndex == SceneList.LevelScene(level) && (found = Engine.FindObjectOfType<WaveManager>()) != before, 10f);
        State = found ?? throw new InvalidOperationException($"Level {level} has no level state (is its file missing or broken?).");
        // Gold, health and mana are set a second after the level opens.
        _host.Run(1.1f);
        Buttons = Engine.FindObjectsOfType<DraggingTower>().ToList();
        PlaceHolders = Engine.Find(DraggingTower.PlaceHoldersName) is { } holders
            ? Enumerable.Range(0, holders.Transform.ChildCount).Select(i => holders.Transform.GetChild(i).SceneObject).ToList()
            : [];
    }

    public int Level { get; }

    public Engine Engine => _host.Engine;

    public HeadlessHost Host => _host;

    public WaveManager State { get; }

    public IReadOnlyList<DraggingTower> Buttons { get; }

    public IReadOnlyList<SceneObject> PlaceHolders { get; }

    public ButtonManager? Hud => GameController.instance?.buttonManager;

    /// <summary>The summary is open: the level is over.</summary>
    public bool Ended => Hud?.sumaryDialog is { ActiveSelf: true };

    public float Now => Engine.Time.Time;

    public int GoldSpent => _goldSpent;

    /// <summary>Skills started so far.</summary>
    public int SkillsCast { get; private set; }

    /// <summary>Towers and blocks standing on the level.</summary>
    public IEnumerable<Tower> Towers => Engine.FindObjectsOfType<Tower>().Where(t => t.SceneObject.ActiveInHierarchy && t.Enabled && t.PlaceHolder is not null);

    /// <summary>Free placeholders (a built one is hidden while its tower stands).</summary>
    public IEnumerable<SceneObject> FreePlaceHolders => PlaceHolders.Where(p => p.ActiveSelf);

    public DraggingTower? Button(TowerTypes kind) => Buttons.FirstOrDefault(b => b.towerTypes == kind);

    public void Step(int frames = 1) => _host.Step(frames);

    /// <summary>
    /// Drags a tower of <paramref name="kind"/> from its button onto the placeholder, as a player does. True when
    /// a tower now stands there. Game time stands still during the drag.
    /// </summary>
    public bool Build(TowerTypes kind, SceneObject placeHolder)
    {
        if (Button(kind) is not { canBuild: true } button || !placeHolder.ActiveSelf) return false;
        var from = button.Transform.Position;
        var to = placeHolder.Transform.Position;
        var before = State.Money;
        _host.PointerDownAtWorld(from.X, from.Y);
        _host.Step();
        _host.PointerMoveToWorld(to.X, to.Y);
        _host.Step();
        _host.PointerUpAtWorld(to.X, to.Y);
        _host.Step();
        var built = !placeHolder.ActiveSelf;
        if (built) _goldSpent += (int)MathF.Round(before - State.Money);
        // A tower on a path-finding level moves the ways enemies take.
        if (built && State.AStarMap) Forget();
        return built;
    }

    /// <summary>What a tower of <paramref name="kind"/> costs here, as the tower itself says once taken from its pool.</summary>
    public int PriceOf(TowerTypes kind)
    {
        if (_prices.TryGetValue(kind, out var known)) return known;
        var pool = ObjectPoolerManager.Instance is { } pools ? TowerFamilies.Of(kind)?.PoolIn(pools) : null;
        if (pool?.PooledObject is null) return int.MaxValue;
        // The price is set when the tower is activated; an instance taken and put back shows it.
        var obj = pool.GetPooledObject();
        obj.SetActive(true);
        var price = obj.GetComponent<Tower>()?.Cost ?? int.MaxValue;
        obj.SetActive(false);
        _prices[kind] = price;
        return price;
    }

    private readonly Dictionary<TowerTypes, int> _prices = new();

    /// <summary>The upgrade the tower's menu would offer now, with its price; null when none is offered.</summary>
    public static (int Next, int Alt, int Price)? Offer(Tower tower, WaveManager state) =>
        UpgradeMenuMap.TryGet(tower.TowerType, tower.Level, state, out var group) && group.Allowed
            ? (group.LevelOf(0), group.LevelOf(1), tower.UpgradeCost(group.LevelOf(0)))
            : null;

    /// <summary>Buys the upgrade to <paramref name="next"/> through the tower, as its menu button does.</summary>
    public bool Upgrade(Tower tower, int next)
    {
        var before = State.Money;
        var level = tower.Level;
        tower.Upgrade(next);
        tower.GetComponentInChildren<TowerSpriteManager>()?.Close();
        if (tower.Level == level) return false;
        _goldSpent += (int)MathF.Round(before - State.Money);
        return true;
    }

    public void Sell(Tower tower) => tower.Sell();

    /// <summary>Calls the next wave early when the HUD offers it; true when called.</summary>
    public bool CallNextWave()
    {
        if (Hud is not { waveReward: { ActiveSelf: true } } hud) return false;
        hud.HideDisplayWaveReward();
        return true;
    }

    /// <summary>
    /// Drags a skill from its button in the skill book onto a point and lets go, as a player does; true when
    /// the mana covered it and the skill started.
    /// </summary>
    public bool CastSkill(SkillTypes kind, Vector2 at)
    {
        // The book's pages are closed most of the time, so the buttons are looked for among inactive objects too.
        var button = Hud?.SceneObject.GetComponentsInChildren<DraggingSkill>(includeInactive: true).FirstOrDefault(b => b.skillTypes == kind);
        if (button is null || State.Mana < SkillUpgrades.ManaCost(kind)) return false;
        var mana = State.Mana;
        button.MouseDown();
        button.MouseDrag(at);
        button.MouseUp();
        if (State.Mana >= mana) return false;
        SkillsCast++;
        return true;
    }

    /// <summary>Positions of the enemies the level spawned that are still in play.</summary>
    public IEnumerable<Vector2> Enemies => State.enemiesList.Where(e => e.ActiveInHierarchy).Select(e => new Vector2(e.Transform.Position.X, e.Transform.Position.Y));

    private readonly Dictionary<(SceneObject, float), float> _coverage = new();
    private IReadOnlyList<Vector2[]>? _roadPaths;

    /// <summary>
    /// Road length within <paramref name="range"/> of a placeholder, on the roads as they are now. Kept until a
    /// build changes a path-finding level's ways, as the bots ask it many times a second.
    /// </summary>
    public float Coverage(SceneObject placeHolder, float range)
    {
        if (_coverage.TryGetValue((placeHolder, range), out var known)) return known;
        var at = placeHolder.Transform.Position;
        var cover = RoadCoverage.Length(_roadPaths ??= RoadPaths(), new Vector2(at.X, at.Y), range);
        _coverage[(placeHolder, range)] = cover;
        return cover;
    }

    /// <summary>The ways the bots measure against, as they stand now.</summary>
    public IReadOnlyList<Vector2[]> Roads => _roadPaths ??= RoadPaths();

    private void Forget()
    {
        _coverage.Clear();
        _roadPaths = null;
    }

    /// <summary>The path enemies walk on each road now: the waypoints, or on a path-finding level the grid's path.</summary>
    public IReadOnlyList<Vector2[]> RoadPaths()
    {
        var roads = new List<Vector2[]>();
        var grid = Engine.Paths().Grid;
        for (var r = 0; r < State.roads.Length; r++)
        {
            var points = State.SetWayPoint(r).Select(p => new Vector2(p.X, p.Y)).ToArray();
            if (State.AStarMap && grid is not null && points.Length >= 2)
            {
                var path = grid.FindPath(points[0], points[^1]);
                if (!path.Error && path.Points.Length >= 2) points = path.Points.Select(p => new Vector2(p.X, p.Y)).ToArray();
            }
            roads.Add(points);
        }
        return roads;
    }

    public void Dispose()
    {
        if (!_ownsHost) return;
        _host.TakeFailures();
        _host.Dispose();
    }

    /// <summary>A fresh game at the main menu, for a player who has met every enemy kind.</summary>
    public static HeadlessHost NewGame(int seed)
    {
        var host = new HeadlessHost(FrameTime, seed);
        GameContent.Register(host.Engine);
        host.LoadScene(SceneList.MainMenu);
        host.Step(2);
        // The bot has met every kind: no new-enemy card holds its game.
        host.Engine.Prefs.SetInt(Game.Screens.NewEnemyCard.SeenKey, Game.Screens.NewEnemyCard.AllKinds);
        return host;
    }

    /// <summary>Failures the game's hooks threw during the run (a fault of the game, not of the level).</summary>
    public IReadOnlyList<HookFailure> TakeFailures() => _host.TakeFailures();
}
