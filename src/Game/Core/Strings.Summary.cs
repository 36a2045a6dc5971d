namespace Roadguard.Game.Core;

/// <summary>The end-of-level summary's words: its titles, headings, buttons and the statistics' labels.</summary>
public static partial class Strings
{
    /// <summary>The summary's title after a win.</summary>
    public const string SUMMARY_VICTORY = "Victory";

    /// <summary>The summary's title after a loss; {0} is the wave reached, {1} the level's wave count.</summary>
    public const string SUMMARY_DEFEAT = "Defeat \u2014 you reached wave {0} of {1}";

    /// <summary>The rated panel's heading after a win.</summary>
    public const string SUMMARY_WON_HEADING = "Stars earned!";

    /// <summary>The rated panel's heading after a loss: its stars are for the waves held.</summary>
    public const string SUMMARY_LOST_HEADING = "Stars for the waves held";

    /// <summary>The heading when a loss earned no star, and what would earn one.</summary>
    public const string SUMMARY_NO_STARS = "No stars this time";
    public const string SUMMARY_NO_STARS_ADVICE = "Hold out for more waves to earn stars.";

    /// <summary>The tip under a starless result.</summary>
    public const string SUMMARY_TIP = "Call waves early for extra mana.";

    /// <summary>The statistics panel's heading, and its badge for a level's best result.</summary>
    public const string SUMMARY_STATS_HEADING = "This level";
    public const string SUMMARY_NEW_RECORD = "New record!";

    /// <summary>Buttons that leave a level: from the summary and from the pause dialog.</summary>
    public const string BUTTON_NEXT_LEVEL = "Next level";
    public const string BUTTON_LEVEL_MAP = "Level map";
    public const string BUTTON_MAIN_MENU = "Main menu";

    /// <summary>The gems a result with stars pays; {0} is the count.</summary>
    public const string SUMMARY_GEM_REWARD = "+{0} gems";

    /// <summary>The summary's row, short so that four fit its frame.</summary>
    public const string BUTTON_REPLAY = "Replay";
    public const string BUTTON_MAP = "Map";
    public const string BUTTON_MENU = "Menu";

    /// <summary>The pause dialog's title, its way back into the level and the heading of its list of keys.</summary>
    public const string PAUSE_TITLE = "Paused";
    public const string BUTTON_RESUME = "Resume";
    public const string PAUSE_KEYS_HEADING = "Keys";

    /// <summary>The statistics' labels; the figure follows each.</summary>
    public const string STAT_KILLS = "Kills: ";
    public const string STAT_LIVES_LOST = "Lives lost: ";
    public const string STAT_GOLD_EARNED = "Gold earned: ";
    public const string STAT_GOLD_SPENT = "Gold spent: ";

    /// <summary>The gold held at the end; {0} is that gold, {1} the gold the level started with.</summary>
    public const string STAT_GOLD_LEFT = "Gold left: {0} (started with {1})";
    public const string STAT_MANA_SPENT = "Mana spent: ";
    public const string STAT_TIME = "Time: ";
    public const string STAT_MOST_DAMAGE = "Most damage: ";

    /// <summary>Most damage when no tower dealt any.</summary>
    public const string STAT_NO_TOWER = "none";

    /// <summary>The new-enemy card's title; {0} is the kind's name.</summary>
    public const string NEW_ENEMY_TITLE = "New enemy: {0}";

    /// <summary>Under a card that pauses the level: how it closes.</summary>
    public const string CARD_CLOSE_HINT = "Click or press Esc to play on";
}
