using System.Collections;
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;
using Roadguard.Platform.Navigation;
using Roadguard.Platform.Timing;
using Roadguard.Platform.UI;

namespace Roadguard.Game.Enemies;

/// <summary>
/// What every enemy kind shares: walking its road, health and armour, the three timed status effects, the
/// reward when it dies and the health point it costs at the end of the road. Enemies live in pools, so all
/// set-up happens on activation and all tear-down on deactivation. Each kind sets its base statistics and then
/// runs this activation.
/// </summary>
public class Enemy : Behaviour, ISpawnedEnemy
{
    /// <summary>Gold is paid once the death routine starts; the body stays this long showing "Dead".</summary>
    public const float DeathDelay = 0.35f;

    /// <summary>The health bar hangs this far above the enemy while it walks.</summary>
    public const float HealthBarHeight = 0.8f;

    /// <summary>Set by the spawner on the first enemy of a group, which shows its road. Never cleared here.</summary>
    public bool FirstOne;

    /// <summary>The health bar taken from its pool on activation; null while inactive.</summary>
    public SceneObject? healthBar;

    public bool isPause;

    /// <summary>The death routine has started; keeps the reward from being paid twice.</summary>
    public bool isDestroyed;

    public EnemyStates enemyState;

    /// <summary>The body sprite's animator (child 0), authored with the template.</summary>
    public Animator? anim;

    /// <summary>The road, set before activation; a found path replaces it.</summary>
    public Vector3[]? waypoints;

    public bool isArmorReduced;

    public bool isSpeedReduced;

    public bool Stunning;

    public float stunnedTime;

    /// <summary>Find the way with the path service instead of walking the road's points.</summary>
    public bool AutoFindPath;

    /// <summary>The waypoint last passed; the enemy walks toward the next one.</summary>
    public int currentWaypoint;

    public float health;

    public float maxHealth;

    public float speed;

    public float speedMultiply;

    public float armor;

    public float maxArmor;

    public int reward;

    // A wait holds nothing but its length, so every death shares one.
    private static readonly WaitForSeconds DeathWait = new(DeathDelay);

    private DeathSteps? _deathSteps;
    private Image? _healthFill;
    // The bar taken on activation and its transform, so the walk moves it without a look at its object.
    private SceneObject? _bar;
    private Transform? _barTransform;
    private Action? _pauseHandler;
    private Action? _constructHandler;
    private Action<PathResult>? _pathHandler;
    private EnemyDestroyDelegate? _notice;
    // Road length from each waypoint to the end, for the road the enemy walks now; worked out once per road.
    private Vector3[]? _roadFor;
    private float[] _roadAfter = [];

    /// <summary>Stun for the given seconds; a stun already running wins.</summary>
    public virtual float StunnedTime
    {
        get => stunnedTime;
        set
        {
            if (Stunning) return;
            Stunning = true;
            stunnedTime = value;
            Invoke(nameof(UnStunned), value);
            ShowStatus("Stun");
        }
    }

    /// <summary>Start an armour loss down to the given armour (never below 0) for 2 s; a loss already running wins.</summary>
    public virtual float Armor
    {
        get => armor;
        set
        {
            if (isArmorReduced) return;
            isArmorReduced = true;
            armor = MathF.Max(value, 0f);
            Invoke(nameof(RestoreArmor), 2f);
            ShowStatus("Damage");
        }
    }

    /// <summary>Start a slow with the given speed factor: 2 s, or 5 s for a freeze (0.1 or less); a slow already running wins.</summary>
    public virtual float SpeedMultiply
    {
        get => speedMultiply;
        set
        {
            if (isSpeedReduced) return;
            speedMultiply = value;
            isSpeedReduced = true;
            Invoke(nameof(RestoreSpeed), value > 0.1f ? 2f : 5f);
            ShowStatus("Frozen");
        }
    }

    public Vector3[]? Waypoints
    {
        get => waypoints;
        set => waypoints = value;
    }

    public int CurrentWaypoint
    {
        get => currentWaypoint;
        set => currentWaypoint = value;
    }

    public int Reward
    {
        get => reward;
        set => reward = value;
    }

    public float Speed
    {
        get => speed;
        set => speed = value;
    }

    public float Heath
    {
        get => health;
        set => health = value;
    }

    // The spawner sets these through its own view of an enemy; here they are the fields of those names.
    bool ISpawnedEnemy.AutoFindPath
    {
        get => AutoFindPath;
        set => AutoFindPath = value;
    }

    bool ISpawnedEnemy.FirstOne
    {
        get => FirstOne;
        set => FirstOne = value;
    }

    private LevelSession? _session;
    private LevelSession? _joined;
    private GameController? _pauseNotice;

    LevelSession? ISpawnedEnemy.Session
    {
        get => _session;
        set => _session = value;
    }

    /// <summary>
    /// The level this enemy walks in: the one it joined on activation, else the one that handed it over (the
    /// spawner, or the enemy that released it), else the running level. A pooled enemy gives it up when it goes.
    /// </summary>
    public LevelSession? Session
    {
        get => _joined ?? _session ?? LevelSession.Current;
        set => _session = value;
    }

    /// <summary>The state of the level this enemy walks in, while that level lasts.</summary>
    private WaveManager? Level => Session is { IsOver: false } s ? s.Level : null;

    /// <summary>The listener list on this enemy's object.</summary>
    public EnemyDestroyDelegate? Notice => _notice ??= GetComponent<EnemyDestroyDelegate>();

    /// <summary>Child 1: the one overlay all three status effects show on.</summary>
    protected SceneObject? StatusOverlay => Transform.ChildCount > 1 ? Transform.GetChild(1).SceneObject : null;

    /// <summary>Applies one hit: damage less 5 % per armour point, truncated; below 1 health the enemy dies.</summary>
    public virtual void CaculateDamage(int damage)
    {
        ApplyLoss(damage);
        if (health >= 1f && damage > 0) Engine.GetModule<IBattleFeedback>()?.EnemyHit(FeedbackPoint);
        if (health < 1f)
        {
            enemyState = EnemyStates.Die;
            Notice?.DisableGO();
            if (!isDestroyed) StartDeath();
            anim?.Play("Dead");
        }
    }

    // Where feedback shows: about the middle of the body, above the enemy's point on the road.
    private Vector2 FeedbackPoint => new(Transform.Position.X, Transform.Position.Y + 0.45f);

    /// <summary>Flyers: the kinds drawn in the air, which keep to their road's points.</summary>
    public bool Flies => _flies ??= this is Yvern || EnemyKinds.OfBehaviour(GetType()) is { Flies: true };

    private bool? _flies;

    /// <summary>
    /// One hit that goes through armour: the kind's own rules for a hit (a dodge, a revival) still apply, only
    /// the armour counts as 0 for it.
    /// </summary>
    public void CaculateDamageIgnoringArmor(int damage)
    {
        var kept = armor;
        armor = 0f;
        try
        {
            CaculateDamage(damage);
        }
        finally
        {
            armor = kept;
        }
    }

    /// <summary>The pause notice: stand still while the game is paused.</summary>
    public virtual void PauseHandle() => isPause = LevelSession.RunOf(Session) is { gameState: GameStates.Pause };

    /// <summary>
    /// The construction notice: a tower changed the field, so a fixed-road enemy shows its road again and a
    /// path-finding one plans again from where it stands.
    /// </summary>
    public void OnTowerConstruct()
    {
        if (!AutoFindPath)
        {
            if (Level is { } level && waypoints is not null) LevelLink.DrawPath(level, waypoints);
            return;
        }
        if (waypoints is { Length: > 0 }) RequestPath(Transform.Position, waypoints[^1]);
    }

    /// <summary>A path request's answer. A failed request keeps the old road; either way the walk restarts from its first point.</summary>
    public void OnPathComplete(PathResult path)
    {
        if (!path.Error)
        {
            waypoints = path.Points;
            if (FirstOne && Level is { } level) LevelLink.DrawPath(level, waypoints);
        }
        currentWaypoint = 0;
    }

    public void UnStunned()
    {
        HideStatus();
        stunnedTime = 0f;
        Stunning = false;
    }

    public void RestoreArmor()
    {
        isArmorReduced = false;
        armor = maxArmor;
        HideStatus();
    }

    public void RestoreSpeed()
    {
        HideStatus();
        speedMultiply = 1f;
        isSpeedReduced = false;
    }

    // The wave that was spawning when this enemy walked on: the one it belongs to.
    private int _spawnWave;

    /// <summary>The death routine: pay the reward once, show "Dead" for a moment, then go back to the pool.</summary>
    public IEnumerator DelayDestroy()
    {
        yield return PayForDeath();
        EndDeath();
    }

    /// <summary>The death routine's first step: the reward, paid once; returns the wait before the body goes.</summary>
    internal WaitForSeconds PayForDeath()
    {
        isDestroyed = true;
        if (Level is { } level)
        {
            var bonus = level.Session.Upgraded(Constants.UPGRADE_BONUS_GOLD_INDEX);
            var gold = bonus ? reward * Constants.BONUS_GOLD_MULTIPLY : reward;
            LevelLink.Pay(level, gold);
            LevelLink.CountKill(level);
            if (this is ImmortalDevil or TyrantDragon) LevelLink.GiantKilled(level, _spawnWave);
            Engine.GetModule<IBattleFeedback>()?.EnemyKilled(FeedbackPoint, gold);
        }
        return DeathWait;
    }

    /// <summary>The death routine's last step: back to the pool.</summary>
    internal void EndDeath() => SceneObject.SetActive(false);

    /// <summary>
    /// Starts the death routine: the same steps as <see cref="DelayDestroy"/>, run from a record and steps this
    /// enemy keeps, since a crowd dies by the dozen every second.
    /// </summary>
    protected void StartDeath() => RestartRoutine(nameof(DelayDestroy), (_deathSteps ??= new DeathSteps(this)).Restart());

    /// <summary>
    /// Road left to the end of the enemy's road or found path, along its points: what a tower aiming at the
    /// leader compares. 0 at the end or without a road.
    /// </summary>
    public float RoadLeft()
    {
        if (waypoints is not { Length: > 0 } road) return 0f;
        var next = currentWaypoint + 1;
        if (next >= road.Length) return 0f;
        if (!ReferenceEquals(_roadFor, road))
        {
            if (_roadAfter.Length < road.Length) _roadAfter = new float[road.Length];
            _roadAfter[road.Length - 1] = 0f;
            for (var i = road.Length - 2; i >= 0; i--) _roadAfter[i] = _roadAfter[i + 1] + Flat(road[i + 1] - road[i]).Length();
            _roadFor = road;
        }
        return Flat(road[next] - Transform.Position).Length() + _roadAfter[next];
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Turns the child "Sprite" toward the next waypoint. Nothing calls it; the art faces its own way.</summary>
    public void RotateIntoMoveDirection()
    {
        if (waypoints is null || currentWaypoint + 1 >= waypoints.Length) return;
        var d = waypoints[currentWaypoint + 1] - waypoints[currentWaypoint];
        if (Transform.Find("Sprite") is { } sprite) sprite.Rotation = MathF.Atan2(d.Y, d.X) * 180f / 3.1415927f;
    }

    /// <summary>The death's steps and routine record are made with the enemy, so no death allocates.</summary>
    protected override void Awake()
    {
        _deathSteps = new DeathSteps(this);
        ReserveRoutine();
    }

    protected override void OnEnable()
    {
        _joined = _session ?? LevelSession.Current;
        PauseHandle();
        _pauseNotice = LevelSession.RunOf(_joined);
        _pauseNotice?.Subscribe(_pauseHandler ??= PauseHandle);
        if (Level is { } level) LevelLink.Subscribe(level, _constructHandler ??= OnTowerConstruct);

        Stunning = false;
        isSpeedReduced = false;
        isArmorReduced = false;
        isDestroyed = false;

        // The wave bonus counts at most 50 waves.
        var wave = Level is { } l ? LevelLink.CurrentWave(l) : 0;
        _spawnWave = wave;
        var bonus = Constants.AMOUNT_HEALTH_INCREASE_PER_WAVE * Math.Min(wave, 50);
        health += bonus;
        if (Level is { } scaled) health = LevelLink.ScaledHealth(scaled, health);
        maxHealth = health;

        enemyState = EnemyStates.Run;
        speedMultiply = 1f;
        maxArmor = armor;
        currentWaypoint = 0;

        if (waypoints is { Length: > 0 }) Transform.Position = waypoints[0];

        TakeHealthBar();

        if (AutoFindPath)
        {
            if (waypoints is { Length: > 1 }) RequestPath(waypoints[0], waypoints[1]);
            return;
        }
        if (FirstOne && Level is { } road && waypoints is not null) LevelLink.DrawPath(road, waypoints);
    }

    protected override void Update()
    {
        if (isPause || enemyState != EnemyStates.Run || waypoints is null) return;

        var next = currentWaypoint + 1;
        if (next >= waypoints.Length)
        {
            // A found path can be a single point when the enemy already stands at the goal.
            ReachEnd();
            return;
        }
        var target = waypoints[next];
        var position = Transform.Position;
        if (!Stunning)
        {
            var step = speed * speedMultiply * Time.DeltaTime;
            var offset = target - position;
            var distance = offset.Length();
            position = distance <= step || distance == 0f ? target : position + offset * (step / distance);
            Transform.Position = position;
        }

        if (healthBar is not null)
        {
            var barTransform = ReferenceEquals(healthBar, _bar) ? _barTransform! : healthBar.Transform;
            var bar = barTransform.Position;
            barTransform.Position = new Vector3(position.X, position.Y + HealthBarHeight, bar.Z);
        }

        if (Vector3.DistanceSquared(position, target) < 1e-10f)
        {
            if (currentWaypoint < waypoints.Length - 2) currentWaypoint++;
            else ReachEnd();
        }
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        Notice?.DisableGO();
        // The notices are left where they were joined, and the level is given up with them: back in its pool the
        // enemy keeps nothing of the level it walked in.
        if (_pauseHandler is not null) _pauseNotice?.UnSubscribe(_pauseHandler);
        _pauseNotice = null;
        if (_constructHandler is not null && _joined?.Level is { } level) LevelLink.UnSubscribe(level, _constructHandler);
        _joined = null;
        _session = null;
        HideStatus();
        enemyState = EnemyStates.Die;
        if (healthBar is not null)
        {
            healthBar.SetActive(false);
            healthBar = null;
            _healthFill = null;
            _bar = null;
            _barTransform = null;
        }
        waypoints = null;
        AutoFindPath = false;
        currentWaypoint = 0;
    }

    /// <summary>The base damage rule: the loss is computed in single precision and truncated toward zero.</summary>
    protected void ApplyLoss(int damage)
    {
        var factor = 1f + armor * -0.05f;
        var loss = (int)(float)(damage * factor);
        health -= loss;
        RefreshHealthBar();
    }

    protected void RefreshHealthBar()
    {
        if (healthBar is not null && _healthFill is not null) _healthFill.FillAmount = health / maxHealth;
    }

    /// <summary>Plays a state on the first animator in the enemy's tree (the body's).</summary>
    protected void PlayOnFirstAnimator(string state) => GetComponentInChildren<Animator>()?.Play(state);

    private void ShowStatus(string state)
    {
        if (StatusOverlay is not { } overlay) return;
        overlay.SetActive(true);
        overlay.GetComponent<Animator>()?.Play(state);
    }

    private void HideStatus() => StatusOverlay?.SetActive(false);

    private void TakeHealthBar()
    {
        if (ObjectPoolerManager.Instance?.heathBarPooler is not { } pool) return;
        var bar = pool.GetPooledObject();
        healthBar = bar;
        _bar = bar;
        _barTransform = bar.Transform;
        bar.Transform.Position = Transform.Position + new Vector3(0f, 1f, 0f);
        bar.Transform.LocalScale = Vector3.One;
        _healthFill = bar.Transform.ChildCount > 0 ? bar.Transform.GetChild(0).SceneObject.GetComponent<Image>() : null;
        if (_healthFill is not null) _healthFill.FillAmount = 1f;
        bar.SetActive(true);
    }

    private void RequestPath(Vector3 start, Vector3 end)
    {
        var handler = _pathHandler ??= OnPathComplete;
        if (GetComponent<PathAgent>() is { } agent) agent.StartPath(start, end, handler);
        else Engine.Paths().RequestPath(start, end, handler);
    }

    private void ReachEnd()
    {
        Session?.DecreaseHealth();
        SceneObject.SetActive(false);
    }
}
