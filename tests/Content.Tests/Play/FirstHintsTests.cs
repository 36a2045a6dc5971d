/*
 * Checks when FirstHints puts up its bubbles, where they stand and that each item is shown once.
 * The items already seen are stored as bits of one integer in Prefs. A test writes that integer
 * with Answered, opens level 1 with Ready, brings up the bar, a tower's menu or the book, and
 * reads Showing and the bubbles' boxes. Answered comes before Ready, so the level opens with the
 * stored value in place.
 */
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Screens;
using Roadguard.Game.Towers;

namespace Roadguard.Content.Tests.Play;

/// <summary>First-time hints: beside what is offered, once ever per item, and nothing for a player who has read them all.</summary>
public sealed class FirstHintsTests : LevelOneRig
{
    protected override bool ReadsNewHints => true;

    private FirstHints Hints => Host.Engine.FindObjectOfType<FirstHints>()!;

    /// <summary>
    /// A set of bits: bit i is on once item i has been shown.
    /// </summary>
    private int Seen => Host.Engine.Prefs.GetInt(FirstHints.SeenKey);

    private List<int> Showing => Hints.Showing.ToList();

    private void Answered(int seen)
    {
        Host.Engine.Prefs.SetInt("PersonalizeAds", 1);
        Host.Engine.Prefs.SetInt(FirstHints.SeenKey, seen);
    }

    // Level 1 once it has set its gold, so the bar offers what it allows.
    private void Ready()
    {
        OpenLevelOne();
        Host.RunUntil(() => Level.Session.IsReady, 5f);
        Host.Step(2);
    }

    /// <summary>
    /// Divides by the viewport scale to get the units in which a bubble's Position and Size are
    /// given.
    /// </summary>
    private Vector2 ScreenOf(Vector2 world) => Host.Engine.Camera.WorldToScreen(world) / Host.Engine.Viewport.Scale;

    [Fact]
    public void The_bar_s_kinds_and_the_trap_each_get_their_hint_above_them_once_and_never_again()
    {
        Answered(0);
        Ready();

        // The expected hints are taken from what the bar offers at this moment, so the test does
        // not depend on which kinds the starting gold allows.
        var offered = Bar().Where(b => b.canBuild).ToList();
        Assert.NotEmpty(offered);
        var expected = offered.Select(b => FirstHints.FamilyItem(b.towerTypes)).Append(FirstHints.TrapItem(TrapType.Fire)).Order().ToList();
        Assert.Equal(expected, Showing.Order().ToList());
        // Folds the item numbers into bits: items 0 and 2 would give 1 | 4 = 5. The bits are
        // stored while the bubbles are still up, not when they go.
        Assert.Equal(expected.Aggregate(0, (bits, i) => bits | (1 << i)), Seen);
        foreach (var button in offered)
        {
            var bubble = Hints.BubbleOf(FirstHints.FamilyItem(button.towerTypes))!;
            Assert.Equal(FirstHints.Texts[FirstHints.FamilyItem(button.towerTypes)], bubble.SceneObject.GetComponentInChildren<Platform.UI.Text>()!.Content);
            // Screen y grows downwards, so the bubble's lower edge must not pass the button's
            // point.
            Assert.True(bubble.Position.Y + bubble.Size.Y <= ScreenOf(At(button.SceneObject)).Y, "the hint stands above its button");
        }

        Host.Run(FirstHints.ShowFor + 1f);
        Assert.Empty(Showing);
        Assert.False(Hints.bubbles[0].SceneObject.ActiveSelf);

        // The level again: nothing is new.
        Level.Health = 0;
        Host.Run(1.5f);
        Buttons.Replay();
        Host.RunUntil(() => Host.Engine.FindObjectOfType<Game.Level.WaveManager>() is { stats.Counting: true } w && w != Level, 10f);
        Ready();
        Assert.Empty(Showing);
    }

    [Fact]
    public void A_fork_s_two_plates_each_get_their_hint_on_their_own_side_while_the_menu_is_open()
    {
        // Everything counts as seen except the two items from BranchBase on, so no other hint can
        // mix into the result.
        Answered(FirstHints.AllItems & ~(0b11 << FirstHints.BranchBase));
        Ready();
        Level.Money = 1000f;
        var pad = Pads()[0];
        var tower = BuildWithKey(1, pad);
        Assert.Empty(Showing);
        Click(pad + new Vector2(0f, 0.35f));

        var ice = FirstHints.BranchItem(TowerTypes.Normal, Constants.NORMAL_TOWER_FROZEN_LEVEL1);
        var fire = FirstHints.BranchItem(TowerTypes.Normal, Constants.NORMAL_TOWER_FIRE_LEVEL1);
        Host.Step();
        // Compared as a sequence: ice has to come before fire.
        Assert.Equal([ice, fire], Showing);
        // The plates are reached by child position: the first two children of the menu's second
        // child. Reordering that hierarchy breaks this lookup.
        var group = tower.Transform.GetChild(0).Find(Game.Input.TowerSpriteManager.MenuName)!.GetChild(1);
        var left = ScreenOf(At(group.GetChild(0).SceneObject));
        var right = ScreenOf(At(group.GetChild(1).SceneObject));
        // Beside its own plate, or above it where that side has no room; never over the other plate.
        var iceBox = Hints.BubbleOf(ice)!;
        var fireBox = Hints.BubbleOf(fire)!;
        Assert.True(iceBox.Position.X + iceBox.Size.X < left.X || iceBox.Position.Y + iceBox.Size.Y < left.Y, $"{iceBox.Position} {iceBox.Size} {left} {right} {fireBox.Position}");
        Assert.True(fireBox.Position.X > right.X || fireBox.Position.Y + fireBox.Size.Y < right.Y);
        // Two boxes cover each other only if they overlap on both axes, so sharing a row or a
        // column is still allowed.
        Assert.False(iceBox.Position.Y < fireBox.Position.Y + fireBox.Size.Y && fireBox.Position.Y < iceBox.Position.Y + iceBox.Size.Y
            && iceBox.Position.X < fireBox.Position.X + fireBox.Size.X && fireBox.Position.X < iceBox.Position.X + iceBox.Size.X);

        Key(Platform.Input.Key.Escape); // the menu closes, and its hints with it
        Host.Step();
        Assert.Empty(Showing);
        Click(pad + new Vector2(0f, 0.35f));
        Host.Step();
        Assert.Empty(Showing);
        // The two bits cleared at the start are set again, which completes the mask.
        Assert.Equal(FirstHints.AllItems, Seen);
    }

    [Fact]
    public void The_book_s_skills_get_their_hints_over_its_pages_without_covering_each_other()
    {
        Answered(FirstHints.AllItems & ~(0b1111 << FirstHints.SkillBase));
        Ready();
        // In spite of its name, this is the call after which the book's skill hints are expected.
        Host.Engine.FindObjectOfType<BtnClickSoundManager>()!.SoundOnClick();
        Host.Step(20);

        Assert.Equal(Enumerable.Range(FirstHints.SkillBase, 4), Showing);
        var boxes = Showing.Select(i => Hints.BubbleOf(i)!).Select(b => (b.Position, Max: b.Position + b.Size)).ToList();
        // Takes each pair once, six for four boxes. Only the vertical ranges are compared, so the
        // hints must stand in separate rows; edges that just touch pass.
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
                Assert.False(boxes[i].Position.Y < boxes[j].Max.Y && boxes[j].Position.Y < boxes[i].Max.Y, $"hints {i} and {j} overlap");
    }

    [Theory]
    [InlineData(FirstHints.AllItems, false)] // a player who has read them all
    [InlineData(-5, true)] // a damaged value grants nothing: the hints show again
    public void What_is_stored_decides_whether_anything_is_new(int stored, bool anything)
    {
        Answered(stored);
        Ready();
        Level.Money = 1000f;
        BuildWithKey(1, Pads()[0]);
        Click(Pads()[0] + new Vector2(0f, 0.35f));
        Host.Engine.FindObjectOfType<BtnClickSoundManager>()!.SoundOnClick();
        Host.Step(3);

        Assert.Equal(anything, Showing.Count > 0);
        // Read as bits, -5 has all of them set but bit 2 and would hide nearly every hint. A
        // negative value is therefore treated as damaged, and its text is kept under the suffixed
        // key.
        if (stored < 0) Assert.Equal("-5", Host.Engine.Prefs.GetString(FirstHints.SeenKey + FirstHints.DamagedSuffix));
    }
}
