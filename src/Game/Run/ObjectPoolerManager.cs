/*
 * Builds the run's object pools from a table and publishes each through a field of its own. Awake
 * settles which manager is the live one. Start then walks Registry, and for each field still null
 * it creates a scene object, adds an ObjectPooler, stores it through the entry's setter, gives it
 * its template and fills it. From then on takers go through Instance to a field and ask that pool
 * for instances, while this class does no further work until OnDestroy gives up the shared
 * reference. Code that reads a pool field has to run after Start.
 */
using System.Numerics;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Run;

/// <summary>
/// The registry of the 36 pools. It makes them once, on its first frame, and keeps them with every instance
/// for the whole run, across scene changes. The pool fields are empty until then; the takers read them directly.
/// </summary>
public class ObjectPoolerManager : Behaviour
{
    /// <summary>The scene object the health-bar pool hangs under, so that health bars draw on that canvas.</summary>
    public const string HealthBarCanvasName = "CanvasHealthBar";

    /// <summary>
    /// The pools in the order they are made, each with the name of its scene object (the field's name) and of
    /// the template the content registers for it. A pool whose template is not registered holds empty objects.
    /// </summary>
    public static readonly IReadOnlyList<PoolRegistryEntry> Registry =
    [
        new(nameof(eRunnerPooler), "Runner", m => m.eRunnerPooler, (m, p) => m.eRunnerPooler = p),
        new(nameof(eDarkWarriorPooler), "DarkWarrior", m => m.eDarkWarriorPooler, (m, p) => m.eDarkWarriorPooler = p),
        new(nameof(eButcherPooler), "Butcher", m => m.eButcherPooler, (m, p) => m.eButcherPooler = p),
        new(nameof(eGhostPooler), "Ghost", m => m.eGhostPooler, (m, p) => m.eGhostPooler = p),
        new(nameof(eHellguarderPooler), "HellGuarder", m => m.eHellguarderPooler, (m, p) => m.eHellguarderPooler = p),
        new(nameof(eDarkwizardPooler), "DarkWizard", m => m.eDarkwizardPooler, (m, p) => m.eDarkwizardPooler = p),
        new(nameof(eNecromancerPooler), "Necromancer", m => m.eNecromancerPooler, (m, p) => m.eNecromancerPooler = p),
        new(nameof(eUndeadWormPooler), "UndeadWorm", m => m.eUndeadWormPooler, (m, p) => m.eUndeadWormPooler = p),
        new(nameof(eShadowPooler), "Shadow", m => m.eShadowPooler, (m, p) => m.eShadowPooler = p),
        new(nameof(eGlutondragonPooler), "GlutonDragon", m => m.eGlutondragonPooler, (m, p) => m.eGlutondragonPooler = p),
        new(nameof(eWyvernPooler), "Wyvern", m => m.eWyvernPooler, (m, p) => m.eWyvernPooler = p),
        new(nameof(eCarrierPooler), "Carrier", m => m.eCarrierPooler, (m, p) => m.eCarrierPooler = p),
        new(nameof(eTyrantdragonPooler), "TyrantDragon", m => m.eTyrantdragonPooler, (m, p) => m.eTyrantdragonPooler = p),
        new(nameof(eNightmareshipperPooler), "NightmareShipper", m => m.eNightmareshipperPooler, (m, p) => m.eNightmareshipperPooler = p),
        new(nameof(eImmortaldevilPooler), "ImmortalDevil", m => m.eImmortaldevilPooler, (m, p) => m.eImmortaldevilPooler = p),
        new(nameof(arrowPooler), "Arrow", m => m.arrowPooler, (m, p) => m.arrowPooler = p),
        new(nameof(mortarPooler), "Mortar", m => m.mortarPooler, (m, p) => m.mortarPooler = p),
        new(nameof(magicBallPooler), "MagicBall", m => m.magicBallPooler, (m, p) => m.magicBallPooler = p),
        new(nameof(blockPooler), "Block", m => m.blockPooler, (m, p) => m.blockPooler = p),
        new(nameof(normalTowerPooler), "NormalTower", m => m.normalTowerPooler, (m, p) => m.normalTowerPooler = p),
        new(nameof(canonTowerPooler), "CanonTower", m => m.canonTowerPooler, (m, p) => m.canonTowerPooler = p),
        new(nameof(longRangeTowerPooler), "LongRangeTower", m => m.longRangeTowerPooler, (m, p) => m.longRangeTowerPooler = p),
        new(nameof(magicTowerPooler), "MagicTower", m => m.magicTowerPooler, (m, p) => m.magicTowerPooler = p),
        new(nameof(soulTowerPooler), "SoulTower", m => m.soulTowerPooler, (m, p) => m.soulTowerPooler = p),
        new(nameof(heathBarPooler), "HealthBar", m => m.heathBarPooler, (m, p) => m.heathBarPooler = p),
        new(nameof(bloodEffectPooler), "BloodEffect", m => m.bloodEffectPooler, (m, p) => m.bloodEffectPooler = p),
        new(nameof(soulTowerBuffEffectPooler), "SoulTowerBuffEffect", m => m.soulTowerBuffEffectPooler, (m, p) => m.soulTowerBuffEffectPooler = p),
        new(nameof(soulUpgradePooler), "SoulUpgradeEffect", m => m.soulUpgradePooler, (m, p) => m.soulUpgradePooler = p),
        new(nameof(longRangeUpgradePooler), "LongRangeUpgradeEffect", m => m.longRangeUpgradePooler, (m, p) => m.longRangeUpgradePooler = p),
        new(nameof(magicUpgradePooler), "MagicUpgradeEffect", m => m.magicUpgradePooler, (m, p) => m.magicUpgradePooler = p),
        new(nameof(canonUpgradePooler), "CanonUpgradeEffect", m => m.canonUpgradePooler, (m, p) => m.canonUpgradePooler = p),
        new(nameof(necromanceReviveEffectPooler), "NecromancerReviveEffect", m => m.necromanceReviveEffectPooler, (m, p) => m.necromanceReviveEffectPooler = p),
        new(nameof(hellGuardExplodePooler), "HellGuardExplodeEffect", m => m.hellGuardExplodePooler, (m, p) => m.hellGuardExplodePooler = p),
        new(nameof(mortarExplodePooler), "MortarExplodeEffect", m => m.mortarExplodePooler, (m, p) => m.mortarExplodePooler = p),
        new(nameof(pathFragmentPooler), "PathFragment", m => m.pathFragmentPooler, (m, p) => m.pathFragmentPooler = p),
        new(nameof(audioPooler), "AudioPlayer", m => m.audioPooler, (m, p) => m.audioPooler = p),
    ];

    /// <summary>
    /// One slot per thread, so engines on different threads each have their own manager. It has no
    /// initializer because a thread-static one would run only on the first thread to touch the
    /// class; other threads would see null anyway.
    /// </summary>
    [ThreadStatic] private static ObjectPoolerManager? _instance;

    /// <summary>The live manager of this thread's engine; a manager that a later scene brings removes itself.</summary>
    public static ObjectPoolerManager? Instance
    {
        get => _instance;
        internal set => _instance = value;
    }

    /// <summary>
    /// The null! here and below only quiets the compiler: the field really is null until Start or
    /// authored data fills it, and Start relies on that null to know which pools to make. A new
    /// pool needs both a field and a Registry entry; a field without an entry is skipped by the
    /// loop in Start.
    /// </summary>
    public ObjectPooler eRunnerPooler = null!;

    public ObjectPooler eDarkWarriorPooler = null!;

    public ObjectPooler eButcherPooler = null!;

    public ObjectPooler eGhostPooler = null!;

    public ObjectPooler eHellguarderPooler = null!;

    public ObjectPooler eDarkwizardPooler = null!;

    public ObjectPooler eNecromancerPooler = null!;

    public ObjectPooler eUndeadWormPooler = null!;

    public ObjectPooler eShadowPooler = null!;

    public ObjectPooler eGlutondragonPooler = null!;

    public ObjectPooler eWyvernPooler = null!;

    public ObjectPooler eCarrierPooler = null!;

    public ObjectPooler eTyrantdragonPooler = null!;

    public ObjectPooler eNightmareshipperPooler = null!;

    public ObjectPooler eImmortaldevilPooler = null!;

    public ObjectPooler arrowPooler = null!;

    public ObjectPooler mortarPooler = null!;

    public ObjectPooler magicBallPooler = null!;

    public ObjectPooler blockPooler = null!;

    public ObjectPooler normalTowerPooler = null!;

    public ObjectPooler canonTowerPooler = null!;

    public ObjectPooler longRangeTowerPooler = null!;

    public ObjectPooler magicTowerPooler = null!;

    public ObjectPooler soulTowerPooler = null!;

    /// <summary>
    /// Start hangs this pool under the health-bar canvas when it finds one; the other pools it
    /// makes go under the manager.
    /// </summary>
    public ObjectPooler heathBarPooler = null!;

    public ObjectPooler bloodEffectPooler = null!;

    public ObjectPooler soulTowerBuffEffectPooler = null!;

    public ObjectPooler soulUpgradePooler = null!;

    public ObjectPooler longRangeUpgradePooler = null!;

    public ObjectPooler magicUpgradePooler = null!;

    public ObjectPooler canonUpgradePooler = null!;

    public ObjectPooler necromanceReviveEffectPooler = null!;

    public ObjectPooler hellGuardExplodePooler = null!;

    public ObjectPooler mortarExplodePooler = null!;

    public ObjectPooler pathFragmentPooler = null!;

    /// <summary>
    /// The one pool Start exempts from clearing outside play.
    /// </summary>
    public ObjectPooler audioPooler = null!;

    /// <summary>Keeps one manager per run: the first one survives scene changes, later copies remove themselves.</summary>
    protected override void Awake()
    {
        // A refused copy must leave before the assignment below, or it would replace the manager
        // whose pools are already in use.
        if (!RunSingleton.Claim(_instance, this)) return;
        _instance = this;
    }

    protected override void OnDestroy()
    {
        // A refused copy gets here too when it is destroyed; without the comparison it would clear
        // the reference to the surviving manager.
        if (_instance == this) _instance = null;
    }

    /// <summary>Makes every pool that the authored data did not already supply, in registry order.</summary>
    protected override void Start()
    {
        // Looked up once, before any pool exists. A missing canvas is only logged, and the pools
        // are still made.
        var canvas = Engine.Find(HealthBarCanvasName);
        if (canvas is null)
            Engine.Log.Warn($"No active \"{HealthBarCanvasName}\" found; health bars hang under the pool manager instead.");

        foreach (var entry in Registry)
        {
            // A pool that is already set is left wholly alone: it gets no template, no Initialize
            // call and no change of parent here.
            if (entry.Get(this) is not null) continue;
            // Compares by field name, which is what Registry stores as PoolName, so renaming the
            // field keeps both sides in step.
            var parent = entry.PoolName == nameof(heathBarPooler) && canvas is not null ? canvas.Transform : Transform;
            var obj = Engine.CreateObject(entry.PoolName);
            obj.Transform.SetParent(parent, worldPositionStays: true);
            // Set after the parenting, so the local scale ends at one whatever attaching under a
            // scaled parent made of it.
            obj.Transform.LocalScale = Vector3.One;
            // Initialize below reads PoolLength, which the pool's Awake sets, so Awake has to have
            // run by then.
            var pool = obj.AddComponent<ObjectPooler>();
            // Stored before the pool is filled, so code that runs while its instances are created
            // can already reach it through the manager.
            entry.Set(this, pool);
            // Must precede Initialize, which builds instances from whatever PooledObject holds at
            // that moment. With no template registered for "Runner", for example, it is null and
            // the pool makes empty objects named "eRunnerPooler PooledObject".
            pool.PooledObject = Engine.Templates.TryLoad(entry.TemplateName, out var template) ? template : null;
            // Parent is left unset, so instances attach under the pool's own object; health bars
            // therefore reach the canvas through their pool.
            pool.Initialize();
            // Has to follow the pool's Awake, which resets the flag to false. With it true,
            // FixedUpdate no longer deactivates the pool's instances when the game state is
            // neither Playing nor Pause, so a sound begun in a level can carry on into the menu.
            if (entry.PoolName == nameof(audioPooler)) pool.alwayEnable = true;
        }
    }
}
