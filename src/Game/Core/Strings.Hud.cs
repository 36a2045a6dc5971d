namespace Roadguard.Game.Core;

/// <summary>The messages a level shows while it is played.</summary>
public static partial class Strings
{
    /// <summary>A build, upgrade or skill the gold held cannot pay.</summary>
    public const string NOT_ENOUGH_MONEY = "Not enough money";

    /// <summary>A skill the mana held cannot pay.</summary>
    public const string NOT_ENOUGH_MANA = "Not enough mana";

    /// <summary>The last wave has been spawned.</summary>
    public const string ALL_WAVES_COMPLETED = "All waves completed";

    /// <summary>Under the wave-information panel: the ways it closes (its button again, or Esc).</summary>
    public const string WAVE_INFO_HINT = "Click i again or press Esc to go on";

    /// <summary>The wave-information panel's title.</summary>
    public const string WAVE_INFO_TITLE = "Next wave";

    /// <summary>The HUD's count of towers the level still allows; {0} is the count.</summary>
    public const string TOWERS_LEFT = "Towers left: {0}";
}
