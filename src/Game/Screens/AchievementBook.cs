using System.Globalization;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Screens;

/// <summary>
/// The player's achievements, kept on this machine: which are earned ("Achievements", one bit each), the kills
/// counted towards the kill ones ("AchievementKills") and the skills used ("AchievementSkills", one bit per skill).
/// Each is earned once and kept; a damaged value is kept aside under its key with "Damaged" added and counts as
/// nothing earned, so it never grants one. <see cref="Earned"/> tells the banner. One per engine, as a module.
/// </summary>
public sealed class AchievementBook
{
    public const string EarnedKey = "Achievements";
    public const string KillsKey = "AchievementKills";
    public const string SkillsKey = "AchievementSkills";
    public const string DamagedSuffix = "Damaged";

    public static readonly IReadOnlyList<Achievement> All =
    [
        new(0, "First victory", "Win a level."),
        new(1, "Not a scratch", "Win a level without losing a life."),
        new(2, "Three stars", "Earn three stars on a level."),
        new(3, "Road warden", "Win 5 different levels.", 5),
        new(4, "Road captain", "Win 15 different levels.", 15),
        new(5, "Road marshal", "Win 30 different levels.", 30),
        new(6, "The last gate", "Win every level of the campaign.", Constants.LEVEL_COUNT),
        new(7, "Gold standard", "Earn three stars on 10 levels.", 10),
        new(8, "Hundred down", "Defeat 100 enemies.", 100),
        new(9, "Thousand down", "Defeat 1,000 enemies.", 1000),
        new(10, "Ten thousand down", "Defeat 10,000 enemies.", 10000),
        new(11, "Giant slayer", "Kill every giant a boss wave sends."),
        new(12, "Master of arrows", "Raise a basic tower to its last stage."),
        new(13, "Master archer", "Raise an archer tower to its last stage."),
        new(14, "Master gunner", "Raise a cannon to its last stage."),
        new(15, "Archmage", "Raise a magic tower to its last stage."),
        new(16, "Soul keeper", "Raise a soul tower to its last stage."),
        new(17, "Spellbook", "Use each of the four skills.", 4),
        new(18, "Eager", "Call a wave early."),
        new(19, "Marksman", "Change whom a tower aims at."),
        new(20, "Second thoughts", "Take back a misplaced tower."),
        new(21, "Full speed", "Play a level at triple speed."),
        new(22, "Full house", "Build as many towers as a level allows."),
        new(23, "Hoarder", "Win a level with 300 gold or more left."),
        new(24, "Close call", "Win a level with one life left."),
        new(25, "Region crowned", "Earn three stars across a whole region."),
        new(26, "Every crown", "Earn three stars on every level.", Constants.LEVEL_COUNT),
    ];

    /// <summary>The bit of the boss wave's achievement, earned by the level that sees the wave beaten.</summary>
    public const int BossWaveBit = 11;

    private readonly PreferenceStore _prefs;

    // Asked when weighed: the level files register their regions after the book may be made.
    private readonly Func<ILevelRegions?> _regions;

    private AchievementBook(PreferenceStore prefs, Func<ILevelRegions?> regions)
    {
        _prefs = prefs;
        _regions = regions;
    }

    /// <summary>Told once for each achievement as it is earned.</summary>
    public event Action<Achievement>? Earned;

    public static AchievementBook For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetModule<AchievementBook>() ?? engine.AddModule(new AchievementBook(engine.Prefs, engine.GetModule<ILevelRegions>));
    }

    /// <summary>Whether achievement <paramref name="bit"/> is earned.</summary>
    public bool Has(int bit) => (EarnedBits() & (1 << bit)) != 0;

    /// <summary>How far along achievement <paramref name="a"/> is, out of its goal.</summary>
    public int Progress(Achievement a)
    {
        ArgumentNullException.ThrowIfNull(a);
        if (Has(a.Bit)) return a.Goal;
        return a.Bit switch
        {
            3 or 4 or 5 or 6 => Math.Min(a.Goal, LevelsWon()),
            7 or 26 => Math.Min(a.Goal, LevelsAtThreeStars()),
            8 or 9 or 10 => Math.Min(a.Goal, Read(KillsKey, int.MaxValue)),
            17 => Math.Min(a.Goal, System.Numerics.BitOperations.PopCount((uint)Read(SkillsKey, 15))),
            _ => 0,
        };
    }

    /// <summary>Earns achievement <paramref name="bit"/> if it is not yet: stored, then told.</summary>
    public void Earn(int bit)
    {
        var bits = EarnedBits();
        if ((bits & (1 << bit)) != 0) return;
        _prefs.SetInt(EarnedKey, bits | (1 << bit));
        Earned?.Invoke(All[bit]);
    }

    /// <summary>A level's summary opened: weighs the result and the kills it counted.</summary>
    public void LevelEnded(WaveManager level, bool won, int stars)
    {
        ArgumentNullException.ThrowIfNull(level);
        var kills = Read(KillsKey, int.MaxValue);
        kills = (int)Math.Min(int.MaxValue, (long)kills + level.stats.Kills);
        _prefs.SetInt(KillsKey, kills);
        if (kills >= 100) Earn(8);
        if (kills >= 1000) Earn(9);
        if (kills >= 10000) Earn(10);
        if (!won) return;
        Earn(0);
        if (level.stats.LivesLost == 0) Earn(1);
        if (stars >= 3) Earn(2);
        if (level.Health == 1) Earn(24);
        if (level.Money >= 300f) Earn(23);
        // The stored result of this level may not be written yet: it counts as this win's.
        var won5 = LevelsWon(level.level);
        if (won5 >= 5) Earn(3);
        if (won5 >= 15) Earn(4);
        if (won5 >= 30) Earn(5);
        if (won5 >= Constants.LEVEL_COUNT) Earn(6);
        var three = stars >= 3 ? level.level : -1;
        var threeStars = LevelsAtThreeStars(three);
        if (threeStars >= 10) Earn(7);
        if (threeStars >= Constants.LEVEL_COUNT) Earn(26);
        if (RegionCrowned(three)) Earn(25);
    }

    /// <summary>A tower bought an upgrade; its family's last stage earns that family's achievement.</summary>
    public void Upgraded(TowerTypes kind, int level)
    {
        if (level < 100) return;
        switch (kind)
        {
            case TowerTypes.Normal: Earn(12); break;
            case TowerTypes.LongRange: Earn(13); break;
            case TowerTypes.Canon: Earn(14); break;
            case TowerTypes.Magic: Earn(15); break;
            case TowerTypes.Soul: Earn(16); break;
        }
    }

    /// <summary>A skill was paid for and used.</summary>
    public void SkillUsed(SkillTypes kind)
    {
        var bits = Read(SkillsKey, 15) | (1 << ((int)kind & 3));
        _prefs.SetInt(SkillsKey, bits);
        if (bits == 15) Earn(17);
    }

    // Some region whose every known level is at three stars; a level with no known region counts towards none.
    private bool RegionCrowned(int alsoThree)
    {
        if (_regions() is not { } regions) return false;
        for (var i = 0; i < Constants.LEVEL_COUNT; i++)
        {
            if (regions.RegionOf(i) is not { } region) continue;
            var all = true;
            for (var j = 0; j < Constants.LEVEL_COUNT && all; j++)
                if (regions.RegionOf(j) == region && j != alsoThree && SavedProgress.ReadLevelStar(_prefs, j) != 3) all = false;
            if (all) return true;
        }
        return false;
    }

    private int LevelsWon(int alsoWon = -1)
    {
        var n = 0;
        for (var i = 0; i < Constants.LEVEL_COUNT; i++)
            // A locked level reads as a mark above three stars: only the stars themselves count.
            if (i == alsoWon || SavedProgress.ReadLevelStar(_prefs, i) is >= 1 and <= 3) n++;
        return n;
    }

    private int LevelsAtThreeStars(int alsoThree = -1)
    {
        var n = 0;
        for (var i = 0; i < Constants.LEVEL_COUNT; i++)
            // A locked level reads as a mark above three stars: only the stars themselves count.
            if (i == alsoThree || SavedProgress.ReadLevelStar(_prefs, i) == 3) n++;
        return n;
    }

    // Read each time, never cached: the first run's clearing of the store may come after the book is made.
    private int EarnedBits() => Read(EarnedKey, (1 << All.Count) - 1);

    // A stored count or set of bits; anything else is kept aside and counts as nothing.
    private int Read(string key, int max)
    {
        if (!_prefs.HasKey(key)) return 0;
        var value = _prefs.GetInt(key, int.MinValue);
        if (value >= 0 && value <= max) return value;
        _prefs.SetString(key + DamagedSuffix, value == int.MinValue ? _prefs.GetString(key) : value.ToString(CultureInfo.InvariantCulture));
        _prefs.DeleteKey(key);
        return 0;
    }
}
