/*
 * Checks the two handles that write a tower stage or an enemy kind into the text lines of a
 * dialog. A test builds the dialog, assigns it to a handle, calls Click or Show with an index and
 * reads the lines back. Lines are matched by their position among the dialog's children, so their
 * order and number matter. The same dialog is filled several times in some tests, to catch lines
 * left hidden or stale by an earlier entry.
 */
using Roadguard.Game.Core;
using Roadguard.Game.Screens;
using Roadguard.Game.Tests.Core;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Game.Tests.Screens;

/// <summary>The two encyclopedia handles on a small dialog: six lines, each a text one level down.</summary>
public sealed class EncyclopediaTests : CoreTest
{
    /// <summary>
    /// The handles look for the text in the first child of each line, so it sits one level down.
    /// The initial "before" makes a line that was never written stand out.
    /// </summary>
    private SceneObject Dialog(int lines)
    {
        var dialog = Engine.CreateObject("Dialog");
        for (var i = 0; i < lines; i++)
        {
            var line = Engine.CreateObject("Line" + i, dialog.Transform);
            Engine.CreateObject("Text", line.Transform).AddComponent<Text>().Content = "before";
        }
        return dialog;
    }

    /// <summary>
    /// A hidden line is reported as such whatever text it still holds, so stale text behind it does
    /// not affect a comparison.
    /// </summary>
    private static string[] Lines(SceneObject dialog) =>
        dialog.Transform.Children.Select(c => c.SceneObject.ActiveSelf ? c.GetChild(0).SceneObject.GetComponent<Text>()!.Content : "(hidden)").ToArray();

    private void MakeAudio()
    {
        // The controller has to exist before the audio rig, since sounds play only while one is
        // live.
        MakeController(GameStates.Menu);
        ClickRig.Start(Host);
    }

    [Fact]
    public void A_tower_stage_fills_the_six_lines_and_an_index_without_an_entry_only_clicks()
    {
        MakeAudio();
        var dialog = Dialog(6);
        var handle = Engine.CreateObject("Towers").AddComponent<TowerIntroHandle>();
        handle.towerInfoDialog = dialog;

        handle.Click(22);
        string[] god = ["God Tower", "Price: 125", "Damage: 100", "Speed: Very Fast", "Range: Long", Strings.GOD_TOWER_DETAIL];
        Assert.Equal(god, Lines(dialog));

        // Neither 9 nor 45 has an entry, so the dialog keeps the text of stage 22. Both still
        // click, and as no frame passes between the calls, all three clicks are playing when they
        // are counted.
        handle.Click(9);
        handle.Click(45);
        Assert.Equal(god, Lines(dialog));
        Assert.Equal(3, ClickRig.Playing);
    }

    [Fact]
    public void An_enemy_without_an_ability_hides_its_line_and_the_next_one_with_an_ability_shows_it_again()
    {
        MakeAudio();
        var dialog = Dialog(5);
        var handle = Engine.CreateObject("Enemies").AddComponent<EnemyInfoHandle>();
        handle.enemyInfoDialog = dialog;

        handle.Click(0);
        Assert.Equal(["Runner", "Health: 60", "Armor: 0", "Speed: 1.75", "(hidden)"], Lines(dialog));
        handle.Click(3);
        Assert.Equal(["Ghost", "Health: 100", "Armor: 0", "Speed: 0.75", Strings.ABILITY_GHOST], Lines(dialog));
        // 15 lies past the last kind and -1 before the first; the ghost stays on show, and the
        // clicks add up to four.
        handle.Click(15);
        handle.Click(-1);
        Assert.Equal("Ghost", Lines(dialog)[0]);
        Assert.Equal(4, ClickRig.Playing);
    }

    // The kinds that only come with others have entries from the balance table too.
    [Theory]
    [InlineData(8, "Shadow", "Health: 100", "Speed: 1", false)]
    [InlineData(9, "Glutton Dragon", "Health: 150", "Speed: 0.5", true)]
    [InlineData(10, "Wyvern", "Health: 350", "Speed: 0.75", false)]
    [InlineData(14, "Immortal Devil", "Health: 3000", "Speed: 0.25", true)]
    public void Every_kind_a_player_meets_has_an_entry(int kind, string name, string health, string speed, bool ability)
    {
        // No audio is set up in this test, as filling the dialog does not depend on it.
        var dialog = Dialog(5);
        var handle = Engine.CreateObject("Enemies").AddComponent<EnemyInfoHandle>();
        handle.enemyInfoDialog = dialog;

        handle.Click(kind);

        var lines = Lines(dialog);
        Assert.Equal((name, health, speed), (lines[0], lines[1], lines[3]));
        Assert.Equal(ability, lines[4] != "(hidden)");
    }

    [Theory]
    [InlineData(30f, "30")]
    [InlineData(1.75f, "2")]
    [InlineData(0.5f, "1")]
    [InlineData(46.55f, "47")]
    [InlineData(69.99f, "70")]
    [InlineData(99.99f, "100")]
    [InlineData(61.25f, "61")]
    [InlineData(52.5f, "53")]
    public void Damage_reads_as_the_whole_number_it_stands_for(float damage, string shown)
    {
        var dialog = Dialog(6);
        var handle = Engine.CreateObject("Towers").AddComponent<TowerIntroHandle>();
        handle.towerInfoDialog = dialog;
        // Only the damage matters here; the other values are fillers. Halves round up, so 52.5
        // reads 53 and 0.5 reads 1, where rounding to even would give 52 and 0.
        handle.DisplayTowerInfo("T", 1, damage, "Short", "Slow", "d");
        Assert.Equal("Damage: " + shown, Lines(dialog)[2]);
    }

    [Theory]
    [InlineData(0, false)] // the basic tower's family is offered
    [InlineData(8, false)] // so is its last fire stage
    [InlineData(3, true)] // the magic family is not
    [InlineData(34, true)]
    public void A_stage_stays_locked_until_its_family_is_offered_and_opens_in_full_once_it_is(int stage, bool locked)
    {
        // The seventh line is for the level on which the family is first offered.
        var dialog = Dialog(7);
        var handle = Engine.CreateObject("Towers").AddComponent<TowerIntroHandle>();
        handle.towerInfoDialog = dialog;
        // Both arrays are indexed by family, not by stage. Stages 3 and 34 belong to family 3, the
        // only one not offered; stages 0 and 8 belong to family 0, whose first level is 1.
        handle.offered = [true, true, true, false, true];
        handle.firstLevel = [1, 2, 3, 9, 5];

        handle.Show(stage);
        var lines = Lines(dialog);
        if (locked) Assert.Equal([Strings.TOWER_LOCKED, "(hidden)", "(hidden)", "(hidden)", "(hidden)", Strings.TOWER_LOCKED_HINT, "(hidden)"], lines);
        else Assert.Equal((TowerIntroHandle.Entries[stage].Name, "First offered on level 1"), (lines[0], lines[6]));

        // Opened later, the same dialog shows every line again.
        handle.offered = null;
        handle.Show(stage);
        Assert.DoesNotContain("(hidden)", Lines(dialog));
    }
}
