/*
 * Plays the four skills through the buttons of the skill book and checks price, time scale, effect
 * and clean-up. The constructor registers the skill templates and builds the book; Button puts a
 * DraggingSkill under it, and Drop runs pick-up, drag and release in that order. Mana and upgrades
 * have to be set before the drop, because pick-up is refused below the price. Afterwards the
 * host's frames carry the skill through its life while the test reads enemies, game state and what
 * is left in the scene.
 */
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Input;
using Roadguard.Game.Screens;
using Roadguard.Game.Tests.Towers;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Tests.Input;

public sealed class SkillTests : TowerTest
{
    /// <summary>
    /// The freeze has to reach the whole field from wherever it is dropped: the widest distance
    /// tried, from (6, 3) to (-7, -3.5), is about 14.5.
    /// </summary>
    private const float FreezeRadius = 20f, MineRadius = 1f, MeteorRadius = 1.5f;

    private readonly BtnClickSoundManager _book;

    public SkillTests()
    {
        RegisterSkills(Engine);
        var book = Engine.CreateObject("SkillBook");
        var anim = book.AddComponent<Animator>();
        anim.State("Idle");
        anim.State(BtnClickSoundManager.OpenState);
        anim.State(BtnClickSoundManager.CloseState);
        anim.DefaultState = "Idle";
        _book = book.AddComponent<BtnClickSoundManager>();
        _book.SkillBook = true;
    }

    private static void RegisterSkills(Engine engine)
    {
        engine.Templates.Register("Time", root => root.AddComponent<TimeS>());
        engine.Templates.Register("Frozen", root => Circled<Frozen>(root, FreezeRadius));
        engine.Templates.Register("Mine", root =>
        {
            Circled<Mine>(root, MineRadius);
            Animated(root, "Standby", "Skill");
        });
        engine.Templates.Register("Meteor", root =>
        {
            Circled<Meteor>(root, MeteorRadius);
            Animated(root, "Skill");
        });
        engine.Templates.Register(Frozen.FrostTemplate, root =>
        {
            root.Name = "Frost";
            root.AddComponent<FrostBlock>();
        });
        engine.Templates.Register(Meteor.BurningGroundTemplate, root => Circled<BurningGround>(root, MeteorRadius));
    }

    private static void Circled<T>(SceneObject root, float radius) where T : Skill, new()
    {
        var circle = root.AddComponent<CircleCollider>();
        circle.Radius = radius;
        circle.IsTrigger = true;
        root.AddComponent<T>();
    }

    /// <summary>
    /// The animator sits on a child and starts disabled in "Idle", so a test that later finds
    /// "Skill" knows that the skill itself started it.
    /// </summary>
    private static void Animated(SceneObject root, params string[] states)
    {
        var anim = root.Engine.CreateObject("Look", root.Transform).AddComponent<Animator>();
        anim.State("Idle");
        foreach (var s in states) anim.State(s);
        anim.DefaultState = "Idle";
        anim.Enabled = false;
    }

    private DraggingSkill Button(SkillTypes kind)
    {
        var obj = Engine.CreateObject(kind + "Skill", _book.Transform);
        var button = obj.AddComponent<DraggingSkill>();
        button.skillTypes = kind;
        return button;
    }

    /// <summary>Drags the skill from its button and lets go at the point; returns what was dragged.</summary>
    private SceneObject? Drop(SkillTypes kind, Vector2 at)
    {
        var button = Button(kind);
        button.MouseDown();
        // Read before the release, which clears the button's reference.
        var skill = button.newSkill;
        button.MouseDrag(at);
        button.MouseUp();
        return skill;
    }

    private void Own(int item) => Controller.UpgradedItem[item] = true;

    /// <summary>
    /// Delegates compare by target and method, so a newly made one finds the handler that the skill
    /// subscribed.
    /// </summary>
    private static bool Listens(Enemy enemy, Skill skill) =>
        enemy.GetComponent<EnemyDestroyDelegate>()!.enemyDelegate.Contains((EnemyDelegate)skill.OnEnemyDestroy);

    /// <summary>
    /// Time costs 70 and Frozen 40, and the fast cooldown item halves both. Mine at 60 and Meteor
    /// at 90 keep their price with the item. Mana equal to the price is enough, so most rows end at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(SkillTypes.Time, 70, false, 0)]
    [InlineData(SkillTypes.Time, 35, true, 0)]
    [InlineData(SkillTypes.Frozen, 40, false, 0)]
    [InlineData(SkillTypes.Frozen, 20, true, 0)]
    [InlineData(SkillTypes.Mine, 60, true, 0)]
    [InlineData(SkillTypes.Meteor, 90, true, 0)]
    [InlineData(SkillTypes.Meteor, 100, false, 10)]
    public void TheReleasePaysTheSkillsPriceAndTheBookCloses(SkillTypes kind, int mana, bool fastCooldown, int left)
    {
        if (fastCooldown) Own(SkillUpgrades.FastCooldownIndex);
        Level.Mana = mana;
        // A scale other than 1 tells a restored value from a plain reset to normal speed.
        Engine.Time.TimeScale = 2f;
        _book.SoundOnClick();
        var button = Button(kind);

        button.MouseDown();
        // Time stands still during the drag; the scale from before is kept for the release.
        Assert.Equal(0f, Engine.Time.TimeScale);
        Assert.NotNull(button.newSkill);
        button.MouseUp();
        Host.Step();

        Assert.Equal(2f, Engine.Time.TimeScale);
        Assert.Equal(left, Level.Mana);
        Assert.False(_book.isOpen);
        Assert.True(_book.GetComponent<Animator>()!.IsInState(BtnClickSoundManager.CloseState));
        Assert.False(button.isDragging);
        Assert.Null(button.newSkill);
    }

    // It was picked up and followed the pointer, only to be refused at the drop.
    [Theory]
    [InlineData(SkillTypes.Time, 69, false)]
    [InlineData(SkillTypes.Frozen, 19, true)]
    [InlineData(SkillTypes.Mine, 59, false)]
    [InlineData(SkillTypes.Meteor, 89, true)]
    public void A_skill_the_mana_does_not_cover_is_refused_at_the_pick_up_with_the_alert(SkillTypes kind, int mana, bool fastCooldown)
    {
        if (fastCooldown) Own(SkillUpgrades.FastCooldownIndex);
        var hud = Controller.buttonManager = Screens.HudRig.Build(Engine);
        // The mana is one short of the price in these rows, with the halved price of 20 for
        // Frozen.
        Level.Mana = mana;
        Engine.Time.TimeScale = 2f;
        _book.SoundOnClick();
        var button = Button(kind);

        button.MouseDown();

        Assert.Equal((false, null, 2f), (button.isDragging, button.newSkill, Engine.Time.TimeScale));
        Assert.Empty(Engine.FindObjectsOfType<Skill>());
        Assert.True(hud.alertMessage!.ActiveSelf);
        Assert.Equal(DraggingSkill.NotEnoughMana, Screens.HudRig.TextOf(hud.alertMessage));
        // A release after a refused pick-up must do nothing: no payment, no change of time scale,
        // and the book stays open.
        button.MouseUp();
        Host.Step();
        Assert.Equal((mana, 2f, true), (Level.Mana, Engine.Time.TimeScale, _book.isOpen));
    }

    [Fact]
    public void A_skill_key_the_mana_does_not_cover_picks_nothing_up_and_leaves_the_next_click_alone()
    {
        Controller.buttonManager = Screens.HudRig.Build(Engine);
        Engine.CreateObject("Keys").AddComponent<SkillKeys>();
        Button(SkillTypes.Meteor);
        // A meteor costs 90, so the key press has to be refused.
        Level.Mana = 50;
        Controller.GameState = GameStates.Playing;
        Host.Step();

        Engine.Keyboard().QueuePress(Key.R);
        Host.Step(2);

        Assert.Null(Engine.FindObjectOfType<SkillKeys>()!.Held);
        // A pointer still captured by the refused skill would swallow the player's next click.
        Assert.Null(Engine.Pointer().Captured);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void ASecondStartDuringADragKeepsTheTimeScaleSavedByTheFirst()
    {
        Level.Mana = 100;
        Engine.Time.TimeScale = 2f;
        var button = Button(SkillTypes.Mine);

        button.MouseDown();
        var first = button.newSkill;
        // The scale is 0 by now. Saving it again would make the release restore 0 and leave the
        // game frozen.
        button.MouseDown();
        Assert.Same(first, button.newSkill);
        button.MouseUp();

        Assert.Equal(2f, Engine.Time.TimeScale);
        // One mine is paid for, 100 - 60.
        Assert.Equal(40, Level.Mana);
    }

    [Fact]
    public void A_drag_started_as_the_book_closes_gives_the_time_scale_back_when_the_button_goes()
    {
        Level.Mana = 100;
        Engine.Time.TimeScale = 2f;
        var button = Button(SkillTypes.Mine);

        // Queued input: the release and a new press land in the same frame, before the book hides its buttons.
        button.MouseDown();
        button.MouseUp();
        button.MouseDown();
        button.SceneObject.SetActive(false);

        Assert.Equal(2f, Engine.Time.TimeScale);
        Assert.False(button.isDragging);
    }

    [Fact]
    public void ASkillWithoutItsTemplateIsNotPaidFor()
    {
        Level.Mana = 100;
        // Nothing can be created without the template, so the pick-up must neither cost mana nor
        // leave the time scale at 0.
        Engine.Templates.Remove("Mine");

        Assert.Null(Drop(SkillTypes.Mine, Vector2.Zero));

        Assert.Equal(100, Level.Mana);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void TheButtonDimsAndItsPriceShowsRedWhileTheManaFallsShort()
    {
        Level.Mana = 50;
        var button = Button(SkillTypes.Mine);
        var face = button.SceneObject.AddComponent<Platform.UI.Image>();
        // The button finds its price by this child's name, so the child must carry PriceName
        // before the first frame.
        var price = Engine.CreateObject(DraggingSkill.PriceName, button.Transform).AddComponent<Platform.UI.Text>();
        var authored = Platform.Rendering.Color.Hex("#FFF4D0");
        price.Color = authored;
        Host.Step();
        Assert.Equal((DraggingSkill.Dimmed, DraggingSkill.ShortPrice), (face.Color, price.Color));

        // Exactly the price counts as enough. The text goes back to the colour it was given, not
        // to a fixed one, so the button has to remember it.
        Level.Mana = 60;
        Host.Step();
        Assert.Equal((Platform.Rendering.Color.White, authored), (face.Color, price.Color));
    }

    [Fact]
    public void AMineWaitsForItsFirstEnemyAndThreeSecondsLaterHurtsExactlyThoseInside()
    {
        Level.Mana = 60;
        var leaver = MakeEnemy(new Vector2(6f, 0f), 1000f);
        var follower = MakeEnemy(new Vector2(6f, 1f), 1000f, armor: 4f);
        var bystander = MakeEnemy(new Vector2(0f, 3f), 1000f);
        var mine = Drop(SkillTypes.Mine, Vector2.Zero)!.GetComponent<Mine>()!;

        // With nobody near, the mine has no time limit: it stays ready for as long as it takes.
        Host.Run(10f);
        Assert.True(mine.ready);
        Assert.False(mine.IsDestroyed);

        // The first enemy to enter starts the three seconds. The follower comes in after 1 s and
        // the leaver goes after 2 s, so at 3.1 s only the follower is inside.
        leaver.Transform.Position = new Vector3(0.3f, 0f, 0f);
        Host.Run(1f);
        Assert.False(mine.ready);
        follower.Transform.Position = new Vector3(-0.3f, 0f, 0f);
        Host.Run(1f);
        leaver.Transform.Position = new Vector3(6f, 0f, 0f);
        Host.Run(1.1f);

        Assert.Equal(1000f, leaver.health);
        // 120 is what passes an armor of 4.
        Assert.Equal(1000f - 120f, follower.health);
        Assert.Equal(1000f, bystander.health);
        // Neither the enemy that was hit nor the one that walked out may keep the mine's handler.
        Assert.False(Listens(follower, mine));
        Assert.False(Listens(leaver, mine));
        Assert.True(mine.GetComponentInChildren<Animator>()!.IsInState("Skill"));
        Host.Run(1.05f);
        Assert.True(mine.IsDestroyed);
    }

    /// <summary>
    /// The item raises the strike from 250 by half to 375, and an armor of 4 lets four fifths of
    /// that through, 300.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 250f)]
    [InlineData(true, 0f, 375f)]
    [InlineData(true, 4f, 300f)]
    public void AMeteorStrikesEveryoneUnderItWhereItFalls(bool damageItem, float armor, float loss)
    {
        if (damageItem) Own(SkillUpgrades.MeteorDamageIndex);
        Level.Mana = 90;
        var at = new Vector2(3f, 1f);
        // Dies from the same strike that hits its neighbour, which shows that a death in the
        // middle of the strike does not spare the others.
        var doomed = MakeEnemy(at + new Vector2(-0.5f, 0f), 10f);
        var inside = MakeEnemy(at + new Vector2(0.5f, 0f), 1000f, armor);
        var outside = MakeEnemy(Vector2.Zero, 1000f);
        Host.Step(2);

        var meteor = Drop(SkillTypes.Meteor, at)!;
        Host.Step(3);

        Assert.Equal(EnemyStates.Die, doomed.GetComponent<Enemy>()!.enemyState);
        Assert.Equal(1000f - loss, inside.health);
        Assert.Equal(1000f, outside.health);
        Assert.True(meteor.GetComponentInChildren<Animator>(includeInactive: true)!.IsInState("Skill"));
        Host.Run(1.05f);
        Assert.True(meteor.IsDestroyed);
        // Burning ground needs the area item, which is not owned here.
        Assert.Empty(Engine.FindObjectsOfType<BurningGround>());
    }

    /// <summary>
    /// With the area item, drops a meteor on the origin with one enemy already under it and another that walks
    /// into the burning ground after <paramref name="walksInAfter"/> seconds; then runs on.
    /// </summary>
    private (Enemy Stayer, Enemy Latecomer) BurnWithALatecomer(float stayerHealth, float latecomerHealth, float walksInAfter, float thenFor)
    {
        Own(SkillUpgrades.MeteorAreaIndex);
        Level.Mana = 90;
        var stayer = MakeEnemy(new Vector2(0.4f, 0f), stayerHealth);
        // Waits far outside the radius of 1.5, so the strike itself misses it and only the ground
        // can hurt it.
        var latecomer = MakeEnemy(new Vector2(8f, 0f), latecomerHealth);
        Host.Step(2);

        Drop(SkillTypes.Meteor, Vector2.Zero);
        Host.Run(walksInAfter);
        latecomer.Transform.Position = new Vector3(-0.4f, 0f, 0f);
        Host.Run(thenFor);
        return (stayer, latecomer);
    }

    [Fact]
    public void WithTheAreaItemTheMeteorLeavesGroundThatBurnsWalkersForFiveSeconds()
    {
        var (stayer, latecomer) = BurnWithALatecomer(1000f, 1000f, walksInAfter: 2.5f, thenFor: 4f);

        // Ten ticks of 10 over the 5 seconds for the one that stayed; the latecomer walked in after 2.5 s.
        Assert.Equal(1000f - 250f - 100f, stayer.health);
        // Walking in at 2.5 s leaves about five ticks of 10, a loss of 50; the range allows for
        // one tick more or less at the edges.
        Assert.InRange(latecomer.health, 1000f - 60f, 1000f - 40f);
        Assert.Empty(Engine.FindObjectsOfType<BurningGround>());
    }

    /// <summary>
    /// Enemies are pooled for the whole run: one that dies in the burning ground, or walks in after the strike
    /// and dies there, goes back to its pool carrying no pair of a skill that is gone.
    /// </summary>
    [Fact]
    public void An_enemy_that_dies_in_the_burning_ground_keeps_no_pair_of_the_skills_once_they_are_gone()
    {
        // The strike's 250 kills the stayer with its 200 health, and two ticks of 10 kill the
        // latecomer with its 15. The 7 s that follow outlast the ground's five.
        var (stayer, latecomer) = BurnWithALatecomer(200f, 15f, walksInAfter: 0.5f, thenFor: 7f);

        Assert.Empty(Engine.FindObjectsOfType<BurningGround>());
        Assert.True(latecomer.isDestroyed);
        // The count covers handlers of the meteor and of the ground alike; one left behind would
        // be called when the pooled enemy dies in a later life.
        Assert.Equal(0, latecomer.GetComponent<EnemyDestroyDelegate>()!.enemyDelegate.Count);
        Assert.Equal(0, stayer.GetComponent<EnemyDestroyDelegate>()!.enemyDelegate.Count);
    }

    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 9f)]
    public void AFreezeDroppedAnywhereStopsEveryEnemyOnTheFieldExceptOnesAlreadySlowed(bool durationItem, float seconds)
    {
        if (durationItem) Own(SkillUpgrades.FreezeDurationIndex);
        Level.Mana = 40;
        var near = MakeEnemy(new Vector2(6f, 3f));
        var far = MakeEnemy(new Vector2(-7f, -3.5f));
        var slowed = MakeEnemy(new Vector2(0f, 0f));
        // Set before the drop, since the freeze passes over an enemy that is already slowed: it
        // keeps 0.7 and gets no ice.
        slowed.SpeedMultiply = 0.7f;
        Host.Step(2);

        var skill = Drop(SkillTypes.Frozen, new Vector2(6f, 3f))!;
        Host.Step(3);

        Assert.True(skill.IsDestroyed);
        Assert.Equal((0f, 0f, 0.7f), (near.speedMultiply, far.speedMultiply, slowed.speedMultiply));
        var frosts = Engine.AllObjects().Where(o => o.Name == "Frost" && !o.IsDestroyed).ToList();
        // Three enemies stand in reach, but the slowed one has no block.
        Assert.Equal(2, frosts.Count);
        Assert.Contains(frosts, f => f.Transform.Position == far.Transform.Position);

        // Samples on both sides of the end: still frozen 0.2 s before it, thawed 0.1 s after it.
        Host.Run(seconds - 0.2f);
        Assert.Equal(0f, far.speedMultiply);
        Host.Run(0.3f);
        Assert.Equal((1f, 1f), (near.speedMultiply, far.speedMultiply));
        Assert.DoesNotContain(Engine.AllObjects(), o => o.Name == "Frost" && !o.IsDestroyed);
    }

    private List<FrostBlock> Blocks() => Engine.FindObjectsOfType<FrostBlock>().Where(b => !b.IsDestroyed && !b.SceneObject.IsDestroyed).ToList();

    // The block waited out the freeze's length: it stood empty on the road after its enemy had died in it, gone
    // back to its pool or thawed, and round an immune enemy that walked straight on.
    [Theory]
    [InlineData("killed")]
    [InlineData("back to its pool")]
    [InlineData("thawed")]
    public void An_ice_block_goes_with_its_enemy(string how)
    {
        Level.Mana = 40;
        var enemy = MakeEnemy(new Vector2(2f, 1f), 100f);
        var bystander = MakeEnemy(new Vector2(-3f, 1f), 100f);
        Host.Step(2);
        Drop(SkillTypes.Frozen, Vector2.Zero);
        Host.Step(3);
        // Single also fails if the enemy was given two blocks.
        var block = Blocks().Single(b => b.Holds == enemy);
        Assert.Equal(enemy.Transform.Position, block.Transform.Position);

        // The three ways out of the ice take different paths: death, deactivation without a death,
        // and a restored speed.
        switch (how)
        {
            case "killed": enemy.CaculateDamage(1000); break;
            case "back to its pool": enemy.SceneObject.SetActive(false); break;
            default: enemy.RestoreSpeed(); break;
        }
        Host.Step(2);

        // The bystander's block must stay, which shows that a block follows its own enemy and not
        // the end of the freeze.
        Assert.Equal([bystander], Blocks().Select(b => b.Holds));
        // The enemy goes on living in its pool, so it must not keep a handler of a block that is
        // gone.
        Assert.False(enemy.Notice!.enemyDelegate.Contains((EnemyDelegate)block.OnEnemyGone));
    }

    [Fact]
    public void An_immune_enemy_gets_no_ice_block()
    {
        Level.Mana = 40;
        MakeEnemy<DarkWizard>(new Vector2(2f, 1f));
        Host.Step(2);

        Drop(SkillTypes.Frozen, Vector2.Zero);
        Host.Step(3);

        Assert.Empty(Blocks());
    }

    [Theory]
    [InlineData(false, 7f)]
    [InlineData(true, 11f)]
    public void OverlappingTimeSkillsHoldTheFieldFromTheFirstStartToTheLastEnd(bool voidItem, float span)
    {
        if (voidItem) Own(SkillUpgrades.VoidDurationIndex);
        // Two time skills at 70.
        Level.Mana = 140;
        var notices = 0;
        Controller.Subscribe(() => notices++);

        Drop(SkillTypes.Time, new Vector2(4f, 2f));
        Assert.Equal(GameStates.Pause, Controller.GameState);
        Host.Run(3f);
        Drop(SkillTypes.Time, Vector2.Zero);
        Assert.Equal(GameStates.Pause, Controller.GameState);
        // This is 0.1 s past the first skill's end, at 7.1 s without the item, but the second one
        // started at 3 s and holds the pause until 10 s. The last 3 s take the clock to 10.1.
        Host.Run(span - 3f + 0.1f);
        Assert.Equal(GameStates.Pause, Controller.GameState);
        Host.Run(3f);

        Assert.Equal(GameStates.Playing, Controller.GameState);
        // One notice for the pause and one for the return to play; the overlapping start and end
        // send none.
        Assert.Equal(2, notices);
        Assert.Empty(Engine.FindObjectsOfType<TimeS>());
    }

    // Each flipped the one pause state: a time skill ending under the pause dialog resumed the game behind it.
    [Fact]
    public void ATimeSkillEndingUnderThePauseDialogLeavesTheGamePausedUntilTheDialogCloses()
    {
        var hud = Screens.HudRig.Build(Engine);
        Level.Mana = 100;
        Drop(SkillTypes.Time, Vector2.Zero);
        Host.Run(1f);

        hud.PauseBtnHandle();
        // The skill began 1 s before the dialog opened, so it ends during this run while the
        // dialog still holds the pause.
        Host.Run(TimeS.Duration);

        Assert.Empty(Engine.FindObjectsOfType<TimeS>());
        Assert.Equal(GameStates.Pause, Controller.GameState);
        hud.PauseBtnHandle();
        Assert.Equal(GameStates.Playing, Controller.GameState);
    }

    [Fact]
    public void ASkillThatGoesLeavesNoHandlerOnTheEnemiesItListed()
    {
        Level.Mana = 100;
        var enemy = MakeEnemy(Vector2.Zero, 1000f);
        var mine = Drop(SkillTypes.Mine, Vector2.Zero)!.GetComponent<Mine>()!;
        Host.Step(2);
        Assert.True(Listens(enemy, mine));

        // Destroyed before it goes off, so the handlers must be taken off on destruction and not
        // only after the explosion.
        Engine.Destroy(mine.SceneObject);
        Host.Step();

        Assert.False(Listens(enemy, mine));
    }
}
