/*
 * Checks when the new-enemy card opens, how it holds the game and what it stores. Tests open level
 * 1, call its first wave, then read the card, the game state and the number under SeenKey, which
 * has one bit for each kind met. FirstWaveOf narrows the wave to one enemy and marks chosen kinds
 * as met beforehand, so a card can only come from the kinds under test. Restarted is a second game
 * given the stored bits of the first.
 */
using Roadguard.Game.Run;
using Roadguard.Game.Core;
using Roadguard.Game.Screens;

namespace Roadguard.Content.Tests.Play;

/// <summary>The new-enemy card: once per kind, in any level of a run and across restarts, closed by Esc or a click.</summary>
public sealed class NewEnemyCardTests : LevelOneRig
{
    /// <summary>
    /// Restarted has to override this again, because it derives from LevelOneRig and not from this
    /// class.
    /// </summary>
    protected override bool MeetsNewEnemies => true;

    private NewEnemyCard Card => Host.Engine.FindObjectOfType<NewEnemyCard>()!;

    private GameController Controller => GameController.instance!;

    /// <summary>
    /// Bit n stands for the kind whose enum value is n, so a kind is tested with 1 shifted left by
    /// that value.
    /// </summary>
    private int Seen => Host.Engine.Prefs.GetInt(NewEnemyCard.SeenKey);

    // The level's first wave is called; the card waits for the frame after the first spawn.
    private void FirstWave()
    {
        Level.SpawnWaveImmediate();
        Host.RunUntil(() => Level.enemiesList.Count > 0, 20f);
        Host.Step(2);
    }

    /// <summary>
    /// Called before OpenLevelOne, so the value is already stored when the scenes load.
    /// </summary>
    private void Answered() => Host.Engine.Prefs.SetInt("PersonalizeAds", 1);

    [Fact]
    public void The_first_runner_holds_the_game_on_its_card_once_and_esc_plays_on_without_the_pause_dialog()
    {
        OpenLevelOne();
        FirstWave();

        Assert.Equal(EnemyTypes.Runner, Card.Showing);
        Assert.True(Card.panel!.ActiveInHierarchy);
        Assert.Equal("New enemy: Runner", Card.title!.Content);
        Assert.Contains("Health: ", Card.body!.Content);
        Assert.Equal(GameStates.Pause, Controller.GameState);
        // Masked to the runner's bit, so other kinds in the store do not matter here.
        Assert.Equal(1 << (int)EnemyTypes.Runner, Seen & (1 << (int)EnemyTypes.Runner));

        Key(Platform.Input.Key.Escape);
        Assert.Null(Card.Showing);
        Assert.Equal(GameStates.Playing, Controller.GameState);
        // The same key opens the pause dialog when no card is up, so one press must not do both.
        Assert.False(Buttons.pauseDialog!.ActiveSelf);

        Host.Run(20f); // more runners walk on
        Assert.Null(Card.Showing);
        Assert.Equal(GameStates.Playing, Controller.GameState);
    }

    /// <summary>
    /// Meets the runner once, then brings it back twice: in the same run after a loss, and in a new
    /// game that shares only the stored bits.
    /// </summary>
    [Fact]
    public void A_kind_met_in_an_earlier_level_or_an_earlier_run_brings_no_card_and_a_click_closes_one()
    {
        OpenLevelOne();
        FirstWave();
        Click(new System.Numerics.Vector2(0f, 0f));
        Assert.Null(Card.Showing);
        Assert.Equal(GameStates.Playing, Controller.GameState);

        // The level again, in the same run: the runner is known.
        Level.Health = 0;
        Host.Run(1.5f);
        Buttons.Replay();
        Host.RunUntil(() => Host.Engine.FindObjectOfType<Game.Level.WaveManager>() is { stats.Counting: true } w && w != Level, 10f);
        // The active scene is a level, so this goes back through the menu, and it also points
        // Level at the new WaveManager.
        OpenLevelOne();
        FirstWave();
        Assert.Null(Card.Showing);

        // A new start of the game with what was stored: still known.
        var seen = Seen;
        using var next = new Restarted(seen);
        Assert.Null(next.PlayFirstWave());
    }

    /// <summary>
    /// The stored text is not a number. It must be copied to the suffixed key before the runner's
    /// bit overwrites it, and it counts as no kind met, so Seen ends as that one bit.
    /// </summary>
    [Fact]
    public void A_damaged_store_of_kinds_met_is_kept_aside_and_the_cards_show_again()
    {
        Answered();
        Host.Engine.Prefs.SetString(NewEnemyCard.SeenKey, "everything");
        OpenLevelOne();
        FirstWave();

        Assert.Equal(EnemyTypes.Runner, Card.Showing);
        Assert.Equal("everything", Host.Engine.Prefs.GetString(NewEnemyCard.SeenKey + NewEnemyCard.DamagedSuffix));
        Assert.Equal(1 << (int)EnemyTypes.Runner, Seen);
    }

    // The first wave brings one group of one kind, at once, on a level where every other kind is already met.
    private void FirstWaveOf(EnemyTypes kind, int meet)
    {
        Answered();
        Host.Engine.Prefs.SetInt(NewEnemyCard.SeenKey, meet);
        OpenLevelOne();
        // Replaced after the level has loaded and before FirstWave calls the wave, so the spawn
        // uses this single enemy.
        Level.waves[0].enemyTypes = [new Game.Level.EnemyType { eType = kind, maxEnemies = 1, firstSpawnTime = 0f }];
        FirstWave();
    }

    /// <summary>
    /// Starts from all kinds and clears the bit of each one given: with all as 1111 and a kind of
    /// value 2, the result is 1011.
    /// </summary>
    private static int All(params EnemyTypes[] but) => but.Aggregate(NewEnemyCard.AllKinds, (bits, k) => bits & ~(1 << (int)k));

    /// <summary>
    /// The spawner is already met and brings no card, so the first card must come from what it
    /// releases. Any of the released kinds may be first.
    /// </summary>
    [Theory]
    [InlineData(EnemyTypes.Carrier, new[] { EnemyTypes.Wyvern, EnemyTypes.Shadow, EnemyTypes.Glutondragon })]
    [InlineData(EnemyTypes.Immortaldevil, new[] { EnemyTypes.UndeadWorm })]
    public void A_kind_released_by_another_on_the_field_gets_its_card_too(EnemyTypes spawner, EnemyTypes[] released)
    {
        FirstWaveOf(spawner, All(released));
        Assert.Null(Card.Showing);

        Host.RunUntil(() => Card.Showing is not null, 12f);
        Assert.Contains(Card.Showing!.Value, released);
        Assert.Equal(GameStates.Pause, Controller.GameState);
    }

    /// <summary>
    /// The arrivals are reported by hand, Ghost before DarkWarrior, with no frame between them.
    /// DarkWarrior's card is still expected first, so the order shown is not the order of arrival.
    /// </summary>
    [Fact]
    public void New_kinds_arriving_in_one_frame_each_get_their_card_in_turn_and_the_game_holds_until_the_last_closes()
    {
        FirstWaveOf(EnemyTypes.Runner, All(EnemyTypes.DarkWarrior, EnemyTypes.Ghost));
        var arrivals = Host.Engine.GetModule<Game.Level.IEnemyArrivals>()!;
        arrivals.Spawned(EnemyTypes.Ghost);
        arrivals.Spawned(EnemyTypes.DarkWarrior);
        Host.Step();

        var shown = new List<EnemyTypes?> { Card.Showing };
        Key(Platform.Input.Key.Escape);
        Host.Step();
        shown.Add(Card.Showing);
        // Closing the first card must not resume play while a second one waits.
        Assert.Equal(GameStates.Pause, Controller.GameState);
        Assert.Equal("New enemy: Ghost", Card.title!.Content);
        Key(Platform.Input.Key.Escape);
        Host.Run(2f);

        Assert.Equal([EnemyTypes.DarkWarrior, EnemyTypes.Ghost], shown);
        Assert.Null(Card.Showing);
        Assert.Equal(GameStates.Playing, Controller.GameState);
        Assert.Equal(NewEnemyCard.AllKinds, Seen);
    }

    // Another game, as the next start of the executable reads the store.
    private sealed class Restarted : LevelOneRig
    {
        private readonly int _seen;

        public Restarted(int seen) => _seen = seen;

        protected override bool MeetsNewEnemies => true;

        /// <summary>
        /// Writes the store before opening the level, as a real restart would find it, and returns
        /// null when no card is up after the first spawn.
        /// </summary>
        public EnemyTypes? PlayFirstWave()
        {
            Host.Engine.Prefs.SetInt("PersonalizeAds", 1);
            Host.Engine.Prefs.SetInt(NewEnemyCard.SeenKey, _seen);
            OpenLevelOne();
            Level.SpawnWaveImmediate();
            Host.RunUntil(() => Level.enemiesList.Count > 0, 20f);
            Host.Step(2);
            return Host.Engine.FindObjectOfType<NewEnemyCard>()!.Showing;
        }
    }
}
