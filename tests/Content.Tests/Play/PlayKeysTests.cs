/*
 * Presses the level's keys and the right mouse button and checks that they act as the matching
 * button or drag does. Each test opens level 1, moves the pointer, sends keys and clicks through
 * LevelOneRig, then reads gold, mana, time scale and dialogs. Carrying a tower or skill stops
 * time, so the time scale shows both that a carry began and that it ended with the earlier speed
 * back. Several tests also check that a press used to cancel or close something does not open the
 * pause dialog as well.
 */
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Game.Towers;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Input;

namespace Roadguard.Content.Tests.Play;

/// <summary>The keyboard and the right button of a level, each feeding the path its button or drag takes.</summary>
public sealed class PlayKeysTests : LevelOneRig
{
    /// <summary>
    /// Counts a tower only when it is enabled and has a pad, so one still being carried is not
    /// taken for a bought one.
    /// </summary>
    private int StandingTowers() => Host.Engine.FindObjectsOfType<Tower>().Count(t => t.Enabled && t.PlaceHolder is not null);

    [Fact]
    public void A_build_key_picks_the_tower_up_at_the_pointer_and_the_next_click_drops_and_buys_it_there()
    {
        OpenLevelOne();
        var pad = Pads()[0];
        var gold = Level.Money;
        // Starts away from the pad, so the later check at the pad proves that the carried tower
        // follows the pointer.
        MoveTo(pad + new Vector2(2f, 0f));
        Key(Platform.Input.Key.Digit1);

        var button = Bar()[0];
        Assert.Equal(0f, Host.Engine.Time.TimeScale);
        Assert.True(button.isDragging);
        MoveTo(pad);
        Assert.Equal(pad, At(button.newTower!));

        Click(pad);
        Assert.Equal(1f, Host.Engine.Time.TimeScale);
        Assert.Equal(1, StandingTowers());
        // Gold is compared after the drop, and the exact difference shows that the tower was paid
        // for once.
        Assert.Equal(gold - Constants.NORMAL_TOWER_COST, Level.Money);
        Assert.False(Buttons.pauseDialog!.ActiveSelf);
        Host.AssertNoFailures();
    }

    /// <summary>
    /// The wording drives the test: the start picks Esc or right click, and the end picks key or
    /// drag. A new entry must keep to these phrases.
    /// </summary>
    public static TheoryData<string> Cancels => new() { "escape after a key", "right click after a key", "escape during a drag", "right click during a drag" };

    [Theory]
    [MemberData(nameof(Cancels))]
    public void Esc_or_a_right_click_cancels_a_drag_with_nothing_bought_and_the_fast_speed_back(string how)
    {
        OpenLevelOne();
        var pad = Pads()[0];
        Key(Platform.Input.Key.F); // fast forward, so the restored scale is not just the default
        Assert.Equal(2f, Host.Engine.Time.TimeScale);
        var gold = Level.Money;
        // The bar counts from 0, so this is the button that Digit3 works.
        var button = Bar()[2];
        if (how.EndsWith("after a key"))
        {
            MoveTo(pad);
            Key(Platform.Input.Key.Digit3);
        }
        else
        {
            // Presses on the button itself and moves with the pointer still down, the way a player
            // drags.
            var at = At(button.SceneObject);
            Host.PointerDownAtWorld(at.X, at.Y);
            Host.Step();
            MoveTo(pad);
        }
        Assert.Equal(0f, Host.Engine.Time.TimeScale);

        if (how.StartsWith("escape")) Key(Platform.Input.Key.Escape);
        else RightClick();

        Assert.Equal(2f, Host.Engine.Time.TimeScale);
        Assert.False(button.newTower!.ActiveSelf);
        Assert.False(button.isDragging);
        Assert.False(Buttons.pauseDialog!.ActiveSelf); // the cancel did not also pause
        // The release or click that follows buys nothing.
        Host.PointerDownAtWorld(pad.X, pad.Y);
        Host.Step();
        Host.PointerUpAtWorld(pad.X, pad.Y);
        Host.Step();
        // Both the gold and the tower count are checked, so neither a charge without a tower nor a
        // free tower gets by.
        Assert.Equal(gold, Level.Money);
        Assert.Equal(0, StandingTowers());
        Assert.Equal(2f, Host.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Waits for the wave offer before pressing Space, because the key stands in for the horn shown
    /// with it.
    /// </summary>
    [Fact]
    public void Space_calls_the_offered_wave_as_the_horn_does_and_p_and_esc_pause_and_resume()
    {
        OpenLevelOne();
        Host.RunUntil(() => Buttons.waveReward!.ActiveSelf, 20f);
        var mana = Level.Mana;
        var wave = Level.currentWave;
        Key(Platform.Input.Key.Space);
        Assert.Equal(wave + 1, Level.currentWave);
        Assert.True(Level.Mana > mana);
        Assert.False(Buttons.waveReward!.ActiveSelf);

        Key(Platform.Input.Key.P);
        Assert.Equal(GameStates.Pause, GameController.instance!.gameState);
        Assert.True(Buttons.pauseDialog!.ActiveSelf);
        Key(Platform.Input.Key.F); // ignored under the dialog
        // A pause shows in gameState and leaves the time scale at 1, unlike a carry, which sets it
        // to 0. A working F would have made it 2.
        Assert.Equal(1f, Host.Engine.Time.TimeScale);
        RightClick();
        Assert.Equal(GameStates.Playing, GameController.instance.gameState);
        Assert.False(Buttons.pauseDialog.ActiveSelf);
        RightClick(); // a right click only closes; it never pauses
        Assert.Equal(GameStates.Playing, GameController.instance.gameState);
    }

    /// <summary>
    /// Each press closes just what is open: first the tower menu, then the skill book. Only the
    /// last Esc, with nothing left to close, reaches the pause dialog.
    /// </summary>
    [Fact]
    public void Esc_and_the_right_click_close_a_tower_menu_and_the_skill_book_before_they_reach_the_pause_dialog()
    {
        OpenLevelOne();
        var pad = Pads()[0];
        var tower = BuildWithKey(1, pad);
        Click(pad + new Vector2(0f, 0.35f)); // the tower's press box
        // The menu's component sits on the tower's first child, and aoeSwitch is true while the
        // menu is open.
        var menu = tower.Transform.GetChild(0).SceneObject.GetComponent<Game.Input.TowerSpriteManager>()!;
        Assert.True(menu.aoeSwitch);

        Key(Platform.Input.Key.Escape);
        Assert.False(menu.aoeSwitch);
        Assert.False(Buttons.pauseDialog!.ActiveSelf);

        var book = Host.Engine.FindObjectOfType<Game.Screens.BtnClickSoundManager>()!;
        book.SoundOnClick();
        Assert.True(book.isOpen);
        RightClick();
        Assert.False(book.isOpen);
        Assert.False(Buttons.pauseDialog.ActiveSelf);

        Key(Platform.Input.Key.Escape);
        Assert.True(Buttons.pauseDialog.ActiveSelf);
    }

    /// <summary>
    /// Picks the same skill up twice, once to drop it and once to cast it, because mana may be
    /// taken only by the cast.
    /// </summary>
    [Fact]
    public void A_skill_key_carries_the_skill_to_the_pointer_the_click_casts_it_and_esc_drops_it_unpaid()
    {
        OpenLevelOne();
        var mana = Level.Mana;
        // SkillKeys sits on the parent of the bar's buttons. Its Held is the skill being carried,
        // or null.
        var keys = Bar()[0].SceneObject.Transform.Parent!.SceneObject.GetComponent<Game.Input.SkillKeys>()!;
        var spot = Pads()[0] + new Vector2(0.5f, -0.8f);
        MoveTo(spot);
        Key(Platform.Input.Key.E);
        Assert.Equal(0f, Host.Engine.Time.TimeScale);
        Assert.Equal(Game.Core.SkillTypes.Mine, keys.Held!.skillTypes);
        Key(Platform.Input.Key.Digit1); // a tower cannot be picked up while the skill is carried
        Assert.False(Bar()[0].isDragging);
        Key(Platform.Input.Key.Escape);
        Assert.Null(keys.Held);
        Assert.Equal(1f, Host.Engine.Time.TimeScale);
        Assert.Equal(mana, Level.Mana);
        Assert.False(Buttons.pauseDialog!.ActiveSelf);

        var cost = Game.Input.SkillUpgrades.ManaCost(Game.Core.SkillTypes.Mine);
        // Sets just enough mana to cast with 5 to spare, so a remainder of 5 proves that the cost
        // was taken exactly once.
        Level.Mana = cost + 5;
        Key(Platform.Input.Key.E);
        Click(spot);
        Assert.Null(keys.Held);
        Assert.Equal(5, Level.Mana);
        Assert.Equal(1f, Host.Engine.Time.TimeScale);
        Assert.Equal(0, StandingTowers()); // the click cast the skill and pressed nothing under it
        Host.AssertNoFailures();
    }
}
