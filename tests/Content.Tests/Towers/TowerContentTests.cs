/*
 * Builds the registered tower, projectile and effect prefabs in a headless engine and checks that
 * their child order, looks, menus and prices fit what the tower behaviours look up. Further tests
 * play with the pointer and keyboard: dragging from the build bar, upgrading, selling and
 * switching targets. Those first call PlayingLevel, which sets the static GameController.instance
 * and supplies the money, then add the pool manager and step a frame before using its pools. The
 * engine is fresh for each test, but the static controller is not, so such a test must install its
 * own.
 */
using System.Numerics;
using Roadguard.Content.Towers;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Input;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Game.Towers;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Input;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Tests.Towers;

public sealed class TowerContentTests : IDisposable
{
    private readonly HeadlessHost _host;

    public TowerContentTests()
    {
        // A frame is 0.02 seconds, so 50 steps make a second. Content is registered before any
        // test body runs because Instantiate finds the prefabs by name.
        _host = new HeadlessHost(frameTime: 0.02f);
        TowerContent.Register(_host.Engine);
    }

    private Engine Engine => _host.Engine;

    public void Dispose()
    {
        _host.Dispose();
    }


    /// <summary>A controller in play and a level state that never runs its schedule, with room for five towers.</summary>
    private WaveManager PlayingLevel(float money)
    {
        var controller = Engine.CreateObject("GameController").AddComponent<GameController>();
        // The controller gets its first frame before the state is forced, so its own start-up
        // cannot overwrite Playing.
        _host.Step();
        controller.GameState = GameStates.Playing;
        GameController.instance = controller;
        var levelObject = Engine.CreateObject("WaveManager");
        // Switched off before the component is added, so the wave manager never gets a frame of
        // its own. Tests can still read and spend its Money.
        levelObject.SetActive(false);
        var level = levelObject.AddComponent<WaveManager>();
        level.maxTower = 5;
        level.Money = money;
        controller.waveManager = level;
        return level;
    }

    /// <summary>
    /// The states are the looks of the upgraded levels; Idle is the look of the first level and is
    /// added in the test. The block has no upgrades, so it is checked with Idle alone.
    /// </summary>
    [Theory]
    [InlineData("NormalTower", true, new[] { "NormalFrozenLevelOne", "NormalFrozenLevelTwo", "NormalFireLevelOne", "NormalFireLevelTwo" })]
    [InlineData("LongRangeTower", true, new[] { "NormalLevel2", "NormalLevel20", "NormalLevel21", "NormalLevel200", "NormalLevel210" })]
    [InlineData("CanonTower", true, new[] { "NormalLevel2", "NormalLevel20", "NormalLevel21", "NormalLevel200", "NormalLevel210" })]
    [InlineData("MagicTower", true, new[] { "NormalLevel2", "NormalLevel20", "NormalLevel21", "NormalLevel200", "NormalLevel210" })]
    [InlineData("Block", false, new string[0])]
    public void TowersHoldWhatTheBehavioursReachForAndALookPerLevel(string name, bool ranged, string[] states)
    {
        var tower = Engine.Instantiate(name);
        Assert.Equal(Strings.TOWER, tower.Tag);
        Assert.NotNull(tower.GetComponent<Tower>());
        // The pattern is false for a missing collider as well, so a block passes without a range
        // trigger while a ranged tower needs one.
        Assert.Equal(ranged, tower.GetComponent<CircleCollider>() is { IsTrigger: true });
        var sprite = tower.Transform.GetChild(0).SceneObject;
        var anim = sprite.GetComponent<Animator>()!;
        Assert.NotNull(sprite.GetComponent<TowerSpriteManager>());
        Assert.NotNull(sprite.Transform.Find(TowerSpriteManager.AoeSpriteName)?.SceneObject.GetComponent<SpriteRenderer>());
        // Behaviours reach the parts by index: child 0 is the sprite with its animator and menu,
        // child 2 the footprint that lies on the obstacle layer.
        Assert.Equal(LevelLayers.Obstacle, tower.Transform.GetChild(2).SceneObject.Layer);
        Assert.NotNull(tower.Transform.GetChild(2).SceneObject.GetComponent<BoxCollider>());
        var sprites = Engine.Rendering().Sprites;
        var pictures = states.Select(s => anim.State(s).SpriteName).Append(anim.State("Idle").SpriteName).ToList();
        Assert.All(pictures, p => Assert.True(sprites.Contains(p!)));
        // No two levels may share a picture. For NormalTower that means four states plus Idle,
        // five different sprites.
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        // Each look needs its own Shoot transition, or a tower at that level would not react to
        // the trigger.
        Assert.All(states, s => Assert.Contains(anim.Transitions, t => t.Trigger == "Shoot" && t.From == s));
    }

    [Fact]
    public void ProjectilesAndEffectsAreBuiltForTheirPools()
    {
        Assert.NotNull(Engine.Instantiate("Arrow").Transform.Find("Sprite"));
        var shell = Engine.Instantiate("Mortar");
        Assert.Equal(Constants.GRAVITATIONAL_ACCELERATION, shell.GetComponent<RigidBody>()!.Gravity);
        Assert.True(shell.GetComponent<CircleCollider>()!.IsTrigger);
        Assert.NotNull(Engine.Instantiate("MagicBall").GetComponent<MagicBall>());
        // These effects carry AutoDisable, which a pooled effect needs in order to be free for use
        // again.
        foreach (var effect in new[] { "BloodEffect", "MortarExplodeEffect", "LongRangeUpgradeEffect", "CanonUpgradeEffect", "MagicUpgradeEffect" })
            Assert.NotNull(Engine.Instantiate(effect).GetComponent<AutoDisable>());
    }

    [Fact]
    public void ATowerDraggedFromTheBarOntoAPlaceholderShootsAnEnemyInRange()
    {
        var level = PlayingLevel(money: 100f);
        Engine.CreateObject("ObjectPoolerManager").AddComponent<ObjectPoolerManager>();
        BuildBar.AddPlaceHolders(Engine, [new Vector2(0f, 1f)]);
        var buttons = BuildBar.Add(Engine, new Vector2(0f, -4f));
        _host.Step();
        var enemyObject = Engine.CreateObject("Enemy");
        // Kept inactive while it is put together, so the collider, tag, health and position are
        // all in place when the enemy wakes.
        enemyObject.SetActive(false);
        enemyObject.Tag = Strings.ENEMY;
        enemyObject.AddComponent<CircleCollider>().Radius = 0.3f;
        enemyObject.AddComponent<EnemyDestroyDelegate>();
        var enemy = enemyObject.AddComponent<Enemy>();
        // Far more health than a few shots take, so the enemy is still there to be measured at the
        // end.
        enemy.health = 1000f;
        enemyObject.Transform.Position = new Vector3(1.5f, 1f, 0f);
        enemyObject.SetActive(true);

        var normal = buttons[0];
        Assert.True(normal.canBuild);
        // Child 0 is hidden on a button that can be used and shown on one that cannot.
        Assert.False(normal.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(buttons[^1].Transform.GetChild(0).SceneObject.ActiveSelf); // no blocks on this level
        Assert.Equal("0", buttons[^1].Transform.GetChild(1).SceneObject.GetComponent<TextMesh>()!.Text);
        var at = normal.Transform.Position;
        // Press, move and release each get a frame of their own, so the drag is seen as three
        // stages. The release point is 0.1 off the placeholder in both directions, which checks
        // that the drop need not be exact.
        _host.PointerDownAtWorld(at.X, at.Y);
        _host.Step();
        _host.PointerMoveToWorld(0.1f, 1.1f);
        _host.Step();
        _host.PointerUp();
        _host.Step();

        // The normal tower costs 15: 100 - 15 = 85.
        Assert.Equal(85f, level.Money);
        _host.Run(1.5f);
        Assert.True(enemy.health < 1000f);
    }

    /// <summary>
    /// One string per upgrade group, in menu order, with the prices of the group's buttons joined
    /// by a space. "15 15" is thus a group offering two choices, and "20" a group with one.
    /// </summary>
    [Theory]
    [InlineData("NormalTower", new[] { "15 15", "20", "20" })]
    [InlineData("LongRangeTower", new[] { "45", "75 75", "125", "125" })]
    [InlineData("CanonTower", new[] { "50", "95 95", "100", "100" })]
    [InlineData("MagicTower", new[] { "35", "100 100", "125", "125" })]
    [InlineData("Block", new string[0])]
    public void EveryTowerCarriesItsMenuWithSellButtonGroupsAndAuthoredPrices(string name, string[] prices)
    {
        var sprite = Engine.Instantiate(name).Transform.GetChild(0).SceneObject;
        Assert.NotNull(sprite.GetComponent<BoxCollider>());
        var menu = sprite.Transform.Find(TowerSpriteManager.MenuName)!.SceneObject;
        Assert.False(menu.ActiveSelf);
        Assert.True(menu.GetComponent<Animator>() is { } anim && anim.HasState("Idle") && anim.HasState("Upgrade"));
        var sell = menu.Transform.GetChild(0).SceneObject;
        Assert.Equal(TowerSpriteManager.SellButtonName, sell.Name);
        Assert.Equal(TowerSpriteManager.UpgradeLayer, sell.Layer);
        Assert.NotNull(sell.GetComponent<Collider>());
        Assert.NotNull(sell.Transform.GetChild(0).SceneObject.GetComponent<TextMesh>());
        // Towers that aim end their menu with the target switch; the block does not aim.
        var aims = name != "Block";
        // The menu holds the sell button, the groups and, for towers that aim, the target switch.
        // NormalTower has 1 + 3 + 1 = 5 children, the block 1.
        Assert.Equal(prices.Length + (aims ? 2 : 1), menu.Transform.ChildCount);
        if (aims) Assert.Equal(TowerSpriteManager.TargetButtonName, menu.Transform.GetChild(prices.Length + 1).SceneObject.Name);
        for (var g = 0; g < prices.Length; g++)
        {
            // Child 0 is the sell button, so group g sits at g + 1.
            var group = menu.Transform.GetChild(g + 1);
            var labels = new List<string>();
            for (var b = 0; b < group.ChildCount; b++)
            {
                var button = group.GetChild(b).SceneObject;
                Assert.Equal(TowerSpriteManager.UpgradeLayer, button.Layer);
                Assert.NotNull(button.GetComponent<Collider>());
                // The plate is common to the buttons, so another sprite has to be there to tell
                // the player what the upgrade is. The menu is closed at this point, hence the
                // search through inactive children.
                Assert.Contains(button.GetComponentsInChildren<SpriteRenderer>(true), r => r.SpriteName is { } look && look != TowerArt.UpgradePlate);
                labels.AddRange(button.GetComponentsInChildren<TextMesh>(true).Select(t => t.Text));
            }
            Assert.Equal(prices[g], string.Join(" ", labels));
        }
    }

    public static TheoryData<string, TowerTypes> Families => new()
    {
        { "NormalTower", TowerTypes.Normal }, { "LongRangeTower", TowerTypes.LongRange },
        { "CanonTower", TowerTypes.Canon }, { "MagicTower", TowerTypes.Magic },
    };

    /// <summary>
    /// Ties the rules to the prefab: every step in the upgrade table must have an animator state,
    /// and a button in the group shown at the level it starts from. A step added to the table
    /// without its art or its button fails here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Families))]
    public void Each_step_of_the_familys_table_has_its_look_and_its_button_with_its_price_in_the_menu_group_it_is_bought_from(string name, TowerTypes family)
    {
        var table = TowerUpgrades.For(family)!;
        var sprite = Engine.Instantiate(name).Transform.GetChild(0);
        var anim = sprite.SceneObject.GetComponent<Animator>()!;
        var menu = sprite.Find(TowerSpriteManager.MenuName)!;
        foreach (var step in table.Steps)
        {
            Assert.True(anim.HasState(step.Look), $"{name} has no look \"{step.Look}\" for level {step.Level}");
            // GroupAt gives a child index of the menu, not a zero-based group number, as child 0
            // is the sell button.
            var group = menu.GetChild(table.GroupAt(step.From, out _));
            var button = group.Find("Level" + step.Level);
            Assert.True(button is not null, $"{name}: level {step.Level} is not in the group of level {step.From}");
            // The label must equal the table's price, so the player is never shown one sum and
            // charged by another entry.
            Assert.Equal(step.Price.ToString(), button!.SceneObject.GetComponentInChildren<TextMesh>(includeInactive: true)!.Text);
        }
    }

    /// <summary>
    /// The orb takes child 1, and the footprint must keep index 2 because other code finds it
    /// there. Inserting a child ahead of them would shift both.
    /// </summary>
    [Fact]
    public void TheMagicTowersChildOneIsItsOrbAndTheFootprintStaysChildTwo()
    {
        var tower = Engine.Instantiate("MagicTower").Transform;
        Assert.Equal(TowerArt.MagicOrb, tower.GetChild(1).SceneObject.GetComponent<SpriteRenderer>()!.SpriteName);
        Assert.Equal(LevelLayers.Obstacle, tower.GetChild(2).SceneObject.Layer);
        Assert.NotNull(tower.Find("BuffEffect"));
    }

    [Fact]
    public void APlayerOpensACanonsMenuBuysItsStunLineAndSellsIt()
    {
        var level = PlayingLevel(money: 1000f);
        var pools = Engine.CreateObject("ObjectPoolerManager").AddComponent<ObjectPoolerManager>();
        _host.Step();
        // Two canons one above the other: each one's range covers the other.
        var towers = new[] { new Vector2(0f, 1f), new Vector2(0f, -0.6f) }.Select(at =>
        {
            var obj = pools.canonTowerPooler.GetPooledObject();
            // The pooled object is placed before it is activated, so it wakes at its final spot.
            // Its Z is set to the same value as its Y.
            obj.Transform.Position = new Vector3(at, at.Y);
            obj.SetActive(true);
            var canon = obj.GetComponent<CanonTower>()!;
            // A canon taken straight from the pool has no placeholder, which the build bar's drag
            // would otherwise provide, so it is assigned before Buy.
            canon.PlaceHolder = BuildBar.AddPlaceHolders(Engine, [at]).Transform.GetChild(0).SceneObject;
            canon.Buy();
            return canon;
        }).ToArray();
        var upper = towers[0];
        _host.Run(Tower.UndoWindow); // past the undo window: ordinary sales and half refunds

        // Offsets are relative to the upper canon, the same frame as the TowerMenu positions.
        // Press and release happen with no frame between, which makes a tap and not a drag.
        void Tap(Vector2 offset)
        {
            var p = new Vector2(upper.Transform.Position.X, upper.Transform.Position.Y) + offset;
            _host.PointerDownAtWorld(p.X, p.Y);
            _host.PointerUp();
            _host.Step();
        }
        void Open()
        {
            Tap(new Vector2(0f, 0.4f));
            // Gives the menu time to open before one of its buttons is tapped.
            _host.Run(0.2f);
        }

        // Three purchases lead from level 1 to 200: the single button, the first of the pair, then
        // the single button again. The menu is opened afresh before each one.
        Open();
        Tap(TowerMenu.SingleAt);
        Open();
        Tap(TowerMenu.PairAt[0]);
        Open();
        // The pill shows half of what has been spent, rounded down. The canon cost 50 and its
        // first two upgrades 50 and 95, so 195 / 2 gives 97.
        Assert.Equal("97", upper.Transform.GetChild(0).Find("Upgrade/SellBtn")!.GetChild(0).SceneObject.GetComponent<TextMesh>()!.Text);
        Tap(TowerMenu.SingleAt);
        Assert.Equal(200, upper.Level);
        Assert.Equal(MortarTypes.StunnedLevel2, upper.mortarType);
        // The lower canon lies within the upper one's range, so its unchanged level shows that the
        // taps did not reach it.
        Assert.Equal(1, towers[1].Level);

        // Read after the purchases, so the check below concerns the sale alone.
        var money = level.Money;
        Open();
        Tap(TowerMenu.SellAt);
        Assert.False(upper.SceneObject.ActiveSelf);
        // The last upgrade added 100: 50 + 50 + 95 + 100 = 295, and the integer division refunds
        // 147.
        Assert.Equal(money + 295 / 2, level.Money);
    }

    [Fact]
    public void The_target_switch_under_the_sell_pill_and_the_T_key_step_the_open_towers_aim_and_leave_the_menu_open()
    {
        PlayingLevel(money: 1000f);
        var pools = Engine.CreateObject("ObjectPoolerManager").AddComponent<ObjectPoolerManager>();
        _host.Step();
        var at = new Vector2(0f, 1f);
        var obj = pools.normalTowerPooler.GetPooledObject();
        obj.Transform.Position = new Vector3(at, at.Y);
        obj.SetActive(true);
        var tower = obj.GetComponent<NormalTower>()!;
        tower.PlaceHolder = BuildBar.AddPlaceHolders(Engine, [at]).Transform.GetChild(0).SceneObject;
        tower.Buy();
        var menu = obj.Transform.GetChild(0).SceneObject.GetComponent<TowerSpriteManager>()!;
        // The tap lands 0.4 above the tower's origin, on its sprite, and opens the menu.
        _host.PointerDownAtWorld(at.X, at.Y + 0.4f);
        _host.PointerUp();
        _host.Run(0.2f);
        var target = menu.TargetButton!;
        var sell = menu.Menu!.Transform.GetChild(0);
        // A function and not a stored string, so the label is read anew after each switch.
        string Label() => target.GetComponentInChildren<TextMesh>()!.Text;
        Assert.True(target.ActiveInHierarchy);
        Assert.Equal("Entry order", Label());
        Assert.True(target.Transform.Position.Y < sell.Position.Y, "the switch hangs under the sell pill");

        _host.PointerDownAtWorld(target.Transform.Position.X, target.Transform.Position.Y);
        _host.PointerUp();
        _host.Step();
        Assert.Equal(TargetPriority.First, tower.targeting);
        Assert.Equal("First", Label());
        // aoeSwitch is true while the menu is open, so a tap on the switch must not clear it.
        Assert.True(menu.aoeSwitch, "the menu stays open on the switch");

        // The key press is queued and takes effect in the next step. It moves the aim on from
        // First to Last, continuing from where the tap left it.
        Engine.Keyboard().QueuePress(Key.T);
        _host.Step();
        Assert.Equal(TargetPriority.Last, tower.targeting);
        Assert.Equal("Last", Label());
        Assert.True(obj.ActiveSelf);

        // Sold: the pooled tower taken next aims by entry order again, and its switch says so.
        menu.Close();
        tower.Sell();
        var again = pools.normalTowerPooler.GetPooledObject();
        // The pool hands back the very object just sold, whose aim was Last. That is what makes
        // the check meaningful: a new object would start with the default anyway.
        Assert.Same(obj, again);
        again.SetActive(true);
        tower.Buy();
        // Opens the menu directly, so the label shown is that of the new owner's tower.
        menu.OnTap();
        Assert.Equal(TargetPriority.EntryOrder, tower.targeting);
        Assert.Equal("Entry order", Label());
    }

    [Theory]
    [InlineData("SoulTower")]
    [InlineData("Block")]
    public void Towers_that_do_not_aim_have_no_target_switch(string name)
    {
        var sprite = Engine.Instantiate(name).Transform.GetChild(0);
        // The path runs through the closed menu, so null means that the switch was not built, not
        // merely that it is hidden.
        Assert.Null(sprite.Find(TowerSpriteManager.MenuName + "/" + TowerSpriteManager.TargetButtonName));
    }
}
