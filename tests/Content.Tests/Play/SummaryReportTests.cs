/*
 * Ends level 1 by a win or by setting its health to zero, then checks what the summary says and
 * where its buttons lead. The private properties find the dialog's parts by name in its object
 * tree, so renaming a child there breaks these tests. Some tests go on from the dialog to the map
 * card or into the next level, and wait with RunUntil because a scene or level needs frames to
 * come up. Level and wave numbers count from zero in the code and from one in the texts.
 */
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Tests.Play;

/// <summary>The summary reading as what happened, and the way on after a win.</summary>
public sealed class SummaryReportTests : LevelOneRig
{
    private SceneObject Summary => Buttons.sumaryDialog!;

    private string Title => Summary.Transform.Find("Title")!.SceneObject.GetComponent<Text>()!.Content;

    private SceneObject Next => Summary.Transform.Find("NextBtn")!.SceneObject;

    /// <summary>
    /// Finds the text even if the banner is hidden by the time it is read.
    /// </summary>
    private string HealthText => Buttons.healthBanner!.GetComponentInChildren<Text>(includeInactive: true)!.Content;

    /// <summary>
    /// The title shows currentWave plus one: -1, before the first wave, reads as wave 0, and 3
    /// reads as wave 4 of 4.
    /// </summary>
    [Theory]
    [InlineData(-1, "Defeat \u2014 you reached wave 0 of 4")]
    [InlineData(1, "Defeat \u2014 you reached wave 2 of 4")]
    [InlineData(3, "Defeat \u2014 you reached wave 4 of 4")]
    public void A_loss_is_titled_with_the_wave_reached_and_the_hud_reads_no_health(int currentWave, string title)
    {
        OpenLevelOne();
        Level.currentWave = currentWave;
        Level.Health = 0;
        Host.Run(1.5f);
        Assert.True(Summary.ActiveSelf);
        Assert.Equal(title, Title);
        Assert.Equal("0/" + Level.maxHealth, HealthText);
        Assert.False(Next.ActiveSelf); // a late loss may earn stars, but the way on is for a win
    }

    private string RatedHeading => Summary.Transform.Find("StarPanel/Heading")!.SceneObject.GetComponent<Text>()!.Content;

    /// <summary>
    /// Leaves the level for the map scene, opens the card of level index 0 and joins its texts into
    /// one string, so that a test can look for a phrase without knowing which label holds it. A
    /// caller that needs the level afterwards has to open it again, as the test of a loss with
    /// stars does.
    /// </summary>
    private string MapCardLine()
    {
        Buttons.SwitchToLevelChoose(); // the summary's map button
        // The panel belongs to the map scene, so it is looked up only after that scene has become
        // the active one and has run for a moment.
        Host.RunUntil(() => Host.Engine.Scenes.ActiveScene.BuildIndex == SceneList.LevelMap, 5f);
        Host.Run(0.2f);
        var panel = Host.Engine.FindObjectOfType<Roadguard.Content.Screens.Map.LevelMapPanel>()!;
        panel.Open(0);
        return string.Join(" | ", panel.Card!.GetComponentsInChildren<Text>().Select(t => t.Content));
    }

    // Every word of the summary, its statistics line by line, is the table's; only figures are filled in.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_text_on_the_summary_comes_from_the_text_table(bool won)
    {
        OpenLevelOne();
        if (won) WinLevel();
        else
        {
            Level.currentWave = 1;
            Level.Health = 0;
            Host.Run(2f);
        }
        // Labels without text are dropped, and longer ones are split at line breaks because the
        // table is asked about one line at a time.
        var shown = Summary.GetComponentsInChildren<Text>().Select(t => t.Content).Where(t => t.Length > 0).SelectMany(t => t.Split('\n'));
        Assert.All(shown, t => Assert.True(Screens.ShownTextTests.FromTable(t), t));
    }

    // A late loss keeps its stars for the waves held, but it reads as a loss: on the summary and on the map.
    [Fact]
    public void A_loss_with_stars_names_them_for_the_waves_held_and_the_map_says_where_it_was_lost()
    {
        OpenLevelOne();
        // Index 3 is the last of the four waves, late enough for the loss to earn the three stars
        // that the map card names below.
        Level.currentWave = 3;
        Level.Health = 0;
        Host.Run(2f);
        Assert.Equal(SummaryReport.LostHeading, RatedHeading);
        // The animator's state tells the two endings apart: its name ends in Held for stars kept
        // in a loss, and must not contain that word after the win below.
        Assert.EndsWith("Held", Summary.GetComponent<Platform.Animation.Animator>()!.CurrentState);
        Assert.Contains("Lost at wave 4 of 4 · 3 stars", MapCardLine());

        // Wins the same level on the same stored progress, so the map card has to replace the line
        // about the loss with the new result.
        OpenLevelOne();
        WinLevel();
        Host.Run(1f);
        Assert.Equal("Victory", Title);
        Assert.Equal(SummaryReport.WonHeading, RatedHeading);
        Assert.DoesNotContain("Held", Summary.GetComponent<Platform.Animation.Animator>()!.CurrentState);
        var line = MapCardLine();
        Assert.Contains("Last result: 3 stars", line);
        Assert.DoesNotContain("Lost", line);
    }

    [Fact]
    public void A_win_is_titled_victory_and_offers_the_next_level_centred_in_the_row_for_the_map_price()
    {
        OpenLevelOne();
        WinLevel();
        Assert.Equal("Victory", Title);
        Assert.True(Next.ActiveSelf);
        Host.Engine.Keyboard().QueuePress(Platform.Input.Key.Digit1);
        Host.Step();
        Assert.Equal(1f, Host.Engine.Time.TimeScale); // no tower is picked up behind the summary
        var xs = new[] { "ReplayBtn", "MapBtn", "MenuBtn", "NextBtn" }.Select(n => Summary.Transform.Find(n)!.SceneObject.GetComponent<UiRect>()!.Position.X).ToArray();
        // Positions that add up to zero are centred on the row's origin, as -150, -50, 50 and 150
        // would be.
        Assert.Equal(0f, xs.Sum(), 3);
        // Compares each button with its right-hand neighbour; strictly rising positions prove the
        // order Replay, Map, Menu, Next and that no two share a place.
        Assert.True(xs.Zip(xs.Skip(1)).All(p => p.First < p.Second));

        var controller = GameController.instance!;
        // The next level costs 10 gems, as the later drop from 30 to 20 shows, so 9 is the largest
        // whole amount that must be turned down. The refusal leaves the summary open.
        controller.gem = 9;
        Buttons.NextLevel();
        Assert.Equal(Strings.OUT_OF_GEM, Buttons.alertMessage!.GetComponent<Text>()!.Content);
        Assert.True(Summary.ActiveSelf);

        controller.gem = 30;
        Buttons.NextLevel();
        // Level index 1 is the second level, and positive health shows that it has been set up and
        // not merely created.
        Host.RunUntil(() => Host.Engine.FindObjectOfType<WaveManager>() is { level: 1, Health: > 0 }, 10f);
        Assert.Equal(20, controller.gem);
        Assert.False(Summary.ActiveSelf);
        Assert.Equal(GameStates.Playing, controller.gameState);
    }

    [Fact]
    public void The_next_level_opens_on_a_clear_field_without_the_last_levels_towers_or_stars()
    {
        OpenLevelOne();
        var tower = BuildWithKey(1, Pads()[0]);
        WinLevel();
        Buttons.DisplayStarOnPlay(3); // a star the last level's waves lit after its summary opened
        // Enough gems for the price, so the move to the next level is not refused.
        GameController.instance!.gem = 30;

        Buttons.NextLevel();
        Host.RunUntil(() => Host.Engine.FindObjectOfType<WaveManager>() is { level: 1, Health: > 0 }, 10f);

        // Tests whether the tower is active and not whether it exists, since the object may live
        // on after being cleared away.
        Assert.False(tower.SceneObject.ActiveInHierarchy, "the last level's tower still stands in the next");
        // A tower with a PlaceHolder stands on a pad, so this looks for active towers on the field
        // and passes over those without one.
        Assert.DoesNotContain(Host.Engine.FindObjectsOfType<Tower>(), t => t.SceneObject.ActiveInHierarchy && t.PlaceHolder is not null);
        Assert.All(Buttons.starFieldPlaying!.Transform.Children, star => Assert.False(star.SceneObject.ActiveSelf));
        Assert.Equal(GameStates.Playing, GameController.instance!.gameState);
        Assert.True(Buttons.healthBanner!.ActiveInHierarchy, "the next level shows its HUD");
    }
}
