using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Level;

/// <summary>
/// The state of one running level: health, gold and mana (each change shown on the HUD), the wave schedule
/// with the early call of waves, the live enemies and the stars earned, and the build limits with the
/// construction notice and the path display. One per level scene, holding that level's authored data.
/// </summary>
public partial class WaveManager : Behaviour
{
    private int health;

    /// <summary>Gold is a float: rewards with a bonus factor pay fractions.</summary>
    private float money = 100f;

    private int mana;

    /// <summary>Enemies spawned by the schedule and not yet removed.</summary>
    public List<SceneObject> enemiesList = new();

    /// <summary>True while the game is paused; the gap and the groups' clocks hold meanwhile.</summary>
    public bool isPause;

    /// <summary>The end of the last wave has been reported to the HUD.</summary>
    public bool waveCompleteHandle;

    /// <summary>Index of this level in the saved star data (0 for the first level).</summary>
    public int level;

    /// <summary>Gold at the start before star-shop bonuses.</summary>
    public int startingGold = 50;

    /// <summary>Health at the start of the level.</summary>
    public int maxHealth = 10;

    /// <summary>Wave numbers, counted from 1, that earn one, two and three stars.</summary>
    public int[] starThreshold = new int[3];

    /// <summary>Enemies find their own way on this level, so a tower or block must not close a road.</summary>
    public bool AStarMap;

    /// <summary>One object per road; its children, in order, are the road's waypoints.</summary>
    public SceneObject?[] roads = [];

    /// <summary>The level's waves in order.</summary>
    public Wave[] waves = [];

    /// <summary>Index of the wave being spawned: −1 before the first, the number of waves after the last gap.</summary>
    public int currentWave;

    /// <summary>Index of the next wave to start; one ahead of <see cref="currentWave"/> during a gap.</summary>
    public int tempCurrentWay;

    /// <summary>Game time at which the gap before the next wave began; the early-call offer keeps moving it.</summary>
    public float lastCompetedWaveTime;

    /// <summary>Construction-notice handlers in registration order; duplicates allowed.</summary>
    public HandlerList subscribers = new();

    /// <summary>How this run of the level goes, for its summary.</summary>
    public readonly LevelStats stats = new();

    /// <summary>Health left; writing shows it, and at 0 or below the HUD ends the level.</summary>
    public int Health
    {
        get => health;
        set
        {
            stats.Health(health, value);
            var lost = value < health && health > 0;
            health = value;
            if (lost) Engine.GetModule<IBattleFeedback>()?.LifeLost(value, maxHealth);
            Hud?.HealthBannerHandle(value, maxHealth);
        }
    }

    /// <summary>Gold held; the HUD shows whole gold.</summary>
    public float Money
    {
        get => money;
        set
        {
            stats.Gold(value - money);
            money = value;
            Hud?.GoldBannerHandle((int)value);
        }
    }

    /// <summary>Mana for skills; the HUD reads it back when told.</summary>
    public int Mana
    {
        get => mana;
        set
        {
            stats.Mana(value - mana);
            mana = value;
            Hud?.DisplayMana();
        }
    }

    private LevelSession? _session;

    /// <summary>What lives as long as this level; handed to everything the level spawns or places.</summary>
    public LevelSession Session => _session ??= new LevelSession(this, GameController.instance);

    private ILevelHud? Hud => Session.Hud;

    private bool Upgraded(int index) => Session.Upgraded(index);

    /// <summary>The gold <see cref="Initiate"/> sets, with the star-shop bonus.</summary>
    public float StartingMoney => Upgraded(Constants.UPGRADE_STARTING_GOLD_INDEX) ? startingGold * Constants.STARTING_GOLD_MULTIPLY : startingGold;

    /// <summary>The mana <see cref="Initiate"/> sets, with the star-shop bonus.</summary>
    public int StartingMana => Upgraded(Constants.UPGRADE_STARTING_MANA_INDEX) ? (int)(100 * Constants.UPGRADE_STARTING_MANA_MULTIPLY) : 100;

    /// <summary>
    /// Nothing may be bought, cast or called yet: the level is running but has not set its gold, health and
    /// mana (it does a second after its first frame). A level state that only holds figures (its object
    /// inactive, as tests build one) is not held back.
    /// </summary>
    public bool NotYetReady => !Session.IsReady && !Session.IsOver && (Session.IsStarted || IsActiveAndEnabled);

    /// <summary>Begins the level's session (it sets the controller's reference) and starts play; the level itself starts a second later.</summary>
    protected override void Start()
    {
        Session.Begin();
        ApplyTerms();
        var controller = Session.Run;
        if (controller is not null) controller.GameState = GameStates.Playing;
        Engine.Time.TimeScale = 1f;
        // The gap before the first wave is timed from this level's start, not from the start of the run: on a
        // replay or a later level the game clock is long past a gap and wave 0 would begin before Initiate.
        lastCompetedWaveTime = Time.Time;
        ReservePools();
        Invoke(nameof(Initiate), 1f);
    }

    /// <summary>Sets the starting gold, health and mana with the star-shop bonuses and opens the first gap.</summary>
    public void Initiate()
    {
        currentWave = -1;
        // Again, for a level whose pools were made only after its own start.
        ReservePools();
        var controller = Session.Run;
        // A player can pause, or leave for the menu or the map, within the level's first second: the level only
        // starts play it still owns, and a pause stays a pause.
        if (controller is { gameState: not (GameStates.Menu or GameStates.LevelMap or GameStates.Upgrade) })
            controller.GameState = controller.gameState == GameStates.Pause ? GameStates.Pause : GameStates.Playing;
        mana = StartingMana;
        Money = TermsStartingMoney;
        Health = maxHealth;
        stats.Begin(Money, Time.Time);
        tempCurrentWay = 0;
        if (!OfferEarlyCall()) CallAtOnce();
        Session.SubscribePause(PauseHandled);
        var hud = Hud;
        hud?.WaveBannerHandle(currentWave, waves.Length);
        // The HUD outlives the level: stars a level before this one lit go out.
        hud?.DisplayStarOnPlay(0);
        hud?.DisplayTowerRemain(maxTower - towerBuildedCount);
        hud?.DisplayMana();
        AnnounceTerms();
        Session.MarkReady();
    }

    protected override void Update()
    {
        // A level whose scene is being left plays no further.
        if (Session.IsOver) return;
        var now = Time.Time;
        if (isPause) lastCompetedWaveTime += Time.DeltaTime;
        if (currentWave != tempCurrentWay)
        {
            if (now - lastCompetedWaveTime > Constants.TIME_BETWEEN_WAVE)
            {
                currentWave = tempCurrentWay;
                Hud?.DisplayStarOnPlay(CalcStarGained());
                Hud?.WaveBannerHandle(currentWave, waves.Length);
                if (currentWave < waves.Length && waves[currentWave].boss) Engine.GetModule<IBattleFeedback>()?.BossWaveStarted();
            }
            // Reported as soon as the last wave has finished spawning, not after its gap.
            if (tempCurrentWay >= waves.Length && !waveCompleteHandle)
            {
                waveCompleteHandle = true;
                Hud?.AllWaveComplete();
            }
        }
        if (currentWave >= 0 && currentWave < waves.Length)
        {
            var groups = waves[currentWave].enemyTypes;
            for (var i = 0; i < groups.Length; i++) SpawnEnemy(groups[i]);
        }
    }

    /// <summary>The level is left: normal speed again, the HUD's wave call hidden, the markers handed to the pools.</summary>
    protected override void OnDisable()
    {
        Engine.Time.TimeScale = 1f;
        // Told even when the session is over already: a scene loaded without the change's notice still clears the HUD.
        Session.Run?.buttonManager?.DisableAllCanvasElement();
        Session.UnSubscribePause(PauseHandled);
        // Enemies still listed keep walking in their pools' hands; they must not keep this level reachable.
        for (var i = 0; i < enemiesList.Count; i++)
            if (!enemiesList[i].IsDestroyed) enemiesList[i].GetComponent<IEnemyRemovedNotice>()?.RemoveListener(EnemyRemovedHandler);
        // The markers are not deactivated here: the pools clear them once play is left.
        pathFragments.Clear();
    }

    /// <summary>The level went with its scene: the controller must not keep pointing at it.</summary>
    protected override void OnDestroy()
    {
        _session?.End();
        if (_session?.Run is { } controller && controller.waveManager == this) controller.waveManager = null;
    }

    /// <summary>Pause handler.</summary>
    public void PauseHandled() => isPause = Session.IsPaused;

    /// <summary>
    /// Removes the first occurrence of an enemy that left play, and this level's pair from its listener list:
    /// the enemy goes back to a pool that outlives the level, and each spawn adds a pair.
    /// </summary>
    public void OnEnemyDestroy(SceneObject enemy)
    {
        enemiesList.Remove(enemy);
        enemy.GetComponent<IEnemyRemovedNotice>()?.RemoveListener(EnemyRemovedHandler);
    }

    private Action<SceneObject>? _onEnemyRemoved;

    private Action<SceneObject> EnemyRemovedHandler => _onEnemyRemoved ??= OnEnemyDestroy;

    /// <summary>Enemies spawned and not yet removed.</summary>
    public int EnemiesRemainAlive() => enemiesList.Count;

    /// <summary>The wave after the current one, for the wave-information panel; null when there is none.</summary>
    public Wave? NextWaveInfo()
    {
        var next = currentWave + 1;
        return next >= 0 && next < waves.Length ? waves[next] : null;
    }

    /// <summary>Stars by how far the waves got (not by health left): 0 to 3 against the three thresholds.</summary>
    public int CalcStarGained()
    {
        if (currentWave >= Threshold(2) - 1) return 3;
        if (currentWave >= Threshold(1) - 1) return 2;
        if (currentWave >= Threshold(0) - 1) return 1;
        return 0;
    }

    private int Threshold(int i) => starThreshold is { } t && i < t.Length ? t[i] : int.MaxValue;

    public void Subscribe(Action handler) => subscribers.Add(handler);

    /// <summary>Removes the first registration equal to the handler (same object, same method).</summary>
    public void UnSubscribe(Action handler) => subscribers.Remove(handler);

    public void ClearAllSubscribers() => subscribers.Clear();
}
