namespace Roadguard.Game.Core;

/// <summary>
/// The game's fixed texts: tags, preference-store keys and messages, kept in one place so that a tag or key
/// typed twice cannot drift apart. The tower descriptions are in Strings.TowerDetails.cs.
/// </summary>
public static partial class Strings
{
    /// <summary>Tag of enemy scene objects.</summary>
    public const string ENEMY = "Enemy";

    /// <summary>Tag of tower placeholders.</summary>
    public const string PLACE_HOLDER = "PlaceHolder";

    /// <summary>Tag of tower scene objects.</summary>
    public const string TOWER = "Tower";

    /// <summary>Banner advertising unit; empty here, the advertising settings supply the real one.</summary>
    public const string bannerID = "";

    /// <summary>Full-screen advertising unit; empty here, the advertising settings supply the real one.</summary>
    public const string fullID = "";

    public const string UPGRADE_SUCESSFULS = "Upgrade Sucessfuls";

    public const string NOT_ENOUGH_STAR = "Not enough star";

    public const string REQUIRED_UPGRADE_PREVIOUS_ITEM_FIRST = "Required to upgrade previous item";

    public const string DAILY_GEM_BONUS_MESSAGE = "Thank you for playing to day. We give you 50 gems.";

    public const string OUT_OF_GEM = "Not enough gem to start level! Come back tomorrow.";

    /// <summary>Store key: 24 characters, "1" for a bought star-shop upgrade, "0" otherwise.</summary>
    public const string UPGRADE_DATA = "UpgradeData";

    /// <summary>Store key: stars gained in total, an integer.</summary>
    public const string STAR_COUNT = "StarCount";

    /// <summary>Store key: 49 characters, the stars of each level's last result (0 to 3) or "4" for locked.</summary>
    public const string LEVEL_STAR_DATA = "LevelStarData";

    /// <summary>Store key: day of the year of the last daily-bonus decision, an integer.</summary>
    public const string LAST_PLAYED_DAY = "LastplayedDay";

    /// <summary>Store key: gems held, an integer.</summary>
    public const string GEM_COUNT = "GemCount";

    /// <summary>Store key: the sound switches as a <see cref="SoundState"/> value.</summary>
    public const string SOUND_SETTING = "SoundSetting";
}
