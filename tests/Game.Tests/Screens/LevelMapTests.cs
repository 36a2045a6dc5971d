/*
 * Checks the level map: which level buttons show with which mark, how gems are loaded and topped
 * up once a day, and what choosing a scene costs. The constructor completes the HUD rig with the
 * map's parts and fixes the calendar. Visit replays one opening of the map, while the choice tests
 * call LevelChose or a LoadLevel button and then run the host long enough for the scene to load.
 * Expected results come from values put into the preferences beforehand: the star record, the gem
 * count and the last day played.
 */
using System.Numerics;
using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Game.Screens;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Game.Tests.Screens;

/// <summary>
/// The level map on the HUD rig plus the map's own parts: 49 level buttons with their mark image as child 0
/// (a label after it, so a lookup by type instead of by position fails), the gem display and the message box.
/// Scenes 0 to 7 are registered as empty ones so that a choice really loads.
/// </summary>
public class LevelMapTests : HudTest
{
    /// <summary>
    /// Four distinct sprites, indexed by star count from 0 to 3. Tests compare them by reference,
    /// so the 1 by 1 images are enough.
    /// </summary>
    private readonly Sprite[] _marks = Enumerable.Range(0, 4).Select(n => new Sprite("mark" + n, Vector2.One, new Vector2(0.5f), () => new PixelImage(1, 1))).ToArray();

    public LevelMapTests()
    {
        var map = Buttons.Transform.GetChild(0).SceneObject;
        for (var k = 0; k < Buttons.levels.Length; k++)
        {
            var button = Engine.CreateObject("Level" + k, map.Transform);
            Engine.CreateObject("Mark", button.Transform).AddComponent<Image>();
            Engine.CreateObject("Number", button.Transform).AddComponent<Image>();
            Buttons.levels[k] = button;
        }
        Buttons.star = _marks;
        Buttons.gemField = Engine.CreateObject("GemField", map.Transform);
        Engine.CreateObject("Text", Buttons.gemField.Transform).AddComponent<Text>();
        Buttons.gemAlert = Engine.CreateObject("GemAlert", map.Transform);
        Engine.CreateObject("Message", Buttons.gemAlert.Transform).AddComponent<Text>();
        Buttons.gemAlert.SetActive(false);
        for (var i = 0; i <= 7; i++) Engine.Scenes.Register(i, "Scene" + i, _ => { });
        // A fixed day keeps the daily bonus independent of the machine's clock. March 10 is day 69
        // of 2026 (31 + 28 + 10), the same day number the bonus cases use.
        Engine.Calendar.Set(new DateOnly(2026, 3, 10));
    }

    private string GemText => HudRig.TextOf(Buttons.gemField);

    /// <summary>
    /// Null while the box is closed, so one comparison covers both whether a message is up and what
    /// it says.
    /// </summary>
    private string? Alert => Buttons.gemAlert!.ActiveSelf ? HudRig.TextOf(Buttons.gemAlert) : null;

    /// <summary>One visit of the map: the marks first, then the gems, as the physics step schedules them.</summary>
    private void Visit()
    {
        // Closes the last visit's message, so that Alert afterwards speaks only for this visit.
        Buttons.gemAlert!.SetActive(false);
        Controller.gameState = GameStates.LevelMap;
        Buttons.DisplayLevelStar();
        Buttons.DisplayGem();
    }

    private Sprite? MarkOf(int k) => HudRig.Child(Buttons.levels[k], 0).GetComponent<Image>()!.Sprite;

    [Fact]
    public void A_fresh_store_shows_level_one_with_no_stars_and_fifty_gems_and_the_next_visit_brings_the_bonus_once()
    {
        // The first visit to an empty store gives the 50 starting gems without a message. The
        // second, on the same day, adds the bonus of 50, and the third adds nothing.
        Visit();

        Assert.True(Buttons.levels[0]!.ActiveSelf);
        Assert.Same(_marks[0], MarkOf(0));
        Assert.All(Buttons.levels.Skip(1), b => Assert.False(b!.ActiveSelf));
        Assert.Equal("50", GemText);
        Assert.Null(Alert);
        Assert.True(Buttons.Transform.GetChild(0).SceneObject.ActiveSelf);

        Visit();
        Assert.Equal("100", GemText);
        Assert.Equal(Strings.DAILY_GEM_BONUS_MESSAGE, Alert);

        Visit();
        Assert.Equal("100", GemText);
        Assert.Null(Alert);
    }

    [Fact]
    public void Marks_three_none_and_locked_show_the_first_level_with_three_stars_the_second_with_none_and_hide_the_third()
    {
        // One character per level, 3 + 46 = 49 in all: three stars, none, then locked. A 0 still
        // shows its button with the empty mark, while a 4 hides it.
        Engine.Prefs.SetString(Strings.LEVEL_STAR_DATA, "304" + new string('4', 46));

        Visit();

        Assert.Same(_marks[3], MarkOf(0));
        Assert.True(Buttons.levels[1]!.ActiveSelf);
        Assert.Same(_marks[0], MarkOf(1));
        Assert.False(Buttons.levels[2]!.ActiveSelf);
    }

    [Fact]
    public void Replaying_a_level_keeps_the_stars_of_the_level_after_it_on_the_map()
    {
        Engine.Prefs.SetString(Strings.LEVEL_STAR_DATA, "23" + new string('4', 47));

        // Stores one star for the first level, which held two: the new result replaces the better
        // one. The second level keeps its 3, and the third stays locked.
        Buttons.SaveLevelStar(0, 1);
        Visit();

        Assert.Same(_marks[1], MarkOf(0));
        Assert.Same(_marks[3], MarkOf(1));
        Assert.False(Buttons.levels[2]!.ActiveSelf);
    }

    /// <summary>
    /// The columns are the last day played, today, the bonus and whether the message shows, with
    /// days counted within the year. From 360 to 2 the number falls but a new year has begun, so
    /// the bonus is due.
    /// </summary>
    public static TheoryData<int?, int, int, bool> DailyVisits => new()
    {
        { 68, 69, 50, true }, // the day after
        { 69, 69, 0, false }, // a second visit that day
        { 360, 2, 50, true }, // after New Year
        { 365, 1, 50, true },
    };

    [Theory]
    [MemberData(nameof(DailyVisits))]
    public void The_daily_bonus_comes_on_the_first_visit_of_any_other_day(int? lastDay, int today, int bonus, bool message)
    {
        Engine.Prefs.SetInt(Strings.GEM_COUNT, 30);
        if (lastDay is { } last) Engine.Prefs.SetInt(Strings.LAST_PLAYED_DAY, last);
        // Turns the day number into a date: 69 becomes March 10, 2027, because day 1 is January 1
        // itself.
        Engine.Calendar.Set(new DateOnly(2027, 1, 1).AddDays(today - 1));

        Visit();

        Assert.Equal(30 + bonus, Controller.gem);
        Assert.Equal(30 + bonus, Engine.Prefs.GetInt(Strings.GEM_COUNT));
        Assert.Equal(message ? Strings.DAILY_GEM_BONUS_MESSAGE : null, Alert);
        Assert.Equal(today, Engine.Prefs.GetInt(Strings.LAST_PLAYED_DAY));
    }

    [Fact]
    public void Moving_the_clock_back_and_forth_pays_no_bonus_and_a_new_year_still_does()
    {
        Engine.Prefs.SetInt(Strings.GEM_COUNT, 30);
        var paid = new List<int>();
        // A bonus is paid only for a date later than the latest one seen. Going back to March 9
        // and forward to March 10 again pays nothing; March 11 pays. January 1, 2028 has a low day
        // number but is a later date, so it pays, and the jump back to 2026 doesn't.
        foreach (var date in new[] { "2027-03-10", "2027-03-09", "2027-03-10", "2027-03-09", "2027-03-11", "2027-12-31", "2028-01-01", "2026-01-02" })
        {
            // Read from the store, because the visit loads the controller's gems from there; the
            // difference is what this visit added.
            var before = Engine.Prefs.GetInt(Strings.GEM_COUNT);
            Engine.Calendar.Set(DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture));
            Visit();
            paid.Add(Controller.gem - before);
        }

        Assert.Equal([50, 0, 0, 0, 50, 50, 50, 0], paid);
        Assert.Contains(Host.Log.Lines, l => l.Contains("clock was set back", StringComparison.Ordinal));
    }

    [Fact]
    public void Gems_are_loaded_only_on_the_map()
    {
        Engine.Prefs.SetInt(Strings.GEM_COUNT, 30);
        // Differs from the stored 30 on purpose: if the call loaded gems in this state, the 7
        // would be gone. The missing day key shows that the daily bonus wasn't touched either.
        Controller.gem = 7;
        Controller.gameState = GameStates.Upgrade;

        Buttons.DisplayGem();

        Assert.Equal(7, Controller.gem);
        Assert.False(Engine.Prefs.HasKey(Strings.LAST_PLAYED_DAY));
    }

    /// <summary>
    /// Scenes above 5 are levels and cost 10 gems. Exactly 10 is enough and leaves 0, while 9 is
    /// refused and leaves everything as it was. The lower scenes are free, even with no gems.
    /// </summary>
    public static TheoryData<int, int, GameStates, int, string?> Choices => new()
    {
        // scene, gems before, state after, gems after, message
        { 6, 10, GameStates.Playing, 0, null },
        { 7, 25, GameStates.Playing, 15, null },
        { 6, 9, GameStates.Playing, 9, RewardedVideoCaps.OutOfGemsWatchVideo }, // refused: state and gems as they were, nothing loads; a video is offered
        { 3, 0, GameStates.Upgrade, 0, null },
        { 2, 5, GameStates.Upgrade, 5, null },
        { 1, 5, GameStates.LevelMap, 5, null },
        { 0, 5, GameStates.Menu, 5, null },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Choosing_a_scene_sets_its_state_and_only_a_level_costs_ten_gems(int scene, int gems, GameStates state, int gemsAfter, string? message)
    {
        Controller.gem = gems;
        // Scene 6 is the first level, so scene number minus 6 is the index in this record. The two
        // zeros open scenes 6 and 7.
        Engine.Prefs.SetString(Strings.LEVEL_STAR_DATA, "00" + new string('4', 47));
        Buttons.LoadingLevel = false;
        var refused = message is not null;

        Buttons.LevelChose(scene);

        Assert.Equal(state, Controller.gameState);
        Assert.Equal(gemsAfter, Controller.gem);
        Assert.Equal(message, Alert);
        Assert.Equal(!refused, Buttons.LoadingLevel);
        if (scene > 5 && !refused) Assert.Equal(gemsAfter, Engine.Prefs.GetInt(Strings.GEM_COUNT));
        // Gives a started load time to finish. For a refused choice, the same wait shows that no
        // load comes late.
        Host.Run(3f);
        Assert.Equal(!refused, Engine.Scenes.ActiveScene.Name == "Scene" + scene);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_locked_level_is_not_opened_by_any_scene_choice_and_costs_nothing(bool mapChoice)
    {
        // A record of one character opens only the first level. Scene 8 is index 2, past its end,
        // and counts as locked, although 30 gems would pay for it.
        Engine.Prefs.SetString(Strings.LEVEL_STAR_DATA, "3");
        Controller.gem = 30;
        Controller.gameState = GameStates.LevelMap;
        var button = Engine.CreateObject("Button").AddComponent<LoadLevel>();
        // Lets the new button have its first frame before it is pressed.
        Host.Step();
        Buttons.LoadingLevel = false;

        if (mapChoice) Buttons.LevelChose(8);
        else button.LoadLvl(8);

        Assert.Equal((30, false, GameStates.LevelMap), (Controller.gem, Buttons.LoadingLevel, Controller.gameState));
        Host.Run(3f);
        Assert.NotEqual("Scene8", Engine.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData(6, 10, 0, true)]
    [InlineData(6, 9, 9, false)]
    [InlineData(4, 3, 3, true)]
    public void A_screen_button_choosing_a_scene_follows_the_same_rules_through_the_setters(int scene, int gems, int gemsAfter, bool loads)
    {
        Controller.gem = gems;
        var button = Engine.CreateObject("Button").AddComponent<LoadLevel>();
        Host.Step();
        Buttons.LoadingLevel = false;

        button.LoadLvl(scene);

        Assert.Equal(gemsAfter, Controller.gem);
        Assert.Equal(loads, Buttons.LoadingLevel);
        // A refusal uses the same message as the map's own choice, so both ways in show the same
        // offer.
        Assert.Equal(loads ? null : RewardedVideoCaps.OutOfGemsWatchVideo, Alert);
        if (loads && scene > 5) Assert.Equal(gemsAfter, Engine.Prefs.GetInt(Strings.GEM_COUNT));
        Host.Run(3f);
        Assert.Equal(loads, Engine.Scenes.ActiveScene.Name == "Scene" + scene);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    [InlineData(6)]
    public void Leaving_the_map_takes_its_canvas_down_once_the_next_scene_is_in_and_coming_back_draws_it_again(int scene)
    {
        var map = Buttons.Transform.GetChild(0).SceneObject;
        Controller.gem = 50;
        // Goes to the map by a real load first, so the canvas is up because the scene change drew
        // it and not because of the setup.
        Buttons.LevelChose(1);
        Host.Run(3f);
        Assert.True(map.ActiveSelf);

        Buttons.LevelChose(scene);
        Host.Run(3f);
        Assert.False(map.ActiveSelf);
        // The HUD canvas comes up only when the scene entered is a level. The 50 gems set above
        // cover its price of 10.
        Assert.Equal(scene > 5, Buttons.Transform.GetChild(1).SceneObject.ActiveSelf);

        Buttons.LevelChose(1);
        Host.Run(3f);
        Assert.True(map.ActiveSelf);
        Assert.False(Buttons.Transform.GetChild(1).SceneObject.ActiveSelf);
    }
}
