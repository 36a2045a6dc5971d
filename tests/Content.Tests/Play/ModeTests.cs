/*
 * Starts levels in the real scenes under chosen terms and checks their figures, results and gem
 * payments against the authored level files. Most tests call Open, which puts the terms in
 * Run.NextTerms before the level loads, and then read the WaveManager held in Level. WinLevel, or
 * Health set to 0, ends a level. After a reload Level must be pointed at the new WaveManager,
 * which Replay does. The card tests choose their terms by pressing the map panel's buttons, so
 * they also cover the way from the card to the level.
 */
using Roadguard.Content.Levels;
using Roadguard.Content.Screens.Map;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;

namespace Roadguard.Content.Tests.Play;

/// <summary>Casual, Veteran and the challenges, played on the real scenes: what they change, for how long, and what they keep.</summary>
public sealed class ModeTests : LevelOneRig
{
    /// <summary>
    /// Reads the level file afresh, so expected figures follow an edit of the level. The number
    /// counts from 1, while Panel.Open, LevelRecords.KeyOf and ModeResults take 0 for the same
    /// level.
    /// </summary>
    private static LevelData Authored(int number) =>
        LevelFileReader.ReadFile(Path.Combine(Levels, LevelScenes.FileName(number))).Level!;

    private GameController Run => GameController.instance!;

    private LevelMapPanel Panel => Host.Engine.FindObjectOfType<LevelMapPanel>()!;

    /// <summary>
    /// The menu comes first because Run needs a live GameController. The terms must be set before
    /// the level loads, because the level takes them up on loading and NextTerms is Normal again
    /// afterwards.
    /// </summary>
    private void Open(LevelTerms terms)
    {
        StartAtMenu();
        Run.NextTerms = terms;
        OpenLevelOne();
    }

    /// <summary>
    /// Waits up to 20 seconds for an entry of enemiesList that carries an Enemy, skipping entries
    /// without that component, and returns the first in list order.
    /// </summary>
    private Enemy FirstEnemy()
    {
        Enemy? first = null;
        Host.RunUntil(() => (first = Level.enemiesList.Select(e => e.GetComponent<Enemy>()).FirstOrDefault(e => e is not null)) is not null, 20f);
        return first!;
    }

    /// <summary>
    /// Compares the group sizes wave by wave as nested sequences, so a missing wave or group fails
    /// as surely as a wrong count.
    /// </summary>
    private static void AssertAuthored(WaveManager level, LevelData authored)
    {
        Assert.True(level.Terms.IsNormal);
        Assert.Equal(authored.MaxHealth, level.maxHealth);
        Assert.Equal(authored.StartingGold, level.Money);
        Assert.Equal(authored.Waves.Select(w => w.Select(g => g.MaxEnemies)), level.waves.Select(w => w.enemyTypes.Select(g => g.maxEnemies)));
    }

    /// <summary>
    /// Plays two levels in one run. Level 1 must show the mode's scaling exactly once, and level 2,
    /// started with nothing chosen, must show none of it.
    /// </summary>
    [Theory]
    [InlineData(PlayMode.Casual)]
    [InlineData(PlayMode.Veteran)]
    public void A_mode_scales_its_level_once_and_the_next_level_of_the_run_plays_as_authored(PlayMode mode)
    {
        var terms = new LevelTerms(mode);
        var one = Authored(1);
        Open(terms);

        Assert.Equal(terms, Level.Terms);
        // Loading the level has used up the terms. If they stayed here, the next level would start
        // in the same mode.
        Assert.Equal(LevelTerms.Normal, Run.NextTerms);
        Assert.Equal(terms.ScaledHealth(one.MaxHealth), Level.maxHealth);
        Assert.Equal(Level.maxHealth, Level.Health);
        Assert.Equal(one.StartingGold * terms.StartingGold, Level.Money);
        Assert.Equal(one.Waves.Select(w => w.Select(g => terms.ScaledGroup(g.MaxEnemies))), Level.waves.Select(w => w.enemyTypes.Select(g => g.maxEnemies)));
        // Wave 0 adds no bonus: the first runner has its kind's health times the mode's.
        Assert.Equal(Constants.HEATH_RUNNER * FirstRegionFactor(terms), FirstEnemy().maxHealth, 3);
        // Still once: nothing compounds while the level plays on.
        Host.Run(5f);
        Assert.Equal(terms.ScaledHealth(one.MaxHealth), Level.maxHealth);
        Assert.Equal(terms.ScaledGroup(one.Waves[0][0].MaxEnemies), Level.waves[0].enemyTypes[0].maxEnemies);

        // On to the map, and level 2 from its card with nothing chosen: as authored, enemies from the same pools included.
        Host.Engine.Prefs.SetString(Strings.LEVEL_STAR_DATA, "10" + new string('4', 47));
        // Leaves through the game's own button rather than a restart, so the same run, with
        // whatever it still holds, goes on to level 2.
        Buttons.SwitchToLevelChoose();
        Host.RunUntil(() => Host.Engine.Scenes.ActiveScene.BuildIndex == SceneList.LevelMap, 5f);
        Host.Run(0.2f);
        // Index 1 is level 2. The play button is pressed without touching a mode button, so the
        // card must hand over Normal.
        Panel.Open(1);
        Host.Click(Panel.Card!.Transform.Find("PlayBtn")!.SceneObject);
        WaveManager? two = null;
        // Health above 0 shows that the level has set its figures, and level is 1 here because
        // that field counts from 0.
        Host.RunUntil(() => (two = Host.Engine.FindObjectOfType<WaveManager>()) is { Health: > 0, level: 1 }, 10f);
        Level = two!;
        AssertAuthored(two!, Authored(2));
        var enemy = FirstEnemy();
        // The first enemy on the field belongs to the group with the earliest spawn time, which
        // need not be the first group listed. On a tie the sort keeps the authored order.
        var kind = Authored(2).Waves[0].OrderBy(g => g.FirstSpawnTime).First().EType;
        // Compared without tolerance: an enemy still carrying the health that the mode gave it in
        // level 1 would fail here.
        Assert.Equal(BaseHealth(kind), enemy.maxHealth);
    }

    /// <summary>
    /// Sets currentWave by hand and asks for the health of a 100-point enemy at each wave, so the
    /// whole curve is read without playing the level.
    /// </summary>
    [Fact]
    public void Veteran_s_tougher_enemies_ease_off_to_the_authored_strength_by_the_last_wave()
    {
        Open(new LevelTerms(PlayMode.Veteran));
        var last = Level.waves.Length - 1;
        var seen = new List<float>();
        for (var wave = 0; wave <= last; wave++)
        {
            Level.currentWave = wave;
            seen.Add(Level.TermsEnemyHealth(100f));
        }
        // Extra strength counts half in this region: a factor of 1.4 in the terms would give 1 +
        // 0.4 / 2 = 1.2, so 100 becomes 120. A factor of 1 or less is used whole.
        Assert.Equal(100f * FirstRegionFactor(Level.Terms), seen[0], 3);
        Assert.Equal(100f, seen[last], 3);
        // Neighbouring waves may be equal, but no wave may be tougher than the one before it.
        Assert.Equal(seen.OrderDescending(), seen);
    }

    // Level 1 is in the first region, where tougher enemies bring half their extra.
    private static float FirstRegionFactor(LevelTerms terms) => terms.EnemyHealth > 1f ? 1f + (terms.EnemyHealth - 1f) / 2f : terms.EnemyHealth;

    /// <summary>
    /// Unscaled health for the kinds listed. It throws for another kind, so a change to level 2's
    /// opening group stops the test with a clear message instead of a wrong expectation.
    /// </summary>
    private static float BaseHealth(EnemyTypes kind) => kind switch
    {
        EnemyTypes.Runner => Constants.HEATH_RUNNER,
        EnemyTypes.DarkWarrior => Constants.HEATH_DARKWARRIOR,
        EnemyTypes.Ghost => Constants.HEATH_GHOST,
        EnemyTypes.Butcher => Constants.HEATH_BUTCHER,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "add its health here"),
    };

    /// <summary>
    /// Follows a choice from the card into the level. The choice must not survive closing the card,
    /// or a player would start a mode picked on an earlier visit.
    /// </summary>
    [Fact]
    public void The_card_starts_the_mode_chosen_on_it_and_opens_with_normal_chosen_again()
    {
        StartAtMenu();
        GoTo(SceneList.LevelMap);
        Host.Run(0.2f);
        Panel.Open(0);
        var choices = Panel.Choices!;
        Assert.Equal(LevelTerms.Normal, choices.Chosen);
        Host.Click(Panel.Card!.Transform.Find("VeteranBtn")!.SceneObject);
        Assert.Equal(new LevelTerms(PlayMode.Veteran), choices.Chosen);
        Panel.Close();
        Panel.Open(0);
        Host.Run(0.3f);
        Assert.Equal(LevelTerms.Normal, choices.Chosen);
        // Without three stars the challenges are not offered, and pressing where they would be chooses nothing.
        Assert.False(choices.ChallengesOpen);
        Assert.False(Panel.Card.Transform.Find("IronBtn")!.SceneObject.ActiveSelf);
        // Called directly because the button is inactive: the choice itself must refuse, not just
        // the button be hidden.
        choices.ChooseChallenge(0);
        Assert.Equal(LevelTerms.Normal, choices.Chosen);

        Host.Click(Panel.Card.Transform.Find("CasualBtn")!.SceneObject);
        Assert.Equal(new LevelTerms(PlayMode.Casual), choices.Chosen);
        Host.Click(Panel.Card.Transform.Find("PlayBtn")!.SceneObject);
        WaveManager? level = null;
        Host.RunUntil(() => (level = Host.Engine.FindObjectOfType<WaveManager>()) is { Health: > 0 }, 10f);
        // The test never sets NextTerms, so Casual can only have come from the card.
        Assert.Equal(new LevelTerms(PlayMode.Casual), level!.Terms);
    }

    [Fact]
    public void Three_stars_on_normal_open_iron_on_the_card()
    {
        StartAtMenu();
        // The first character holds level 1's stars. It has to be stored before the map loads and
        // the card opens on it.
        Host.Engine.Prefs.SetString(Strings.LEVEL_STAR_DATA, "30" + new string('4', 47));
        GoTo(SceneList.LevelMap);
        Host.Run(0.2f);
        Panel.Open(0);
        Assert.True(Panel.Choices!.ChallengesOpen);
        Host.Click(Panel.Card!.Transform.Find("IronBtn")!.SceneObject);
        Assert.Equal(new LevelTerms(PlayMode.Normal, ChallengeCard.Iron), Panel.Choices.Chosen);
    }

    /// <summary>
    /// The old WaveManager can still be found just after the button is pressed, so the wait also
    /// asks for a different one. Level must therefore still hold the old level when this is called.
    /// </summary>
    private void Replay()
    {
        Buttons.Replay();
        WaveManager? level = null;
        Host.RunUntil(() => (level = Host.Engine.FindObjectOfType<WaveManager>()) is { Health: > 0 } l && l != Level, 10f);
        Level = level!;
    }

    /// <summary>
    /// Seeds a Normal result that a three-star Casual win would improve on, so any write to the
    /// Normal keys shows up as a difference.
    /// </summary>
    [Fact]
    public void A_mode_result_keeps_its_own_best_pays_once_and_leaves_every_stored_value_of_normal_as_it_was()
    {
        Open(new LevelTerms(PlayMode.Casual));
        var prefs = Host.Engine.Prefs;
        string[] normalKeys = [Strings.LEVEL_STAR_DATA, Strings.STAR_COUNT, LevelOutcomes.Key, LevelRecords.KeyOf(0)];
        // A player who lost level 1 once on Normal, one star held.
        prefs.SetString(Strings.LEVEL_STAR_DATA, "1" + new string('4', 48));
        prefs.SetInt(Strings.STAR_COUNT, 1);
        LevelOutcomes.Write(prefs, 0, won: false, reached: 2, count: 4);
        prefs.SetString(LevelRecords.KeyOf(0), "4,200");
        // Each key is read as present or not, as text and as a number, so a change is caught
        // whichever type the key stores.
        var before = normalKeys.Select(k => (prefs.HasKey(k), prefs.GetString(k), prefs.GetInt(k))).ToList();
        var gems = Run.gem;

        WinLevel(2.5f);
        Assert.Equal(3, ModeResults.Best(prefs, PlayMode.Casual, 0));
        Assert.Equal(gems + Game.Screens.ButtonManager.StarResultGems, Run.gem);
        Assert.Equal(before, normalKeys.Select(k => (prefs.HasKey(k), prefs.GetString(k), prefs.GetInt(k))));

        // The same mode again, replayed: the mode stays and the win pays no more.
        Replay();
        Assert.Equal(new LevelTerms(PlayMode.Casual), Level.Terms);
        // Read again because the first win has already raised the count; the second win must add
        // nothing to this figure.
        gems = Run.gem;
        WinLevel(2.5f);
        Assert.Equal(gems, Run.gem);
        // A mode with no result gives -1, which is distinct from the 0 stored for a level played
        // and lost.
        Assert.Equal(-1, ModeResults.Best(prefs, PlayMode.Veteran, 0));
    }

    /// <summary>
    /// Health falls to 0 on the last wave, where CalcStarGained still gives 3 stars. RatedStars
    /// must turn that into 0, and the 0 is stored as a result.
    /// </summary>
    [Fact]
    public void A_veteran_level_lost_late_earns_no_stars_where_normal_would()
    {
        Open(new LevelTerms(PlayMode.Veteran));
        Level.currentWave = Level.waves.Length - 1;
        Level.Health = 0;
        Host.Run(2.5f);
        Assert.Equal(3, Level.CalcStarGained());
        Assert.Equal(0, Level.RatedStars());
        Assert.Equal(0, ModeResults.Best(Host.Engine.Prefs, PlayMode.Veteran, 0));
    }

    /// <summary>
    /// Loses, wins and wins again in one run. The loss must not use up the reward, and the second
    /// win must not repeat it.
    /// </summary>
    [Fact]
    public void A_challenge_won_pays_its_gems_once_and_a_challenge_lost_pays_nothing()
    {
        var iron = new LevelTerms(PlayMode.Normal, ChallengeCard.Iron);
        Open(iron);
        var prefs = Host.Engine.Prefs;
        Level.Health = 0;
        Host.Run(2.5f);
        Assert.Equal(0, ModeResults.ChallengesWon(prefs, 0));

        Replay();
        Assert.Equal(iron, Level.Terms);
        var gems = Run.gem;
        WinLevel(2.5f);
        // Won challenges are kept as bits, so equality with IronBit also proves that no other
        // challenge was marked.
        Assert.Equal(ModeResults.IronBit, ModeResults.ChallengesWon(prefs, 0));
        Assert.Equal(gems + ModeResults.ChallengeGems, Run.gem);
        Replay();
        gems = Run.gem;
        WinLevel(2.5f);
        Assert.Equal(gems, Run.gem);
    }

    /// <summary>
    /// The tower type is checked only in the OneFamily case. That row names LongRange so that the
    /// family left open differs from the Normal used in the other rows.
    /// </summary>
    public static TheoryData<ChallengeCard, TowerTypes> Cards() => new()
    {
        { ChallengeCard.Iron, TowerTypes.Normal },
        { ChallengeCard.OneFamily, TowerTypes.LongRange },
        { ChallengeCard.FirstUpgradeOnly, TowerTypes.Normal },
        { ChallengeCard.EveryWaveEarly, TowerTypes.Normal },
        { ChallengeCard.DearTowers, TowerTypes.Normal },
    };

    /// <summary>
    /// Gold and group size must equal the authored ones under every card; the switch then checks
    /// the one rule each card adds.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cards))]
    public void Each_challenge_plays_its_rule_on_normal_figures(ChallengeCard card, TowerTypes family)
    {
        var one = Authored(1);
        Open(new LevelTerms(PlayMode.Normal, card, family));
        Assert.Equal(one.StartingGold, Level.Money);
        Assert.Equal(one.Waves[0][0].MaxEnemies, Level.waves[0].enemyTypes[0].maxEnemies);
        switch (card)
        {
            // One life, and no skills: pressing a skill must neither start a drag nor spend mana.
            // The search includes inactive objects, so it finds a skill whether or not it is
            // shown.
            case ChallengeCard.Iron:
                Assert.Equal(1, Level.maxHealth);
                var skill = Host.Engine.FindObjectsOfType<Game.Input.DraggingSkill>(includeInactive: true).First();
                var mana = Level.Mana;
                skill.MouseDown();
                Assert.False(skill.isDragging);
                Assert.Equal(mana, Level.Mana);
                break;
            // A tower type closed to the player has 0 in its field; only the chosen family keeps
            // another value.
            case ChallengeCard.OneFamily:
                Assert.Equal((0, 0, 0, 0), (Level.NormalTower, Level.CanonTower, Level.MagicTower, Level.SoulTower));
                Assert.NotEqual(0, Level.LongRangTower);
                break;
            // Only the first two entries stay true, however long the tower's list is.
            case ChallengeCard.FirstUpgradeOnly:
                Assert.Equal([true, true, false, false, false], Level.NormalTowerCondition);
                Assert.Equal([true, true, false, false, false, false], Level.CanonTowerCondition);
                break;
            case ChallengeCard.EveryWaveEarly:
                // No gap is waited out: the first wave is under way a frame after the level set its figures.
                Assert.Equal(100 + WaveManager.EarlyCallMana, Level.Mana);
                Host.Step(2);
                Assert.Equal(0, Level.currentWave);
                break;
            case ChallengeCard.DearTowers:
                // The bar says the dearer price before the tower is bought.
                var price = Bar()[0].Transform.Find("Price")!.SceneObject.GetComponent<Platform.Rendering.TextMesh>()!.Text;
                // The price is rounded up: a cost of 75 would give 112.5 and show as 113. The bar,
                // the tower's Cost and the gold taken must all agree on it.
                Assert.Equal(((int)MathF.Ceiling(Constants.NORMAL_TOWER_COST * 1.5f)).ToString(System.Globalization.CultureInfo.InvariantCulture), price);
                var tower = BuildWithKey(1, Pads()[0]);
                Assert.Equal((int)MathF.Ceiling(Constants.NORMAL_TOWER_COST * 1.5f), tower.Cost);
                Assert.Equal(one.StartingGold - tower.Cost, Level.Money);
                break;
        }
    }
}
