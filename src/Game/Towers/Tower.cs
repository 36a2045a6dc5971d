using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Input;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;
using Roadguard.Platform.Navigation;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Towers;

/// <summary>
/// What every tower, block and trap shares: the enemies inside its range circle in order of entry, buying and
/// selling with the level's gold, giving the placeholder back when it goes, and the pause flag. The families
/// shoot and upgrade through the virtual operations; the base never shoots.
/// </summary>
public class Tower : Behaviour
{
    /// <summary>Message shown when the gold does not cover a purchase.</summary>
    public const string NotEnoughMoney = Strings.NOT_ENOUGH_MONEY;

    public bool isPause;

    /// <summary>Kept for the families' authored data; the range in play is the radius of the range circle.</summary>
    public float range;

    /// <summary>Game time of the last volley; the first comes one full interval after the drop.</summary>
    public float lastShotTime;

    public TowerTypes towerType;

    /// <summary>The tower's own damage factor: its level's and the star shop's, never an aura's.</summary>
    public float damageMultiplier;

    /// <summary>The tower's own attack-speed factor: its level's and the star shop's, never an aura's.</summary>
    public float attackSpeedMultiplier;

    /// <summary>The placeholder the tower stands on, hidden while it does.</summary>
    public SceneObject? placeHolder;

    /// <summary>Upgrade code: 1 when bought.</summary>
    public int level;

    /// <summary>Kept for the families' authored data; each family fires on its own wait time.</summary>
    public float timeBetweenTwoShoot;

    /// <summary>Gold put into the tower so far, so that a sale refunds half of every purchase.</summary>
    public int cost;

    /// <summary>
    /// Enemies inside the range circle in order of entry (an enemy that entered twice is listed twice). Made once
    /// per scene object and kept across pool uses; deactivation empties it.
    /// </summary>
    public EnemyRoster enemiesInRange = new();

    /// <summary>
    /// Whom the tower aims at. The player's choice for this tower while it stands; every activation (a drop,
    /// a tower taken again from the pool) starts at entry order, so a sold tower's choice never reaches the next.
    /// </summary>
    public TargetPriority targeting;

    /// <summary>The targets of the volley being fired, chosen by <see cref="targeting"/>.</summary>
    protected readonly TargetPicker Targets = new();

    /// <summary>Game seconds after its purchase in which a tower that has not fired yet can be undone for all it cost.</summary>
    public const float UndoWindow = 5f;

    // When the tower was bought (NaN until then) and whether it has fired since: what the undo window rests on.
    private float _boughtAt = float.NaN;
    private bool _fired;

    // Each activation is a new life: damage of a sold tower's projectiles never goes to its next.
    private int _life;
    private float _damageDealt;

    private EnemyDelegate? _onEnemyDestroy;
    private Action? _pauseHandle;
    private readonly AuraCover _auras = new();

    public TowerTypes TowerType { get => towerType; set => towerType = value; }

    /// <summary>
    /// The damage factor in play: the tower's own times the bonus of the strongest aura covering it. Setting it
    /// sets the tower's own (an upgrade), so an aura's bonus lies over whatever the tower's level makes it and
    /// goes with the aura without touching it.
    /// </summary>
    public float DamageMultiplier { get => damageMultiplier * _auras.Damage; set => damageMultiplier = value; }

    /// <summary>The attack-speed factor in play, built like <see cref="DamageMultiplier"/>.</summary>
    public float AttackSpeedMultiplier { get => attackSpeedMultiplier * _auras.Speed; set => attackSpeedMultiplier = value; }

    /// <summary>Name of the child shown while an aura covers the tower.</summary>
    public const string BuffEffectName = "BuffEffect";

    /// <summary>Some aura covers the tower now.</summary>
    public bool IsBuffed => _auras.Count > 0;

    /// <summary>The damage bonus of the strongest aura covering the tower; 1 when none does.</summary>
    public float AuraDamage => _auras.Damage;

    /// <summary>The attack-speed bonus of the strongest aura covering the tower; 1 when none does.</summary>
    public float AuraSpeed => _auras.Speed;

    public SceneObject? PlaceHolder { get => placeHolder; set => placeHolder = value; }

    public float Range { get => range; set => range = value; }

    public int Level { get => level; set => level = value; }

    public float TimeBetweenTwoShoot { get => timeBetweenTwoShoot; set => timeBetweenTwoShoot = value; }

    public virtual int Cost { get => cost; set => cost = value; }

    /// <summary>The circle on the root whose contacts fill <see cref="enemiesInRange"/>.</summary>
    public CircleCollider? RangeCircle => GetComponent<CircleCollider>();

    /// <summary>The one handler object per tower, so adding and removing it on an enemy's list always match.</summary>
    protected EnemyDelegate EnemyDestroyHandler => _onEnemyDestroy ??= OnEnemyDestroy;

    private Action PauseHandler => _pauseHandle ??= PauseHandle;

    /// <summary>Buys the next upgrade level; the base has none.</summary>
    public virtual void Upgrade(int nextLevel) { }

    /// <summary>The family's upgrade tree; none for the block.</summary>
    public virtual UpgradeTable? Upgrades => null;

    /// <summary>Price of an upgrade level, lowered when the family's star-shop cost item is owned; 0 for a level the tower does not have.</summary>
    public virtual int UpgradeCost(int nextLevel) =>
        Upgrades is { } table ? table.PriceOf(nextLevel, table.CostItem >= 0 && Upgraded(table.CostItem)) : 0;

    /// <summary>Fires at one enemy; the base never shoots.</summary>
    public virtual void Shoot(SceneObject target) { }

    /// <summary>The pause notice: follow the game state.</summary>
    public virtual void PauseHandle() => isPause = LevelSession.RunOf(Session) is { gameState: GameStates.Pause };

    private LevelSession? _session;
    private LevelSession? _joined;
    private GameController? _pauseNotice;

    /// <summary>
    /// The level the tower stands in: the one it joined on activation, else the one handed over by the build
    /// button, else the running level. A tower back in its pool keeps none.
    /// </summary>
    public LevelSession? Session
    {
        get => _joined ?? _session ?? LevelSession.Current;
        set => _session = value;
    }

    protected override void OnEnable()
    {
        _joined = _session ?? LevelSession.Current;
        lastShotTime = Time.Time;
        placeHolder = null;
        damageMultiplier = 1f;
        attackSpeedMultiplier = 1f;
        level = 1;
        targeting = TargetPriority.EntryOrder;
        _boughtAt = float.NaN;
        _fired = false;
        _life++;
        _damageDealt = 0f;
        PauseHandle();
        _pauseNotice = LevelSession.RunOf(_joined);
        _pauseNotice?.Subscribe(PauseHandler);
        // Sized for the level's crowd now, not while the crowd streams through the range.
        if (_joined is { } joined) enemiesInRange.EnsureCapacity(joined.Level.MostEnemies);
    }

    /// <summary>
    /// An aura covers the tower with these bonuses (its latest scan's); the strongest covering aura counts.
    /// Telling it again updates that aura's bonuses.
    /// </summary>
    public void Buff(Tower aura, float damageBonus, float speedBonus)
    {
        _auras.Set(aura, damageBonus, speedBonus);
        Transform.Find(BuffEffectName)?.SceneObject.SetActive(true);
    }

    /// <summary>The aura no longer covers the tower; with none left the tower is back on its own factors.</summary>
    public void Release(Tower aura)
    {
        _auras.Remove(aura);
        if (_auras.Count == 0) Transform.Find(BuffEffectName)?.SceneObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        // A sold tower leaves every aura at once; the auras forget it at their next scan.
        _auras.Clear();
        Transform.Find(BuffEffectName)?.SceneObject.SetActive(false);
        _pauseNotice?.UnSubscribe(PauseHandler);
        _pauseNotice = null;
        _joined = null;
        _session = null;
        EnemyRangeList.Release(enemiesInRange, EnemyDestroyHandler);
        Targets.Clear();
        if (placeHolder is not null)
        {
            if (!placeHolder.IsDestroyed) placeHolder.SetActive(true);
            placeHolder = null;
        }
    }

    protected override void OnTriggerEnter(Collider other) => EnemyRangeList.Enter(enemiesInRange, other, EnemyDestroyHandler);

    protected override void OnTriggerExit(Collider other) => EnemyRangeList.Exit(enemiesInRange, other, EnemyDestroyHandler);

    /// <summary>The enemy-removed notice: the first entry of that enemy goes.</summary>
    public void OnEnemyDestroy(SceneObject enemy)
    {
        enemiesInRange.Remove(enemy);
        // The enemy goes back to its pool; its exit from the circle may never be heard, so the pair goes now.
        if (enemy.GetComponent<EnemyDestroyDelegate>() is { } notice) notice.enemyDelegate -= EnemyDestroyHandler;
    }

    /// <summary>Pays for the tower and takes its placeholder, or shows the shortfall and goes back to the pool.</summary>
    public void Buy()
    {
        var wave = CurrentLevel();
        // A dearer challenge prices the tower as it lands; its sale then gives back half of that.
        if (wave is { Terms.Challenge: ChallengeCard.DearTowers } dear) cost = dear.Terms.TowerPrice(cost);
        // Gold paid before the level has set its own would be overwritten when it does.
        if (wave is { NotYetReady: false } && wave.Money >= cost)
        {
            wave.Money -= cost;
            _boughtAt = Time.Time;
            SceneObject.SetActive(true);
            if (towerType == TowerTypes.Block)
            {
                wave.OnContructBlock();
            }
            else
            {
                // Enemies already inside the circle when it lands report again.
                if (RangeCircle is { } circle)
                {
                    circle.Enabled = false;
                    circle.Enabled = true;
                }
                wave.OnContructTower();
            }
            placeHolder?.SetActive(false);
            Session?.Placed(this);
        }
        else
        {
            Alert(NotEnoughMoney);
            SceneObject.SetActive(false);
        }
    }

    /// <summary>Refunds half of the gold put in (whole gold) and frees the slot or gives the block back.</summary>
    public void Sell() => SellFor(cost / 2);

    /// <summary>
    /// A misplaced tower taken back: bought under <see cref="UndoWindow"/> seconds ago and not fired yet, so
    /// everything paid for it (upgrades too) comes back.
    /// </summary>
    public bool CanUndo => !_fired && !float.IsNaN(_boughtAt) && Time.Time - _boughtAt < UndoWindow;

    /// <summary>Takes the tower back for all it cost while <see cref="CanUndo"/>; after that it is an ordinary sale.</summary>
    public void Undo()
    {
        var undo = CanUndo;
        if (undo) Screens.AchievementBook.For(Engine).Earn(20);
        SellFor(undo ? cost : cost / 2, undo);
    }

    /// <summary>What the menu's sell pill gives back now: all of it inside the undo window, else half.</summary>
    public int Refund => CanUndo ? cost : cost / 2;

    /// <summary>The present life of the tower, which its projectiles carry.</summary>
    public int Life => _life;

    /// <summary>Health enemies lost to this tower in its present life.</summary>
    public float DamageDealt => _damageDealt;

    /// <summary>A projectile fired in life <paramref name="life"/> took <paramref name="amount"/> health off an enemy.</summary>
    public void CreditDamage(int life, float amount)
    {
        if (life != _life || !(amount > 0f)) return;
        _damageDealt += amount;
        if (CurrentLevel() is { } level && _damageDealt > level.stats.BestTowerDamage && level.stats.Counting)
            level.stats.TowerDamage(Screens.Tips.TowerStages.StageOf(towerType, level: this.level) is { } stage && Screens.Tips.TowerStages.Of(stage) is { } entry ? entry.Name : towerType.ToString(), _damageDealt);
    }

    /// <summary>The tower has fired: its undo window is over.</summary>
    protected void MarkFired() => _fired = true;

    private void SellFor(int refund, bool undone = false)
    {
        var wave = CurrentLevel();
        if (wave is not null) wave.Money += refund;
        Session?.Sold(this, undone);
        SceneObject.SetActive(false);
        if (wave is null) return;
        if (towerType == TowerTypes.Block) wave.OnSellBlock();
        // The freed ground is open again before the towers' notice is heard.
        if (wave.AStarMap) Engine.Paths().Grid?.Scan();
        if (towerType != TowerTypes.Block) wave.OnSellTower();
    }

    /// <summary>Whether the tower aims, so its menu offers the choice of target; blocks, traps and auras do not.</summary>
    public virtual bool ChoosesTargets => false;

    /// <summary>The next target priority for this tower, round to entry order after the last.</summary>
    public void CycleTargeting()
    {
        targeting = targeting == TargetPriority.Closest ? TargetPriority.EntryOrder : targeting + 1;
        Screens.AchievementBook.For(Engine).Earn(19);
    }

    /// <summary>Chooses up to <paramref name="width"/> targets into <see cref="Targets"/>; returns how many.</summary>
    protected int PickTargets(int width) => Targets.Pick(enemiesInRange, targeting, Transform.Position, width);

    /// <summary>Opens or closes the tower's selection menu with its range circle.</summary>
    public void SwitchAOE() => GetComponentInChildren<TowerSpriteManager>()?.OnTap();

    /// <summary>The state of the level the tower stands in, while that level lasts.</summary>
    protected WaveManager? CurrentLevel() => Session is { IsOver: false } s ? s.Level : null;

    /// <summary>Whether star-shop upgrade <paramref name="index"/> counts for the level the tower stands in.</summary>
    protected bool Upgraded(int index) => Session is { } s ? s.Upgraded(index) : ShopUpgrades.Owned(index);

    /// <summary>A short message on the level's HUD, when there is one.</summary>
    protected void Alert(string text) => Session?.Alert(text);
}
