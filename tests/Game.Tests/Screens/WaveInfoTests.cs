using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Screens;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;
using static Roadguard.Game.Tests.Screens.HudRig;

namespace Roadguard.Game.Tests.Screens;

public class WaveInfoTests : HudTest
{
    public WaveInfoTests()
    {
        // Entries as the content makes them: a rect and the count text below a decoy without text.
        foreach (var name in ButtonManager.WaveInfoTemplateNames.OfType<string>())
            Engine.Templates.Register(name, root =>
            {
                // The text sits in the second child, so code that took the first child for the
                // count would find none.
                root.AddComponent<UiRect>();
                root.Engine.CreateObject("Portrait", root.Transform);
                root.Engine.CreateObject("Count", root.Transform).AddComponent<Text>();
            });
    }

    private static Wave WaveOf(params (EnemyTypes Kind, int Count)[] groups) =>
        new() { enemyTypes = groups.Select(g => new EnemyType { eType = g.Kind, maxEnemies = g.Count }).ToArray() };

    private (string Name, string Text, Vector2 At, Vector2 RectAt)[] Entries()
    {
        var panel = Buttons.waveInfo!.Transform;
        // Starts at 1 to pass over the fixed content; with nothing else in the panel the range is
        // empty. Both positions are read because the panel has to set the transform and the rect
        // alike.
        return Enumerable.Range(1, panel.ChildCount - 1).Select(i =>
        {
            var entry = panel.GetChild(i).SceneObject;
            var p = entry.Transform.LocalPosition;
            return (entry.Name, TextOf(entry), new Vector2(p.X, p.Y), entry.GetComponent<UiRect>()!.Position);
        }).ToArray();
    }

    /// <summary>
    /// Each row gives the wave's groups, the expected "name:text" entries and a flat list of x, y
    /// pairs, so [-125, 0, 25, 0] means (-125, 0) and (25, 0). Entries follow the order of the
    /// kinds, not of the groups: Ghost is listed first in the second row, yet Runner leads with 3 +
    /// 9 = 12. Template names are spelled apart from the enum members in places, so they must be
    /// copied exactly.
    /// </summary>
    public static TheoryData<string, (EnemyTypes, int)[], string[], float[]> Layouts => new()
    {
        {
            "one kind; Shadow has no entry", [(EnemyTypes.Runner, 4), (EnemyTypes.Shadow, 2)],
            ["RunnerInfo:X 4"], [0, 0]
        },
        {
            "two kinds, in kind order, groups of a kind summed", [(EnemyTypes.Ghost, 2), (EnemyTypes.Runner, 3), (EnemyTypes.Runner, 9)],
            ["RunnerInfo:X 12", "GhostInfo:X 2"], [-125, 0, 25, 0]
        },
        {
            "three kinds", [(EnemyTypes.Wyvern, 1), (EnemyTypes.Butcher, 5), (EnemyTypes.Immortaldevil, 1)],
            ["ButcherInfo:X 5", "WyvernInfo:X 1", "ImmortalDevilInfo:X 1"], [0, 50, -125, -50, 25, -50]
        },
        {
            "four kinds", [(EnemyTypes.Carrier, 1), (EnemyTypes.DarkWarrior, 2), (EnemyTypes.Hellguarder, 3), (EnemyTypes.Tyrantdragon, 4)],
            ["DarkWarriorInfo:X 2", "HellGuarderInfo:X 3", "CarrierInfo:X 1", "TyrrantDragonInfo:X 4"], [25, 50, -125, 50, -125, -50, 25, -50]
        },
        {
            "five kinds stay centred", [(EnemyTypes.Runner, 1), (EnemyTypes.Darkwizard, 1), (EnemyTypes.Necromancer, 1), (EnemyTypes.UndeadWorm, 1), (EnemyTypes.Nightmareshipper, 1)],
            ["RunnerInfo:X 1", "DarkWizardInfo:X 1", "NecromancerInfo:X 1", "UndeadWormInfo:X 1", "NightmareShipperInfo:X 1"], [0, 0, 0, 0, 0, 0, 0, 0, 0, 0]
        },
        {
            "a group of none adds nothing", [(EnemyTypes.Glutondragon, 0), (EnemyTypes.Runner, 2)],
            ["RunnerInfo:X 2"], [0, 0]
        },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_panel_lists_the_next_waves_kinds_and_lays_them_out_by_their_number(string name, (EnemyTypes, int)[] groups, string[] entries, float[] at)
    {
        // Only labels the row in the test output.
        _ = name;
        var level = MakeLevel(currentWave: 2);
        // The next wave is the current index plus one, here 2 + 1.
        level.waves[3] = WaveOf(groups);

        Buttons.WaveInfoBtn();

        var shown = Entries();
        Assert.Equal(entries, shown.Select(e => e.Name + ":" + e.Text));
        var expected = Enumerable.Range(0, at.Length / 2).Select(i => new Vector2(at[2 * i], at[2 * i + 1])).ToArray();
        Assert.Equal(expected, shown.Select(e => e.At));
        // The canvas lays out by rect, y down.
        Assert.Equal(expected.Select(v => new Vector2(v.X, -v.Y)), shown.Select(e => e.RectAt));
        Assert.All(Buttons.waveInfo!.Transform.Children, c => Assert.True(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Opening_pauses_and_closing_resumes_and_takes_the_entries_away()
    {
        var level = MakeLevel(currentWave: -1);
        level.waves[0] = WaveOf((EnemyTypes.Runner, 4), (EnemyTypes.Ghost, 1));

        Buttons.WaveInfoBtn();
        Assert.Equal((true, GameStates.Pause), (Buttons.waveInfo!.ActiveSelf, Controller.GameState));
        // The fixed content and one entry for each of the two kinds.
        Assert.Equal(3, Buttons.waveInfo.Transform.ChildCount);

        Buttons.WaveInfoBtn();
        // The removed entries are looked for only after a frame has run.
        Host.Step();
        Assert.Equal((false, GameStates.Playing), (Buttons.waveInfo.ActiveSelf, Controller.GameState));
        Assert.Equal("Content", Assert.Single(Buttons.waveInfo.Transform.Children).SceneObject.Name);

        Buttons.WaveInfoBtn(); // opened again: fresh entries, laid out again
        // (-125, 0) is the first place for two kinds. Had the old entries been counted as well,
        // the layout for four would have put it at (25, 50).
        Assert.Equal(new Vector2(-125f, 0f), Entries()[0].At);
        Assert.Equal(2, Entries().Length);
    }

    [Fact]
    public void Without_a_next_wave_the_panel_shows_only_its_fixed_content()
    {
        // The waves run from 0 to 9, so the next index, 10, lies past the end and the panel must
        // open without reading it.
        MakeLevel(currentWave: 9, waveCount: 10);

        Buttons.WaveInfoBtn();

        Assert.True(Buttons.waveInfo!.ActiveSelf);
        Assert.Single(Buttons.waveInfo.Transform.Children);
        Assert.Equal(GameStates.Pause, Controller.GameState);
    }
}
