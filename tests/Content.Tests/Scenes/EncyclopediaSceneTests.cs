/*
 * Checks the two encyclopedia screens, towers and enemies, as they are built in the real scenes.
 * Each test starts at the menu, prepares the preference store where it needs to, and only then
 * goes to the screen, because what the screen shows is read back after it has opened. The tower
 * tests compare buttons and dialog texts with TowerIntroHandle's entries. The enemy tests follow a
 * kind from locked to open, whether it was marked directly, spawned in a level, or derived from
 * stored level marks. Three small helpers read the grid, the visible dialog lines and the lock
 * state.
 */
using Roadguard.Content.Scenes;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Tests.Scenes;

public sealed class EncyclopediaSceneTests : GameHost
{
    // The locks are about which kinds the player has met, so the tests start from a player who met none.
    protected override bool MeetsNewEnemies => true;

    /// <summary>
    /// The buttons are looked up again on each call, so a call after a scene change reads the grid
    /// then on screen. Children without a Button are dropped, and the order of the grid is kept
    /// because the enemy tests use a kind's number as the index.
    /// </summary>
    private List<Button> GridButtons() =>
        Host.Engine.Find("EncyclopediaCanvas")!.Transform.Find("GridPanel/Grid")!.Children
            .Select(c => c.SceneObject.GetComponent<Button>()).OfType<Button>().ToList();

    [Fact]
    public void The_tower_grid_has_a_pictured_button_for_every_stage_and_each_shows_its_own_name()
    {
        StartAtMenu();
        GoTo(SceneList.TowerEncyclopedia);
        var handle = Host.Engine.FindObjectOfType<TowerIntroHandle>()!;
        var name = handle.towerInfoDialog!.Transform.GetChild(0).SceneObject.GetComponent<Text>()!;
        var sprites = Host.Engine.Rendering().Sprites;

        var buttons = GridButtons();
        Assert.Equal(TowerIntroHandle.Entries.Count, buttons.Count);
        var shown = new List<string>();
        foreach (var b in buttons)
        {
            // Child 0 of a button is its picture. Its sprite name must be known to the renderer's
            // sprite store, so a misspelt name fails here.
            Assert.True(sprites.Contains(b.Transform.GetChild(0).SceneObject.GetComponent<Image>()!.SpriteName!));
            b.Click();
            shown.Add(name.Content);
        }
        // Both sides are sorted, so the grid may order the stages as it likes, but a name shown
        // twice in place of another still fails.
        Assert.Equal(TowerIntroHandle.Entries.Values.Select(e => e.Name).Order(), shown.Order());
    }

    [Theory]
    [InlineData(22, "Range: Long (3.2)")] // the archer's authored circle
    [InlineData(4, "Range: Short (2.5)")] // the soul tower's aura
    [InlineData(44, "Range: Average (3.15)")] // widened from its second stage
    public void A_stage_s_range_word_carries_the_radius_it_is_built_with(int stage, string line)
    {
        StartAtMenu();
        GoTo(SceneList.TowerEncyclopedia);
        var handle = Host.Engine.FindObjectOfType<TowerIntroHandle>()!;
        handle.offered = null;
        handle.Show(stage);
        Assert.Equal(line, handle.towerInfoDialog!.Transform.GetChild(4).SceneObject.GetComponent<Text>()!.Content);
    }

    private List<string> EnemyLines()
    {
        var dialog = Host.Engine.FindObjectOfType<EnemyInfoHandle>()!.enemyInfoDialog!;
        return [.. dialog.Transform.Children.Where(c => c.SceneObject.ActiveSelf)
            .Select(c => c.SceneObject.GetComponent<Text>()?.Content).OfType<string>()];
    }

    /// <summary>
    /// A locked tile is recognised by its tint: an open one is drawn in plain white, and any other
    /// colour counts as locked.
    /// </summary>
    private bool TileLocked(int kind) =>
        GridButtons()[kind].Transform.GetChild(0).SceneObject.GetComponent<Image>()!.Color != Color.White;

    [Fact]
    public void The_enemy_grid_has_every_kind_and_opens_on_the_first()
    {
        StartAtMenu();
        // The kinds are marked before the screen is opened, so that it finds them met. Runner is
        // entry 0, on which the screen opens, and the shipper is entry 13.
        SeenEnemies.Mark(Host.Engine.Prefs, EnemyTypes.Runner);
        SeenEnemies.Mark(Host.Engine.Prefs, EnemyTypes.Nightmareshipper);
        GoTo(SceneList.EnemyEncyclopedia);

        Assert.Equal(15, GridButtons().Count);
        Assert.Equal(["Runner", "Health: 60", "Armor: 0", "Speed: 1.75", Strings.ENEMY_WALKING, "First appears on level 1", Strings.ENEMY_ANSWERS[0]], EnemyLines());
        GridButtons()[13].Click();
        Assert.Equal("Nightmare Shipper", EnemyLines()[0]);
        Assert.Equal(Strings.ABILITY_NIGHTMARE_SHIPPER, EnemyLines()[4]);
    }

    [Fact]
    public void On_a_fresh_store_every_enemy_is_locked_and_says_how_to_meet_it()
    {
        StartAtMenu();
        GoTo(SceneList.EnemyEncyclopedia);

        Assert.All(Enumerable.Range(0, 15), k => Assert.True(TileLocked(k)));
        Assert.Equal([Strings.ENEMY_LOCKED, Strings.ENEMY_LOCKED_HINT], EnemyLines());
        GridButtons()[4].Click();
        Assert.Equal([Strings.ENEMY_LOCKED, Strings.ENEMY_LOCKED_HINT], EnemyLines());
        // Looking at locked entries must not write to the store, or browsing would count as having
        // met something.
        Assert.False(SeenEnemies.IsStored(Host.Engine.Prefs));
    }

    [Fact]
    public void A_kind_spawned_in_a_level_opens_its_entry_with_where_it_first_comes()
    {
        StartAtMenu();
        GoTo(SceneList.FirstLevel);
        // Waits up to ten seconds for a wave manager with health, the sign that the level is set
        // up. The check after it shows that entering a level is not enough to meet a kind.
        Host.RunUntil(() => Host.Engine.FindObjectOfType<Roadguard.Game.Level.WaveManager>() is { Health: > 0 }, 10f);
        Assert.False(SeenEnemies.Has(Host.Engine.Prefs, EnemyTypes.Runner));
        GameController.instance!.buttonManager!.HideDisplayWaveReward();
        // Once the wave reward display is hidden, a Runner has thirty seconds to appear and be
        // recorded.
        Host.RunUntil(() => SeenEnemies.Has(Host.Engine.Prefs, EnemyTypes.Runner), 30f);
        GoTo(SceneList.EnemyEncyclopedia);

        Assert.False(TileLocked(0));
        Assert.True(TileLocked((int)EnemyTypes.Butcher));
        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, Strings.ENEMY_FIRST_LEVEL, 1), EnemyLines());
    }

    [Theory]
    [InlineData("3444", true)] // level 1 held: its kinds are met
    [InlineData("0444", false)] // reached, never held
    public void An_old_store_with_progress_opens_the_kinds_of_the_levels_held(string marks, bool opened)
    {
        StartAtMenu();
        // One mark for each level: 4 given here and 45 added make 49. In the first row level 1
        // carries a 3, which opens its kinds, and in the second a 0, which opens nothing.
        Host.Engine.Prefs.SetString(Strings.LEVEL_STAR_DATA, marks + new string('4', 45));
        GoTo(SceneList.EnemyEncyclopedia);

        foreach (var kind in new[] { EnemyTypes.Runner, EnemyTypes.DarkWarrior, EnemyTypes.Ghost, EnemyTypes.Butcher })
            Assert.Equal(!opened, TileLocked((int)kind));
        Assert.True(TileLocked((int)EnemyTypes.Wyvern)); // only level 2 sends it
        // The seen list is written only when the marks opened something, so the second row leaves
        // it absent.
        Assert.Equal(opened, SeenEnemies.IsStored(Host.Engine.Prefs));
    }
}
