namespace Roadguard.Game.Core;

/// <summary>
/// The balance table. Every value is read by name where it is used, so tuning happens here and nowhere else.
/// All entries are compile-time constants except ten star-shop effect values, which the static constructor
/// sets when the table is first touched (see Constants.Upgrades.cs).
/// </summary>
public static partial class Constants
{
    /// <summary>Gems granted by a rewarded video.</summary>
    public const int GEM_REWARD = 50;

    /// <summary>Stars granted by a rewarded video.</summary>
    public const int STAR_REWARD = 10;

    /// <summary>Instances each pool makes up front; pools grow one at a time from there.</summary>
    public const int POOLER_LENGTH = 1;

    /// <summary>Gravity of canon shells, in world units per second squared.</summary>
    public const float GRAVITATIONAL_ACCELERATION = 39.3f;

    public const int LEVEL_COUNT = 49;

    /// <summary>Enemy health added per wave index.</summary>
    public const int AMOUNT_HEALTH_INCREASE_PER_WAVE = 5;

    /// <summary>Seconds of gap between waves.</summary>
    public const int TIME_BETWEEN_WAVE = 15;

    /// <summary>How long the blood hit effect plays.</summary>
    public const float BLOOD_PLAYING_TIME = 0.25f;

    /// <summary>Number of star-shop upgrades, and so the length of the saved upgrade text.</summary>
    public const int NUMBER_OF_UPGRADE = 24;

    /// <summary>Sound-effect index: a tower is placed.</summary>
    public const int TOWER_PLACED = 0;

    /// <summary>Sound-effect index: a button is pressed.</summary>
    public const int BUTTON_CLICK = 1;

    /// <summary>Sound-effect index: an upgrade succeeded.</summary>
    public const int UPGRADE_SUCCESSFULL = 2;
}
