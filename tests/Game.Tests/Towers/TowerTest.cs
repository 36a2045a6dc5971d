/*
 * Builds the small world the tower tests play in: a controller, an inactive level, object pools,
 * and the templates those pools draw on. The constructor sets this up in a fixed order, and
 * derived tests then add enemies with MakeEnemy and towers with Place, which makes its own
 * placeholder and buys the tower. RegisterTemplates describes each prefab in code through
 * TowerParts, Menu and MenuButton. The names, child order and numbers there are part of what the
 * tests rely on, so a change to a template can move expected values in several test classes.
 */
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Input;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Game.Tests.Core;
using Roadguard.Game.Towers;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Tests.Towers;

/// <summary>
/// Base of the tower tests: a controller in play, a level that only holds state (its object stays inactive),
/// pools with minimal tower, projectile and effect templates, and enemies that stand still where they are put.
/// </summary>
public abstract class TowerTest : CoreTest
{
    /// <summary>
    /// Radius of the normal tower's trigger circle; the other kinds get theirs in
    /// RegisterTemplates.
    /// </summary>
    protected const float Range = 2.25f;

    /// <summary>The soul tower's aura radius at level 1 in these tests.</summary>
    protected const float SoulRange = 2.5f;

    /// <summary>
    /// xUnit creates a new instance for each test case, so this runs every time and no towers,
    /// money or shop items carry over. The level object is made inactive before WaveManager is
    /// added, so the level never starts running waves. Templates are registered before the pool
    /// manager exists, because the pools need them by name, and the closing step lets the new
    /// components start before a test uses them.
    /// </summary>
    protected TowerTest()
    {
        Controller = MakeController();
        var obj = Engine.CreateObject("WaveManager");
        obj.SetActive(false);
        Level = obj.AddComponent<WaveManager>();
        Level.maxTower = 10;
        Level.Money = 1000f;
        Controller.waveManager = Level;
        RegisterTemplates(Engine);
        Pools = Engine.CreateObject("ObjectPoolerManager").AddComponent<ObjectPoolerManager>();
        Host.Step();
    }

    protected GameController Controller { get; }

    protected WaveManager Level { get; }

    protected ObjectPoolerManager Pools { get; }

    /// <summary>Arrows now in flight.</summary>
    protected List<Arrow> FlyingArrows() =>
        Pools.arrowPooler.PooledObjects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<Arrow>()!).ToList();

    /// <summary>A still enemy with a body circle, the listener list and the given health and armour.</summary>
    protected Enemy MakeEnemy(Vector2 at, float health = 10_000f, float armor = 0f) => MakeEnemy<Enemy>(at, health, armor);

    /// <summary>
    /// The object is inactive while it is put together, so activation sees the tag, the collider,
    /// the listener list and the given health and armour. An enemy kind that sets its own health or
    /// armour on activation would overwrite these values; for such a kind they have to be written
    /// afterwards.
    /// </summary>
    protected T MakeEnemy<T>(Vector2 at, float health = 10_000f, float armor = 0f) where T : Enemy, new()
    {
        var root = Engine.CreateObject("Enemy");
        root.SetActive(false);
        root.Tag = Strings.ENEMY;
        root.Transform.Position = new Vector3(at, 0f);
        root.AddComponent<CircleCollider>().Radius = 0.25f;
        root.AddComponent<EnemyDestroyDelegate>();
        var enemy = root.AddComponent<T>();
        enemy.health = health;
        enemy.armor = armor;
        root.SetActive(true);
        return enemy;
    }

    /// <summary>A free placeholder at the point, under "PlaceHolders".</summary>
    protected SceneObject MakePlaceHolder(Vector2 at, Vector2? size = null)
    {
        // The common parent is created by the first call and found again by later ones, so all
        // placeholders of a test share it.
        var holders = Engine.Find(DraggingTower.PlaceHoldersName) ?? Engine.CreateObject(DraggingTower.PlaceHoldersName);
        var spot = Engine.CreateObject("PlaceHolder", holders.Transform);
        spot.Tag = Strings.PLACE_HOLDER;
        spot.Layer = LevelLayers.PlaceHolder;
        spot.Transform.Position = new Vector3(at, 0f);
        spot.AddComponent<BoxCollider>().Size = size ?? new Vector2(0.8f, 0.8f);
        spot.AddComponent<SpriteRenderer>().Color = Color.White.WithAlpha(0f);
        return spot;
    }

    /// <summary>A tower from its pool put down on a new placeholder the way a drop does it, and bought.</summary>
    protected T Place<T>(ObjectPooler pool, Vector2 at) where T : Tower
    {
        // The behaviour is switched on explicitly because a pooled tower may come with it off, as
        // one being dragged does. The placeholder is assigned before Buy, so the purchase already
        // has a spot to refer to. Each call makes a new placeholder, so the caller must choose
        // points that do not clash.
        var obj = pool.GetPooledObject();
        // Depth follows the height on the map: a tower at (3, 2) gets z = 2.
        obj.Transform.Position = new Vector3(at, at.Y);
        obj.SetActive(true);
        var tower = obj.GetComponent<T>()!;
        tower.Enabled = true;
        tower.PlaceHolder = MakePlaceHolder(at);
        tower.Buy();
        return tower;
    }

    /// <summary>The parts the behaviours reach for, nothing drawn.</summary>
    internal static void RegisterTemplates(Engine engine)
    {
        // The number is the range circle's radius and the last argument gives the labels of the
        // upgrade menu. Block passes null and an empty list, so it has neither a range circle nor
        // upgrade groups.
        engine.Templates.Register("NormalTower", root => TowerParts(root, typeof(NormalTower), Range, NormalPrices));
        engine.Templates.Register("LongRangeTower", root => TowerParts(root, typeof(LongRangeTower), 3.5f, ArcherPrices));
        engine.Templates.Register("CanonTower", root => TowerParts(root, typeof(CanonTower), 2.6f, BranchPrices));
        engine.Templates.Register("MagicTower", root => TowerParts(root, typeof(MagicTower), Constants.MAGIC_TOWER_RANGE, BranchPrices));
        engine.Templates.Register("SoulTower", root => TowerParts(root, typeof(SoulTower), SoulRange, BranchPrices));
        engine.Templates.Register("Block", root => TowerParts(root, typeof(Block), null, []));
        engine.Templates.Register("Arrow", root =>
        {
            root.AddComponent<Arrow>();
            engine.CreateObject("Sprite", root.Transform);
        });
        engine.Templates.Register("MagicBall", root => root.AddComponent<MagicBall>());
        // The shell tests depend on both parts here: the gravity sets the flight times, and the
        // trigger circle of radius 1 decides who is hurt by the burst.
        engine.Templates.Register("Mortar", root =>
        {
            root.AddComponent<RigidBody>().Gravity = Constants.GRAVITATIONAL_ACCELERATION;
            var blast = root.AddComponent<CircleCollider>();
            blast.Radius = 1f;
            blast.IsTrigger = true;
            root.AddComponent<Mortar>();
        });
        // Effects switch themselves off after 0.25 s, so a test that looks for an active one must
        // do so soon after the hit.
        foreach (var effect in new[] { "BloodEffect", "MortarExplodeEffect", "LongRangeUpgradeEffect", "CanonUpgradeEffect", "MagicUpgradeEffect", "SoulUpgradeEffect" })
            engine.Templates.Register(effect, root => root.AddComponent<AutoDisable>().timeDisplay = 0.25f);
    }

    /// <summary>Where the menu's buttons stand around the tower, as the game's templates place them.</summary>
    internal static readonly Vector2 SellAt = new(0f, -0.9f), SingleAt = new(0f, 1.75f), LeftAt = new(-0.95f, 1.45f), RightAt = new(0.95f, 1.45f);

    // Authored labels of each group's buttons, deliberately not the prices charged, so a test sees which wrote them.
    private static readonly string[][] NormalPrices = [["a10", "a11"], ["a100"], ["a110"]];
    /// <summary>
    /// Outer entries are menu groups and inner ones their buttons, so this makes four groups with
    /// 1, 2, 1 and 1 buttons. The two buttons of the second group are the choice between the
    /// branches.
    /// </summary>
    private static readonly string[][] ArcherPrices = [["a2"], ["a20", "a21"], ["a200"], ["a210"]];
    private static readonly string[][] BranchPrices = ArcherPrices;

    /// <summary>
    /// Child order matters. The sprite must be child 0 of the root, because tests reach it by
    /// index, and child 1 is the buff mark or, on a magic tower, the orb.
    /// </summary>
    private static void TowerParts(SceneObject root, Type behaviour, float? range, string[][] groups)
    {
        var engine = root.Engine;
        root.Tag = Strings.TOWER;
        // Without a range the tower gets no trigger circle and no RangeCirclePick, which goes with
        // it.
        if (range is { } r)
        {
            var circle = root.AddComponent<CircleCollider>();
            circle.Radius = r;
            circle.IsTrigger = true;
            root.AddComponent<RangeCirclePick>();
        }
        root.AddComponent(behaviour);
        var sprite = engine.CreateObject("Sprite", root.Transform);
        sprite.AddComponent<SpriteRenderer>().SortingOrder = 10;
        sprite.AddComponent<BoxCollider>().Size = new Vector2(0.9f, 1.1f);
        var anim = sprite.AddComponent<Animator>();
        anim.State("Idle");
        // The shot animation returns to Idle by itself after 0.1 s, so each new trigger starts
        // from the resting state.
        anim.State("Shoot").For(0.1f).Then("Idle");
        anim.Trigger("Shoot", "Shoot");
        foreach (var state in new[] { "NormalFrozenLevelOne", "NormalFrozenLevelTwo", "NormalFireLevelOne", "NormalFireLevelTwo",
                     "NormalLevel2", "NormalLevel20", "NormalLevel21", "NormalLevel200", "NormalLevel210" })
            anim.State(state);
        anim.DefaultState = "Idle";
        sprite.AddComponent<TowerSpriteManager>();
        // Created before the menu and the frost so that it is child 0 of the sprite;
        // SoulTowerTests finds it by that index.
        var aoe = engine.CreateObject(TowerSpriteManager.AoeSpriteName, sprite.Transform);
        aoe.AddComponent<SpriteRenderer>();
        aoe.SetActive(false);
        // Kinds derived from VolleyTower get the target switch. The soul tower is excluded by
        // name, because it works on its whole circle and has no single target to choose.
        Menu(sprite, groups, typeof(VolleyTower).IsAssignableFrom(behaviour) && behaviour != typeof(SoulTower));
        if (behaviour == typeof(SoulTower)) engine.CreateObject(SoulTower.FrostName, sprite.Transform).SetActive(false);
        if (behaviour == typeof(MagicTower)) engine.CreateObject("Orb", root.Transform);
        else engine.CreateObject("BuffEffect", root.Transform).SetActive(false);
        // A separate child, because the footprint needs the obstacle layer and a solid box while
        // the root carries the larger range trigger.
        var footprint = engine.CreateObject("Footprint", root.Transform);
        footprint.Layer = LevelLayers.Obstacle;
        footprint.AddComponent<BoxCollider>().Size = new Vector2(0.8f, 0.8f);
        // The orb holds child 1, so the magic tower's aura mark comes after the footprint.
        if (behaviour == typeof(MagicTower)) engine.CreateObject("BuffEffect", root.Transform).SetActive(false);
    }

    // "Upgrade" with the sell button (its first child shows the refund), one group per offering level and, for a
    // tower that aims, the target switch under the sell button.
    private static void Menu(SceneObject sprite, string[][] groups, bool aims)
    {
        var engine = sprite.Engine;
        var menu = engine.CreateObject(TowerSpriteManager.MenuName, sprite.Transform);
        var anim = menu.AddComponent<Animator>();
        anim.State("Idle");
        anim.State("Upgrade");
        var sell = MenuButton(menu, TowerSpriteManager.SellButtonName, SellAt);
        engine.CreateObject("Refund", sell.Transform).AddComponent<TextMesh>().Text = "?";
        for (var g = 0; g < groups.Length; g++)
        {
            // Group names count from 1, so index 0 becomes "Group1".
            var group = engine.CreateObject("Group" + (g + 1), menu.Transform);
            for (var b = 0; b < groups[g].Length; b++)
            {
                // A lone button sits in the middle; of two, the first goes left and the second
                // right. A third would land on the second's spot, so a group may hold two at most.
                var button = MenuButton(group, "Button" + b, groups[g].Length == 1 ? SingleAt : b == 0 ? LeftAt : RightAt);
                engine.CreateObject("Price", button.Transform).AddComponent<TextMesh>().Text = groups[g][b];
            }
            // Groups start hidden, as does the menu around them, so a button can show only once
            // both its group and the menu are active.
            group.SetActive(false);
        }
        if (aims)
        {
            // Placed 0.6 below the sell button, at (0, −1.5), and hidden separately from the menu,
            // so opening the menu alone does not show it.
            var target = MenuButton(menu, TowerSpriteManager.TargetButtonName, SellAt - new Vector2(0f, 0.6f));
            engine.CreateObject("Aim", target.Transform).AddComponent<TextMesh>().Text = "?";
            target.SetActive(false);
        }
        menu.SetActive(false);
    }

    /// <summary>
    /// The position is local to the parent, so the button keeps its offset wherever the tower is
    /// put down. Sorting order 600 draws it above the tower sprite, which has 10.
    /// </summary>
    private static SceneObject MenuButton(SceneObject parent, string name, Vector2 at)
    {
        var button = parent.Engine.CreateObject(name, parent.Transform);
        button.Layer = TowerSpriteManager.UpgradeLayer;
        button.Transform.LocalPosition = new Vector3(at, 0f);
        button.AddComponent<CircleCollider>().Radius = 0.4f;
        button.AddComponent<SpriteRenderer>().SortingOrder = 600;
        return button;
    }
}
