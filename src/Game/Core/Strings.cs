namespace Roadguard.Game.Core;

/// <summary>
/// The game's fixed texts: tags, preference-store keys and every text a player is shown, kept in one place so
/// that a tag or key typed twice cannot drift apart and a translation has one table to go through. The shown
/// texts are proofread; the constants keep their historical names. The tower descriptions are in
/// Strings.TowerDetails.cs, the encyclopedia's names and words in Strings.Encyclopedia.cs, the shop's in
/// Strings.Shop.cs, the level's messages in Strings.Hud.cs.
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

    /// <summary>Star-shop message after a purchase.</summary>
    public const string UPGRADE_SUCESSFULS = "Upgrade successful";

    /// <summary>Star-shop message when the stars held are short of the price.</summary>
    public const string NOT_ENOUGH_STAR = "Not enough stars";

    /// <summary>Star-shop message when the item before in its row is not bought.</summary>
    public const string REQUIRED_UPGRADE_PREVIOUS_ITEM_FIRST = "Upgrade the previous item first";

    /// <summary>The daily bonus's greeting on the map.</summary>
    public const string DAILY_GEM_BONUS_MESSAGE = "Thank you for playing today. Here are 50 gems.";

    /// <summary>The map's message when a level's start cannot be paid.</summary>
    public const string OUT_OF_GEM = "Not enough gems to start the level! Come back tomorrow.";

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
