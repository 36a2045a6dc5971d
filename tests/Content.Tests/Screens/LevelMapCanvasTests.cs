/*
 * Plays the level map on a headless host with simulated hovers, clicks and key presses, and checks
 * what it shows, what it costs and where it leads. Every test goes through OpenMap, which starts
 * at the menu, stores level marks if given and enters the map scene. The ButtonManager taken from
 * the controller holds the map canvas as child 0 and the level HUD as child 1. Gem counts are
 * measured from an opening balance of 50, and a build index of 1 means the map is still the active
 * scene.
 */
using Roadguard.Content.Levels;
using Roadguard.Content.Screens.Map;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Tests.Screens;

/// <summary>The level map as the game builds it, reached from the menu; level files are whatever ships.</summary>
public sealed class LevelMapCanvasTests : GameHost
{
    private ButtonManager Buttons => GameController.instance!.buttonManager!;

    /// <summary>
    /// The panel sits on the map canvas itself, which goes on existing when a level opens, so the
    /// Play test can still read the card afterwards.
    /// </summary>
    private LevelMapPanel Panel => Buttons.Transform.GetChild(0).SceneObject.GetComponent<LevelMapPanel>()!;

    private LevelCatalog Catalog => LevelCatalog.For(Host.Engine);

    /// <summary>
    /// Marks hold one character per level in map order, 49 in the calls here; null leaves the store
    /// as the menu start left it. They are written before the map scene is entered, so that the map
    /// finds them when it shows its levels.
    /// </summary>
    private void OpenMap(string? marks = null)
    {
        StartAtMenu();
        if (marks is not null) Host.Engine.Prefs.SetString(Strings.LEVEL_STAR_DATA, marks);
        GoTo(1);
        Host.Run(0.2f);
    }

    [Fact]
    public void The_map_has_49_buttons_on_its_road_each_with_its_mark_and_number_and_the_gem_and_message_parts()
    {
        OpenMap();

        Assert.True(Buttons.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(Buttons.Transform.GetChild(1).SceneObject.ActiveSelf);
        Assert.Equal(49, Buttons.levels.Length);
        Assert.All(Buttons.levels, b => Assert.NotNull(b!.Transform.GetChild(0).SceneObject.GetComponent<Image>()));
        // Labels run from 1 while the array runs from 0, so levels[k] is level k + 1.
        Assert.Equal(Enumerable.Range(1, 49).Select(n => n.ToString()), Buttons.levels.Select(b => b!.Transform.GetChild(1).SceneObject.GetComponent<Text>()!.Content));
        Assert.All(Buttons.star, s => Assert.NotNull(s));
        Assert.Equal("50", Buttons.gemField!.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Content);
        Assert.False(Buttons.gemAlert!.ActiveSelf);
        Assert.Equal("Meadow Bend", Catalog[1].Title);
        // Spots stay on the map and apart from each other, so no button hides another.
        var spots = Enumerable.Range(0, 49).Select(MapLayout.LevelSpot).ToList();
        Assert.All(spots, s => Assert.InRange(s.X, 30f, 1250f));
        Assert.All(spots, s => Assert.InRange(s.Y, MapLayout.Top + 40f, MapLayout.Bottom - 40f));
        // Skip(i + 1) pairs a spot only with later ones, so none is measured against itself and no
        // pair twice: 49 * 48 / 2 = 1176 distances.
        Assert.All(spots.SelectMany((a, i) => spots.Skip(i + 1).Select(b => System.Numerics.Vector2.Distance(a, b))), d => Assert.True(d > 70f));
    }

    [Fact]
    public void Resting_on_a_level_shows_its_title_and_stars_and_a_click_opens_its_card_without_spending_gems()
    {
        // Level 1 gets mark 2 and the other 48 get 4, so the tag passes only if it reads its own
        // level's character.
        OpenMap("2" + new string('4', 48));
        var tag = Panel.LevelTag!;

        Host.HoverOver(Buttons.levels[0]!);
        // TaggedLevel and CardLevel count from 0, like the button array, while the tag's text says
        // "Level 1".
        Assert.Equal(0, Panel.TaggedLevel);
        Assert.True(tag.ActiveSelf);
        var texts = tag.GetComponentsInChildren<Text>().Select(t => t.Content).ToList();
        Assert.Contains(texts, t => t.Contains("Level 1") && t.Contains("Meadow Bend"));
        Assert.Equal(MapArt.Mark(2), tag.Transform.GetChild(1).SceneObject.GetComponent<Image>()!.SpriteName);

        Host.Click(Buttons.levels[0]!);
        Assert.Equal(0, Panel.CardLevel);
        Assert.True(Panel.Card!.ActiveSelf);
        Assert.False(tag.ActiveSelf);
        // The price is taken by Play, not by opening the card, so the balance and the scene are
        // both unchanged here.
        Assert.Equal(50, GameController.instance!.gem);
        Assert.Equal(1, Host.Engine.Scenes.ActiveScene.BuildIndex);

        Host.Click(Panel.Card.Transform.Find("CloseBtn")!.SceneObject);
        Assert.False(Panel.Card.ActiveSelf);
        // The gem field is not a level, so resting on it must not bring back the tag that the card
        // hid.
        Host.HoverOver(Buttons.gemField!);
        Assert.False(tag.ActiveSelf);
    }

    [Fact]
    public void Play_on_the_card_starts_the_level_for_ten_gems()
    {
        OpenMap();
        Host.Click(Buttons.levels[0]!);

        Host.Click(Panel.Card!.Transform.Find("PlayBtn")!.SceneObject);
        Host.RunUntil(() => Host.Engine.Scenes.ActiveScene.BuildIndex == 6, 5f);

        Assert.Equal(40, GameController.instance!.gem);
        Assert.Equal(GameStates.Playing, GameController.instance.gameState);
        // ActiveSelf is the card's own switch: it would still be true if only the canvas above it
        // had been turned off.
        Assert.False(Panel.Card.ActiveSelf);
    }

    [Fact]
    public void A_level_without_its_file_shows_as_coming_soon_and_cannot_be_started()
    {
        // The tests' level folder holds levels 1 and 2 only, so level 3 has no file.
        const int k = 2;
        // The catalog is indexed by level number, from 1, and the buttons from 0, hence k + 1 here
        // and k below.
        Assert.Equal(LevelAvailability.ComingSoon, Catalog[k + 1].Availability);
        OpenMap(new string('0', 49));

        Assert.True(Buttons.levels[k]!.ActiveSelf);
        Assert.Equal(MapArt.SoonFace, Buttons.levels[k]!.GetComponent<Image>()!.SpriteName);
        Host.Click(Buttons.levels[k]!);
        var texts = Panel.Card!.GetComponentsInChildren<Text>().Select(t => t.Content).ToList();
        Assert.Contains("Coming soon", texts);
        var play = Panel.Card.Transform.Find("PlayBtn")!.SceneObject;
        Assert.False(play.GetComponent<Button>()!.Interactable);

        // Clicks the disabled button anyway, then allows two seconds for a scene change to show
        // itself if one had started.
        Host.Click(play);
        Host.Run(2f);
        Assert.Equal(1, Host.Engine.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(50, GameController.instance!.gem);
    }

    /// <summary>
    /// Four of the screens share the Upgrade state, so the build index is what tells them apart.
    /// </summary>
    [Theory]
    [InlineData("Star shop", 2, GameStates.Upgrade)]
    [InlineData("Towers", 3, GameStates.Upgrade)]
    [InlineData("Enemies", 4, GameStates.Upgrade)]
    [InlineData("Settings", 5, GameStates.Upgrade)]
    [InlineData("Menu", 0, GameStates.Menu)]
    public void The_footer_buttons_lead_to_their_screens_and_the_map_canvas_goes_away(string caption, int scene, GameStates state)
    {
        OpenMap();
        // Single fails the test if no button or more than one carries the caption; a button
        // without text yields null and is passed over.
        var button = Buttons.Transform.GetChild(0).SceneObject.GetComponentsInChildren<Button>()
            .Single(b => b.GetComponentInChildren<Text>()?.Content == caption);

        Host.Click(button.SceneObject);
        Host.RunUntil(() => Host.Engine.Scenes.ActiveScene.BuildIndex == scene, 5f);
        Host.Step(3);

        Assert.Equal(state, GameController.instance!.gameState);
        Assert.False(Buttons.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal(50, GameController.instance.gem);
    }

    [Fact]
    public void Esc_closes_the_level_card_and_the_gem_message_box_and_the_map_stays()
    {
        OpenMap();
        Host.Click(Buttons.levels[0]!);
        // A queued key takes effect during the next Step, so the step must come before the
        // assertion.
        Host.Engine.Keyboard().QueuePress(Key.Escape);
        Host.Step();
        Assert.False(Panel.Card!.ActiveSelf);

        // One gem short of the price of ten, so Play brings up the out-of-gems message and the map
        // stays.
        GameController.instance!.gem = 9;
        Host.Click(Buttons.levels[0]!);
        Host.Click(Panel.Card.Transform.Find("PlayBtn")!.SceneObject);
        Assert.Equal(RewardedVideoCaps.OutOfGemsWatchVideo, Buttons.gemAlert!.GetComponentInChildren<Text>()!.Content);
        Host.Engine.Keyboard().QueuePress(Key.Escape);
        Host.Step();
        Assert.False(Buttons.gemAlert.ActiveSelf);
        Assert.Equal(1, Host.Engine.Scenes.ActiveScene.BuildIndex);
        Assert.True(Buttons.Transform.GetChild(0).SceneObject.ActiveSelf);
    }
}
