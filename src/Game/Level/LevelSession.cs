using Roadguard.Game.Towers;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Scenes;

namespace Roadguard.Game.Level;

/// <summary>
/// What lives exactly as long as one level: its state, the star-shop flags as they were when it started, the HUD
/// it reports to and the run it belongs to. The level's state makes it on its first frame and registers it with
/// its scene; it ends when the scene is left or goes, whichever comes first. Everything the level spawns or
/// places (enemies, towers, projectiles, skills) is handed it and gives it up when it goes back to its pool, so
/// nothing of a level that ended can act on the HUD or on the next level.
/// </summary>
public sealed class LevelSession : IDisposable
{
    private GameController? _run;
    private bool[]? _upgrades;
    private Scene? _scene;

    internal LevelSession(WaveManager level, GameController? run)
    {
        Level = level;
        _run = run;
    }

    /// <summary>The session of the level whose state the controller holds; for what was not handed one.</summary>
    public static LevelSession? Current => GameController.instance?.waveManager?.Session;

    /// <summary>
    /// The run a level object answers to: its session's, else the live controller. The pause notice and the
    /// sound switches belong to the whole run, so an object outside any level (one built by hand) still hears them.
    /// </summary>
    public static GameController? RunOf(LevelSession? session) => session?.Run ?? GameController.instance;

    /// <summary>The state of the running level while it lasts; none before it began being reachable, or once it is over.</summary>
    public static WaveManager? CurrentLevel => Current is { IsOver: false } s ? s.Level : null;

    /// <summary>How this run of the level is played; taken from the run when the level begins.</summary>
    public LevelTerms Terms { get; internal set; }

    /// <summary>The level's state.</summary>
    public WaveManager Level { get; }

    /// <summary>The run-long controller this level plays in (pause notice, sound switches), if there is one.</summary>
    internal GameController? Run => _run ??= GameController.instance;

    /// <summary>The level has begun: it is registered and reports to its HUD.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>
    /// The level has set its gold, health and mana. Until then nothing may be bought, cast or called: the
    /// figures the HUD shows are the ones the level is about to set, and what is paid now would be overwritten.
    /// </summary>
    public bool IsReady { get; private set; }

    /// <summary>The level is over: its scene is being left or has gone.</summary>
    public bool IsOver { get; private set; }

    /// <summary>Raised once, when the level has set its starting figures.</summary>
    public event Action? Ready;

    /// <summary>Raised once, when the level ends.</summary>
    public event Action? Ended;

    /// <summary>
    /// Raised when the player did something to the level (a build, an upgrade, a sale, a skill, an early call):
    /// the replay names the player's moves from it, and keeps those made by a direct call to do them again.
    /// </summary>
    public event Action<LevelAct>? Acted;

    private readonly List<Tower> _towers = new();

    /// <summary>The towers and blocks bought on this level, in the order they were bought; a sold one leaves.</summary>
    public IReadOnlyList<Tower> Towers => _towers;

    /// <summary>A tower was bought: it joins the level's list.</summary>
    public void Placed(Tower tower)
    {
        if (IsOver || _towers.Contains(tower)) return;
        _towers.Add(tower);
        Note("build", $"{tower.TowerType} at {PlaceName(tower)}");
    }

    /// <summary>A tower was sold (taken back whole when <paramref name="undone"/>): it leaves the level's list.</summary>
    public void Sold(Tower tower, bool undone = false)
    {
        var at = _towers.IndexOf(tower);
        if (at < 0) return;
        _towers.RemoveAt(at);
        Note(new LevelAct(undone ? "undo" : "sell", $"{tower.TowerType} {tower.Level} at {PlaceName(tower)}", undone ? LevelActKind.Undo : LevelActKind.Sell, at));
    }

    /// <summary>A bought tower took a new stage.</summary>
    public void Upgraded(Tower tower, int from)
    {
        var at = _towers.IndexOf(tower);
        if (at >= 0) Note(new LevelAct("upgrade", $"{tower.TowerType} {from} to {tower.Level} at {PlaceName(tower)}", LevelActKind.Upgrade, at, tower.Level));
    }

    /// <summary>Tells who listens what the player did.</summary>
    public void Note(string what, string detail) => Note(new LevelAct(what, detail));

    /// <summary>Tells who listens what the player did, with what a replay needs to do it again.</summary>
    public void Note(LevelAct act)
    {
        if (!IsOver) Acted?.Invoke(act);
    }

    private static string PlaceName(Tower tower) => tower.PlaceHolder?.Name ?? "?";

    /// <summary>The HUD the level reports to; none once the level is over.</summary>
    public ILevelHud? Hud => IsOver ? null : Run?.buttonManager;

    /// <summary>Whether the game is paused now.</summary>
    public bool IsPaused => Run is { } run && run.gameState == GameStates.Pause;

    /// <summary>Sound effects are on.</summary>
    public bool Sound => Run is { Sound: true };

    /// <summary>
    /// Whether star-shop upgrade <paramref name="index"/> counts for this level: as bought when the level began
    /// (a purchase cannot happen during a level), or as bought now before it began.
    /// </summary>
    public bool Upgraded(int index)
    {
        if (_upgrades is null) return ShopUpgrades.Owned(index);
        return index >= 0 && index < _upgrades.Length && _upgrades[index];
    }

    /// <summary>Joins the pause notice of the run (the list lives on the controller).</summary>
    public void SubscribePause(Action handler) => Run?.Subscribe(handler);

    public void UnSubscribePause(Action handler) => Run?.UnSubscribe(handler);

    /// <summary>An enemy reached the base: one health point less, while the level lasts.</summary>
    public void DecreaseHealth()
    {
        if (IsOver) return;
        Level.Health = Level.Health - 1;
    }

    /// <summary>A short message on this level's HUD.</summary>
    public void Alert(string text) => Hud?.AlertDisplay(text);

    /// <summary>
    /// The level's first frame: the session registers with the level's scene, listens for the scene being left,
    /// keeps the star-shop flags, sets the controller's fixed reference and hands the HUD to the level.
    /// </summary>
    internal void Begin()
    {
        if (IsStarted || IsOver) return;
        IsStarted = true;
        _scene = Level.SceneObject.Scene;
        if (_scene is { IsLoaded: true }) _scene.AddService(this);
        if (Run is { } run)
        {
            _upgrades = (bool[])run.UpgradedItem.Clone();
            // Taken once: the next level plays as authored unless it is chosen again.
            Terms = run.NextTerms;
            run.NextTerms = LevelTerms.Normal;
            run.waveManager = Level;
            run.SceneLeaving += OnSceneLeaving;
        }
        Hud?.LevelStarted(this);
        // Every level is recorded for the time it lasts.
        Replays.ReplayModule.For(Level.Engine).LevelBegan(this);
    }

    /// <summary>The level has set its gold, health and mana.</summary>
    internal void MarkReady()
    {
        if (IsReady || IsOver) return;
        IsReady = true;
        var ready = Ready;
        Ready = null;
        ready?.Invoke();
    }

    private void OnSceneLeaving(Scene leaving)
    {
        if (leaving == _scene || _scene is null) End();
    }

    /// <summary>Ends the level: the HUD lets go of it, and whoever holds the session hears it.</summary>
    public void End()
    {
        if (IsOver) return;
        var hud = Hud;
        IsOver = true;
        if (_run is { } run) run.SceneLeaving -= OnSceneLeaving;
        _scene?.RemoveService(this);
        if (IsStarted) hud?.LevelEnded(this);
        Ended?.Invoke();
        Ready = null;
        Ended = null;
        Acted = null;
        // Pooled towers must not stay reachable through a level that ended.
        _towers.Clear();
    }

    /// <summary>The scene went: the level ends with it.</summary>
    public void Dispose() => End();
}
