using Roadguard.Game.Core;

namespace Roadguard.Game.Level;

// A mode or a challenge: applied once to what this level's scene holds, so it goes with the scene.
public partial class WaveManager
{
    /// <summary>Mana an early call pays in its first seconds; a level where every wave comes early pays it each time.</summary>
    public const int EarlyCallMana = 5;

    private bool _termsApplied;

    /// <summary>Levels of the first region, where tougher enemies weigh half as much.</summary>
    public const int FirstRegionLevels = 7;

    /// <summary>How this run of the level is played.</summary>
    public LevelTerms Terms => Session.Terms;

    /// <summary>
    /// Scales the level's own figures by its terms: health, the size of each group, the towers a challenge
    /// allows. Runs once, at the start; the level's groups and limits are its own copies, so nothing authored changes.
    /// </summary>
    internal void ApplyTerms()
    {
        if (_termsApplied) return;
        _termsApplied = true;
        var terms = Terms;
        if (terms.IsNormal) return;
        maxHealth = terms.ScaledHealth(maxHealth);
        foreach (var wave in waves)
            foreach (var group in wave.enemyTypes)
                group.maxEnemies = terms.ScaledGroup(group.maxEnemies);
        if (terms.Challenge == ChallengeCard.OneFamily)
        {
            if (terms.Family != TowerTypes.Normal) NormalTower = 0;
            if (terms.Family != TowerTypes.Canon) CanonTower = 0;
            if (terms.Family != TowerTypes.LongRange) LongRangTower = 0;
            if (terms.Family != TowerTypes.Magic) MagicTower = 0;
            if (terms.Family != TowerTypes.Soul) SoulTower = 0;
        }
        if (terms.Challenge == ChallengeCard.FirstUpgradeOnly)
        {
            NormalTowerCondition = FirstUpgradeOnly(NormalTowerCondition);
            CanonTowerCondition = FirstUpgradeOnly(CanonTowerCondition);
            LongRangeTowerCondition = FirstUpgradeOnly(LongRangeTowerCondition);
            MagicTowerCondition = FirstUpgradeOnly(MagicTowerCondition);
            SoulTowerCondition = FirstUpgradeOnly(SoulTowerCondition);
        }
    }

    // The base and the first upgrade stay as the level allows them; every later stage is closed. A new array:
    // the level's own may be shared with whoever built it.
    private static bool[] FirstUpgradeOnly(bool[] allowed)
    {
        var kept = (bool[])allowed.Clone();
        for (var i = 2; i < kept.Length; i++) kept[i] = false;
        return kept;
    }

    // A level not played as authored says how it is played as it starts; Normal says nothing, as before.
    private void AnnounceTerms()
    {
        var terms = Terms;
        if (terms.IsNormal) return;
        Session.Alert(terms.IsChallenge
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, Strings.CHALLENGE_STARTED, Strings.CHALLENGE_NAMES[(int)terms.Challenge])
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, Strings.MODE_STARTED, Strings.MODE_NAMES[(int)terms.Mode]));
    }

    /// <summary>The family as a challenge names it.</summary>
    public static string FamilyName(TowerTypes family) =>
        Strings.FAMILY_NAMES[family is >= TowerTypes.Normal and <= TowerTypes.Soul ? (int)family : 0];

    /// <summary>The gold the level starts with: the star-shop bonus, then the mode's factor.</summary>
    public float TermsStartingMoney => Terms.IsNormal ? StartingMoney : StartingMoney * Terms.StartingGold;

    /// <summary>Enemy health on spawn under these terms (the wave bonus included).</summary>
    internal float TermsEnemyHealth(float health)
    {
        if (Terms.IsNormal) return health;
        var factor = Terms.EnemyHealth;
        // Tougher enemies weigh most on the first waves, where a hesitant defence is thinnest, and ease to the
        // authored strength by the last wave.
        if (factor > 1f && waves.Length > 1)
        {
            var left = 1f - Math.Clamp(currentWave / (float)(waves.Length - 1), 0f, 1f);
            // The first region's levels are still learning levels: half the extra.
            var extra = level < FirstRegionLevels ? (factor - 1f) / 2f : factor - 1f;
            factor = 1f + extra * left * left;
        }
        return health * factor;
    }

    /// <summary>The stars the result earns: as the waves got, except a Veteran level lost earns none.</summary>
    public int RatedStars() => Health <= 0 && Terms.LostRatesNoStars ? 0 : CalcStarGained();

    // A gap opens: the offer to call the next wave early, as authored; false on a level where every wave comes
    // early, which calls it at once instead.
    private bool OfferEarlyCall()
    {
        if (Terms.Challenge == ChallengeCard.EveryWaveEarly) return false;
        StartRoutine(nameof(DisplayWaveReward));
        return true;
    }

    // The early call made for the player: the gap is over at the next frame and pays the first seconds' mana.
    private void CallAtOnce()
    {
        lastCompetedWaveTime = Time.Time - Constants.TIME_BETWEEN_WAVE;
        Mana += EarlyCallMana;
    }
}
