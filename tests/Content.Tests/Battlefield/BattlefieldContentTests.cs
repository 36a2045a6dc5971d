/*
 * Plays level 1 of the real content through simulated pointer input and checks the resulting
 * objects, mana, money and pause state. Each test begins with StartLevelOne, which also brings up
 * the GameController and hud that later steps reach for. Click and DragSkill take screen pixels
 * while Build and TapWorld take world units, and all of them step the host after each pointer
 * event so a frame sees it before the next. Expected balances follow from skill and tower costs,
 * so a price change breaks them.
 */
using System.Numerics;
using Roadguard.Content.Screens.Hud;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Input;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Game.Screens.Tips;
using Roadguard.Game.Towers;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Tests.Battlefield;

/// <summary>The traps, skills and soul tower of the real content, played in level 1.</summary>
public sealed class BattlefieldContentTests : GameHost
{
    /// <summary>
    /// The returned manager belongs to this scene; after another GoTo it must be looked up again.
    /// </summary>
    private WaveManager StartLevelOne()
    {
        StartAtMenu();
        GoTo(SceneList.LevelScene(1));
        Host.Run(1.2f);
        return Host.Engine.FindObjectOfType<WaveManager>()!;
    }

    [Fact]
    public void TheFireTrapOnTheRoadStrikesTheFirstRunnerThatWalksOverIt()
    {
        var level = StartLevelOne();
        var trap = Assert.Single(Host.Engine.FindObjectsOfType<Trap>());
        Assert.Equal(TrapType.Fire, trap.trapType);
        var look = trap.GetComponentInChildren<Animator>()!;

        level.SpawnWaveImmediate();
        Host.RunUntil(() => trap.enemiesInRange.Count > 0, 20f);
        // Taken before the wait, so the health check stays on the enemy that entered first,
        // whatever the list holds by the time of the strike.
        var runner = trap.enemiesInRange[0].GetComponent<Enemy>()!;
        Host.RunUntil(() => look.IsInState(Trap.StrikeState), 1.1f);

        Assert.True(runner.health < runner.maxHealth);
        Host.AssertNoFailures();
    }

    // Where the book's button and its four skills sit on the 1280×720 screen.
    private static readonly Vector2 BookAt = new(1220f, 662f);

    /// <summary>
    /// The icons form a two by two grid filled row by row from the enum's values: parity picks the
    /// column, below 2 the upper row. Value 2 gives (1115, 550), so reordering the enum moves the
    /// presses.
    /// </summary>
    private static Vector2 SkillAt(SkillTypes kind) => new((int)kind % 2 == 0 ? 1115f : 1209f, (int)kind < 2 ? 440f : 550f);

    private void Click(Vector2 at)
    {
        Host.PointerDownAtScreen(at.X, at.Y);
        Host.Step();
        Host.PointerUpAtScreen(at.X, at.Y);
        Host.Step();
    }

    /// <summary>Opens the book with its button, then drags the skill out onto the screen point and lets go.</summary>
    private void DragSkill(SkillTypes kind, Vector2 to)
    {
        // The button toggles the book, so it must be closed on entry; otherwise this click shuts
        // it and the drag starts on nothing.
        Click(BookAt);
        Host.Run(0.3f); // the pages pop in
        var from = SkillAt(kind);
        Host.PointerDownAtScreen(from.X, from.Y);
        Host.Step();
        Host.PointerMoveToScreen((from.X + to.X) / 2f, (from.Y + to.Y) / 2f);
        Host.Step();
        Host.PointerMoveToScreen(to.X, to.Y);
        Host.Step();
        Host.PointerUpAtScreen(to.X, to.Y);
        Host.Step();
    }

    private Platform.Core.SceneObject Pages => Book.Transform.Find("Pages")!.SceneObject;

    private BtnClickSoundManager Book => Host.Engine.Find(SkillBookHud.BookName)!.GetComponent<BtnClickSoundManager>()!;

    [Fact]
    public void TheBookOpensAndClosesOnItsButtonAndDimsTheSkillsTheManaDoesNotCover()
    {
        var level = StartLevelOne();
        var pages = Pages;
        Assert.False(pages.ActiveInHierarchy);

        Click(BookAt);
        Assert.True(Book.isOpen);
        Assert.True(pages.ActiveInHierarchy);
        // 65 lies between the costs the other tests show: Mine takes 60 and Frozen 40, while Time
        // takes 70.
        level.Mana = 65;
        Host.Step();
        var faces = Enum.GetValues<SkillTypes>().ToDictionary(k => k, k => Host.Engine.Find(k + "Skill")!.GetComponent<Image>()!.Color);
        Assert.Equal(DraggingSkill.Dimmed, faces[SkillTypes.Time]);
        Assert.Equal(DraggingSkill.Dimmed, faces[SkillTypes.Meteor]);
        Assert.NotEqual(DraggingSkill.Dimmed, faces[SkillTypes.Frozen]);
        Assert.NotEqual(DraggingSkill.Dimmed, faces[SkillTypes.Mine]);

        Click(BookAt);
        Assert.False(Book.isOpen);
        Assert.False(pages.ActiveInHierarchy);
    }

    [Fact]
    public void AMineDraggedOntoTheRoadIsPaidArmedAndTheBookClosesBehindIt()
    {
        var level = StartLevelOne();
        Assert.Equal(100, level.Mana);

        // Onto the road's lower stretch, left of the fire trap.
        DragSkill(SkillTypes.Mine, new Vector2(400f, 468f));

        var mine = Assert.Single(Host.Engine.FindObjectsOfType<Mine>());
        Assert.True(mine.ready);
        Assert.Equal(40, level.Mana);
        Assert.Equal(1f, Host.Engine.Time.TimeScale);
        // The viewport has 72 pixels per world unit, so with the camera centred on the origin x =
        // 400 maps to (400 - 640) / 72, about -3.33.
        Assert.InRange(mine.Transform.Position.X, -3.5f, -3.2f);
        Host.Step();
        Assert.False(Book.isOpen);
        Assert.False(Pages.ActiveInHierarchy);
        Host.AssertNoFailures();
    }

    [Fact]
    public void ASkillTheManaDoesNotCoverIsRefusedWithTheMessageAndCostsNothing()
    {
        var level = StartLevelOne();
        // Meteor is already dimmed at 65 mana in the book test, so 50 cannot cover it.
        level.Mana = 50;

        DragSkill(SkillTypes.Meteor, new Vector2(640f, 360f));
        Host.Step();

        Assert.Equal(50, level.Mana);
        Assert.Empty(Host.Engine.FindObjectsOfType<Meteor>());
        var alert = Host.Engine.Find("AlertMessage")!;
        Assert.True(alert.ActiveInHierarchy);
        Assert.Equal(DraggingSkill.NotEnoughMana, alert.GetComponent<Text>()!.Content);
        Assert.Equal(1f, Host.Engine.Time.TimeScale);
    }

    /// <summary>Drags a tower from its build-bar button (bar order) to a world point and lets go.</summary>
    private T Build<T>(int button, Vector2 to) where T : Tower
    {
        // Buttons are 1.25 units apart and centred between the third and fourth: button 0 is at x
        // = -3.125 and button 4 at 1.875.
        var from = new Vector2((button - 2.5f) * 1.25f, -4.3f);
        Host.PointerDownAtWorld(from.X, from.Y);
        Host.Step();
        Host.PointerMoveToWorld(to.X, to.Y - 1f);
        Host.Step();
        Host.PointerMoveToWorld(to.X, to.Y);
        Host.Step();
        Host.PointerUpAtWorld(to.X, to.Y);
        Host.Step();
        // The tower must be enabled and within 0.01 of the drop point. Single makes a refused
        // build fail here, and two matches as well.
        return Host.Engine.FindObjectsOfType<T>().Single(t => t.Enabled && Vector2.Distance(new Vector2(t.Transform.Position.X, t.Transform.Position.Y), to) < 0.01f);
    }

    private void TapWorld(Vector2 at)
    {
        Host.PointerDownAtWorld(at.X, at.Y);
        Host.Step();
        Host.PointerUpAtWorld(at.X, at.Y);
        Host.Step(6);
    }

    [Fact]
    public void ASoulTowerDroppedBesideTwoTowersCoversThemAndItsMenuOffersBothBranchesAfterLevelTwo()
    {
        var level = StartLevelOne();
        level.Money = 1000f;
        var basic = Build<NormalTower>(0, new Vector2(-3.2f, 1.1f));
        var canon = Build<CanonTower>(1, new Vector2(0.3f, 1.0f));
        // Centre to centre, the two towers are about 2.14 and 2.16 units away, so the first-level
        // aura has to reach that far.
        var soul = Build<SoulTower>(4, new Vector2(-1.5f, -0.2f));
        Assert.Equal(1000f - 15f - 50f - 60f, level.Money);

        Host.Run(0.6f);
        foreach (Tower t in new Tower[] { basic, canon })
        {
            Assert.Equal(1.25f, t.AttackSpeedMultiplier);
            Assert.True(t.Transform.Find(Tower.BuffEffectName)!.SceneObject.ActiveInHierarchy);
        }
        var ring = soul.Transform.GetChild(0).Find("AOESprite")!.SceneObject;
        Assert.True(ring.ActiveInHierarchy);
        Assert.Contains("Aura: +25% damage, +25% attack speed", TowerTips.ForPlaced(soul));
        Assert.Contains("Soul aura: ×1.25 damage, ×1.25 speed", TowerTips.ForPlaced(canon));

        var at = new Vector2(soul.Transform.Position.X, soul.Transform.Position.Y);
        // The first tap opens the tower's menu and the second, 1.75 units above its base, presses
        // the upgrade. The menu has to be tapped open again afterwards to look at the branches.
        TapWorld(at + new Vector2(0f, 0.4f));
        TapWorld(at + new Vector2(0f, 1.75f));
        Assert.Equal(2, soul.Level);
        Assert.Equal(SoulTower.Level2Radius, soul.RangeCircle!.Radius);
        Assert.True(ring.ActiveInHierarchy);

        TapWorld(at + new Vector2(0f, 0.4f));
        var menu = soul.Transform.GetChild(0).Find("Upgrade")!;
        var branches = menu.GetChild(2);
        Assert.True(branches.SceneObject.ActiveInHierarchy);
        Assert.Equal(2, branches.ChildCount);
        Host.AssertNoFailures();
    }

    [Fact]
    public void LeavingALevelDuringATimeSkillAndArmedMineStartsTheNextLevelInPlayWithTheBookOnItsMana()
    {
        var first = StartLevelOne();
        // Mine and Time together cost 130, more than the 100 a level starts with.
        first.Mana = 200;
        DragSkill(SkillTypes.Mine, new Vector2(400f, 468f));
        DragSkill(SkillTypes.Time, new Vector2(640f, 360f));
        // The level is left while the skill still holds the pause, so the next one plays only if
        // that hold goes with the old scene.
        Assert.Equal(GameStates.Pause, GameController.instance!.GameState);

        GoTo(SceneList.LevelScene(2));
        Host.Run(1.2f);
        var second = Host.Engine.FindObjectOfType<WaveManager>()!;

        Assert.NotSame(first, second);
        Assert.Equal(GameStates.Playing, GameController.instance.GameState);
        Assert.Empty(Host.Engine.FindObjectsOfType<TimeS>());
        Assert.Empty(Host.Engine.FindObjectsOfType<Mine>());
        // Enough for Frozen at 40 but not for Mine at 60, so the book must be reading the new
        // level's mana.
        second.Mana = 45;
        Click(BookAt);
        Host.Run(0.3f);
        Assert.NotEqual(DraggingSkill.Dimmed, Host.Engine.Find("FrozenSkill")!.GetComponent<Image>()!.Color);
        Assert.Equal(DraggingSkill.Dimmed, Host.Engine.Find("MineSkill")!.GetComponent<Image>()!.Color);
        // DragSkill opens the book with this same button, so it has to be closed first.
        Click(BookAt);

        DragSkill(SkillTypes.Frozen, new Vector2(640f, 360f));
        Assert.Equal(5, second.Mana);
        Host.AssertNoFailures();
    }

    /// <summary>
    /// The rows swap which hold ends first. Either way the state must stay Pause after the first
    /// release and return to Playing only after the second, which a single shared on/off flag would
    /// not manage.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePauseDialogAndATimeSkillEachHoldTheFieldUntilBothAreDone(bool dialogOutlastsTheSkill)
    {
        var level = StartLevelOne();
        var hud = GameController.instance!.buttonManager!;
        DragSkill(SkillTypes.Time, new Vector2(640f, 360f));
        hud.PauseBtnHandle();
        Assert.Equal(GameStates.Pause, GameController.instance.GameState);

        if (dialogOutlastsTheSkill)
        {
            Host.Run(TimeS.Duration + 0.2f);
            Assert.Equal(GameStates.Pause, GameController.instance.GameState);
            hud.PauseBtnHandle();
        }
        else
        {
            hud.PauseBtnHandle();
            Assert.Equal(GameStates.Pause, GameController.instance.GameState);
            Host.Run(TimeS.Duration + 0.2f);
        }

        Assert.Equal(GameStates.Playing, GameController.instance.GameState);
        // 100 less Time's 70: the skill is paid once, and the dialog neither refunds nor repeats
        // it.
        Assert.Equal(30, level.Mana);
    }
}
