/*
 * Holds level 1 on its first drawn frame, while its health is still 0, and compares that state
 * with the one after the level has set its figures. FirstFrameOfLevelOne gets there by way of the
 * map; the tests then read the HUD or try to buy or cast, and run on until Health rises above 0,
 * which marks the end of the wait.
 */
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Level;
using Roadguard.Game.Towers;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Tests.Play;

/// <summary>
/// A level sets its gold, health and mana a second after its first frame. Until then the HUD shows the figures
/// it is about to set, and nothing can be bought, cast or called: what was paid then was overwritten.
/// </summary>
public sealed class LevelFirstSecondTests : LevelOneRig
{
    /// <summary>Goes to level 1 from the map and stops on its first drawn frame.</summary>
    private WaveManager FirstFrameOfLevelOne()
    {
        StartAtMenu();
        GoTo(SceneList.LevelMap);
        Host.Run(0.5f);
        Buttons.LevelChose(SceneList.LevelScene(1));
        Host.RunUntil(() => Host.Engine.Scenes.ActiveScene.BuildIndex == SceneList.LevelScene(1), 5f);
        Host.Step();
        return Host.Engine.FindObjectOfType<WaveManager>()!;
    }

    /// <summary>
    /// Joins five HUD texts into one string, so one comparison covers them. The order has to match
    /// the expected string in the test below.
    /// </summary>
    private string Figures() =>
        $"{TextIn(Buttons.healthBanner)} | {TextIn(Buttons.goldBanner)} | {TextIn(Buttons.skillBook)} | {TextIn(Buttons.waveBanner)} | "
        + Buttons.towerRemainField!.GetComponent<Text>()!.Content;

    [Fact]
    public void The_hud_reads_the_levels_own_starting_figures_from_its_first_drawn_frame_to_the_start()
    {
        var level = FirstFrameOfLevelOne();
        // Taken now but compared later, because the figures to expect can be read from the level
        // only once it has set them.
        var first = Figures();
        Assert.Equal(0, level.Health); // the level has not set them yet

        Host.RunUntil(() => level.Health > 0, 2f);

        var set = $"{level.maxHealth}/{level.maxHealth} | {(int)level.Money} | {level.Mana} | 0/{level.waves.Length} | Towers left: {level.maxTower}";
        Assert.Equal(set, Figures());
        Assert.Equal(set, first);
    }

    [Theory]
    [InlineData("build key")]
    [InlineData("build drag")]
    [InlineData("skill key")]
    public void Nothing_is_bought_or_cast_before_the_level_has_set_its_gold_and_mana(string how)
    {
        var level = FirstFrameOfLevelOne();
        var pad = Pads()[0];
        var normal = Bar()[0];
        Assert.False(normal.canBuild);
        // The first child is active while the button is closed and goes inactive once building
        // opens, as the last check shows.
        Assert.True(normal.Transform.GetChild(0).SceneObject.ActiveSelf, "the build button shows as ready");

        switch (how)
        {
            case "build key":
                MoveTo(pad);
                Key(Platform.Input.Key.Digit1);
                Click(pad);
                break;
            case "build drag":
                // A drag in separate stages, with frames between press, move and release so that
                // each is handled on its own.
                var at = normal.Transform.Position;
                Host.PointerDownAtWorld(at.X, at.Y);
                Host.Step(2);
                Host.PointerMoveToWorld(pad.X, pad.Y);
                Host.Step(2);
                Host.PointerUpAtWorld(pad.X, pad.Y);
                Host.Step();
                break;
            default:
                MoveTo(pad + new Vector2(0.5f, -0.8f));
                Key(Platform.Input.Key.E);
                // Checked before the click: the key must not even have put a skill in hand.
                Assert.Null(normal.SceneObject.Transform.Parent!.SceneObject.GetComponent<SkillKeys>()!.Held);
                Click(pad + new Vector2(0.5f, -0.8f));
                break;
        }
        Assert.Equal(1f, Host.Engine.Time.TimeScale);
        Host.RunUntil(() => level.Health > 0, 2f);

        // Gold alone could not reveal an early purchase, since the level overwrites it at the
        // start. So the field is searched for an active tower standing on a pad, and the build
        // count is read as well.
        Assert.DoesNotContain(Host.Engine.FindObjectsOfType<Tower>(), t => t.SceneObject.ActiveInHierarchy && t.PlaceHolder is not null);
        Assert.Equal(0, level.towerBuildedCount);
        Assert.Equal(level.StartingMoney, level.Money);
        Assert.Equal(level.StartingMana, level.Mana);
        Assert.True(normal.canBuild); // and now it opens
        Assert.False(normal.Transform.GetChild(0).SceneObject.ActiveSelf);
    }
}
