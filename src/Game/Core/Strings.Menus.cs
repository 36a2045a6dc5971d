namespace Roadguard.Game.Core;

/// <summary>The words of the screens between levels: the main menu, the map, the settings and the shop's bar.</summary>
public static partial class Strings
{
    /// <summary>The game's name, as its title and first credit.</summary>
    public const string GAME_TITLE = "Roadguard";

    /// <summary>The main menu's corner line; {0} is the version.</summary>
    public const string VERSION_LINE = "Version {0}";

    /// <summary>The main menu's buttons, top to bottom, and its corner button.</summary>
    public const string BUTTON_PLAY = "Play";
    public const string BUTTON_STAR_UPGRADES = "Star upgrades";
    public const string BUTTON_TOWERS = "Towers";
    public const string BUTTON_ENEMIES = "Enemies";
    public const string BUTTON_SETTINGS = "Settings";
    public const string BUTTON_RATE = "Rate";
    public const string BUTTON_QUIT = "Quit";
    public const string BUTTON_ACHIEVEMENTS = "Achievements";

    /// <summary>Quit asks first; the game saves either way.</summary>
    public const string QUIT_QUESTION = "Quit Roadguard? Your progress is saved.";

    /// <summary>The settings row that reopens the consent question.</summary>
    public const string BUTTON_ADVERTISING_CHOICE = "Advertising choice";

    /// <summary>The map's title, its gem video and its footer's way to the star shop.</summary>
    public const string MAP_TITLE = "The road to the Hell Gate";
    public const string BUTTON_GEM_VIDEO = "Video: +50 gems";
    public const string BUTTON_STAR_SHOP = "Star shop";

    /// <summary>The settings screen's title and credits.</summary>
    public const string SETTINGS_AND_CREDITS = "Settings and credits";

    public static readonly IReadOnlyList<string> CREDITS =
    [
        GAME_TITLE,
        "Design, code, pictures, sound and music: the Roadguard team.",
        "Every picture is drawn and every sound is made by the game itself as it runs.",
        "Text: DejaVu Sans.",
    ];

    /// <summary>The star shop's title, hint, bar and the question Reset asks.</summary>
    public const string SHOP_TITLE = "Star upgrades";
    public const string SHOP_HINT = "Win stars on the map, spend them here. A reset gives every star back.";
    public const string BUTTON_RESET_UPGRADES = "Reset upgrades";
    public const string BUTTON_STAR_VIDEO = "Video: +10 stars";
    public const string RESET_QUESTION = "Give back every star spent? Every upgrade goes back to not owned.";
    public const string BUTTON_RESET = "Reset";

    /// <summary>A map button's heading; {0} is the level's number, {1} its region.</summary>
    public const string MAP_LEVEL_HEADING = "Level {0} · {1}";

    /// <summary>A level that cannot be played: its file did not read, or it is not made yet.</summary>
    public const string MAP_UNAVAILABLE = "Unavailable";
    public const string MAP_COMING_SOON = "Coming soon";
    public const string MAP_UNREADABLE = "Its map could not be read";
    public const string MAP_BEING_BUILT = "This level is still being built";

    /// <summary>The card's last result: {0} the wave reached, {1} the waves, {2} the stars in words, {3} the gems a start costs.</summary>
    public const string MAP_LOST_AT = "Lost at wave {0} of {1} · {2} · replay for {3} gems";
    public const string MAP_NO_STARS_YET = "No stars yet · starting costs {0} gems";
    public const string MAP_LAST_RESULT = "Last result: {0} · replay for {1} gems";

    /// <summary>Stars in words; {0} is the count.</summary>
    public const string ONE_STAR = "1 star";
    public const string STARS = "{0} stars";
    public const string NO_STARS = "no stars";

    /// <summary>The map's regions, west to east.</summary>
    public static readonly IReadOnlyList<string> REGION_NAMES = ["Meadow", "Marsh", "Highlands", "Ashlands", "Frost", "Citadel", "Hell Gate"];

    /// <summary>The settings dialog: its title, switches, sliders' tooltips and buttons.</summary>
    public const string SETTINGS_TITLE = "Settings";
    public const string SETTING_MUSIC = "Music";
    public const string SETTING_SOUND = "Sound effects";
    public const string TIP_MUSIC_VOLUME = "Music volume\nHow loud the music plays while it is on. The switch beside it mutes it.";
    public const string TIP_SOUND_VOLUME = "Sound effects volume\nHow loud the battle and the buttons sound while sound is on. The switch beside it mutes them.";
    public const string BUTTON_CLOSE = "Close";
}
