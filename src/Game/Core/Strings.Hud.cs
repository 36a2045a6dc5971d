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

    /// <summary>The banner as a wave begins; {0} is its number, {1} the level's count of waves.</summary>
    public const string WAVE_BANNER = "Wave {0} of {1}";

    /// <summary>The warning over the field when few lives are left.</summary>
    public const string HEALTH_LOW = "Health is low!";

    /// <summary>The banner for an achievement just earned; {0} is its name, {1} its goal.</summary>
    public const string ACHIEVEMENT_EARNED = "Achievement: {0} \u2014 {1}";

    /// <summary>The banner across the field as a boss wave begins.</summary>
    public const string BOSS_APPROACHES = "A boss approaches";

    /// <summary>Under the wave-information panel: the ways it closes (its button again, or Esc).</summary>
    public const string WAVE_INFO_HINT = "Click i again or press Esc to go on";

    /// <summary>The wave-information panel's title.</summary>
    public const string WAVE_INFO_TITLE = "Next wave";

    /// <summary>The HUD's count of towers the level still allows; {0} is the count.</summary>
    public const string TOWERS_LEFT = "Towers left: {0}";

    /// <summary>The HUD's tooltips: a name on the first line, what it does below.</summary>
    public const string TIP_HEALTH = "Health\nEvery enemy that reaches your gate costs one. At 0 the level is lost.";
    public const string TIP_GOLD = "Gold\nPays for towers and upgrades. Every enemy killed pays some.";
    public const string TIP_MANA = "Mana\nPays for skills. Calling a wave early earns it.";
    public const string TIP_WAVE = "Wave\nThe wave under way, of all the waves of this level. The stars below light up as you hold out.";
    public const string TIP_FAST_FORWARD = "Fast forward\nDouble speed, then triple, then normal speed again. Key: F";
    public const string TIP_PAUSE = "Pause\nStops the battle and opens the pause menu. Key: P or Esc";
    public const string TIP_CALL_WAVE = "Call the next wave now\nIt comes at once and pays the mana on the badge: the sooner you call, the more. Key: Space";
    public const string TIP_CALL_REWARD = "Mana for calling now\n5 mana at first, then 3, then 1 while the wait runs out.";
    public const string TIP_WAVE_INFO = "Next wave\nShows the enemies of the next wave; the battle waits while you read.";
    public const string TIP_COUNTDOWN = "Next wave in\nSeconds until the next wave comes by itself.";
    public const string TIP_SKILL_BOOK = "Skills\nOpens the book: drag a skill onto the field, or press Q, W, E or R and click.";

    /// <summary>The skill book's captions, in the order of its pages.</summary>
    public const string SKILL_TIME = "Time";
    public const string SKILL_FREEZE = "Freeze";
    public const string SKILL_MINE = "Mine";
    public const string SKILL_METEOR = "Meteor";

    /// <summary>A skill's tooltip; {0} is its caption, {1} its mana cost, {2} what it does.</summary>
    public const string TIP_SKILL = "{0}\nMana: {1}\n{2}";

    /// <summary>What each skill does (its base figures, before the star shop), and its key.</summary>
    public static readonly string TIP_SKILL_TIME = $"Holds the whole battlefield still for {Constants.TIMESKILLDURATION} s. Key: Q";
    public static readonly string TIP_SKILL_FREEZE = $"Freezes every enemy on the field for {Constants.FROZENSKILLDURATION} s. Key: W";
    public static readonly string TIP_SKILL_MINE = $"Waits on the road and blows up {Constants.MINE_EXPLODE_WAIT_TIME} s after the first enemy steps on it: {Constants.MINE_DAMAGE} damage around. Key: E";
    public static readonly string TIP_SKILL_METEOR = $"Strikes every enemy where you drop it: {Constants.METEOR_DAMAGE} damage. Key: R";

    /// <summary>Why a build-bar tower cannot be built now.</summary>
    public const string BUILD_NONE_LEFT = "None left on this level";
    public const string BUILD_NOT_OFFERED = "Not offered on this level";
    public const string BUILD_LIMIT_REACHED = "Tower limit reached";

    /// <summary>How a build-bar tower is built; {0} is its key.</summary>
    public const string TIP_BUILD_HOW = "Drag onto a pad, or press {0} and click a pad.";

    /// <summary>An upgrade plate's first line; {0} is the stage it buys.</summary>
    public const string TIP_UPGRADE = "Upgrade: {0}";

    /// <summary>A standing tower's last line; {0} is the gold a sale gives back.</summary>
    public const string TIP_SELLS = "Sells for {0} gold. Click for upgrades and sale.";
    public const string TIP_SELLS_BLOCK = "Sells for {0} gold. Click for the sell button.";

    /// <summary>A tower's aim, as the tooltip labels it; the aim's name follows.</summary>
    public const string AIMS_AT_LABEL = "Aims at: ";

    /// <summary>Beside a price above the gold held; {0} is that gold.</summary>
    public const string TIP_YOU_HAVE = "(you have {0})";

    /// <summary>A soul tower's aura; {0} the damage and {1} the attack-speed percentage it adds.</summary>
    public const string TIP_AURA = "Aura: +{0}% damage, +{1}% attack speed";

    /// <summary>What a soul tower's later stages do to enemies inside: {0} their armor, or their speed in percent.</summary>
    public const string TIP_AURA_ARMOR = "Enemies inside: armor {0}";
    public const string TIP_AURA_SPEED = "Enemies inside: {0}% speed";

    /// <summary>What a covered tower gets; {0} its damage factor, {1} its speed factor.</summary>
    public const string TIP_SOUL_AURA = "Soul aura: ×{0} damage, ×{1} speed";

    /// <summary>The strip shown while saving fails; {0} is the store's own few words on why.</summary>
    public const string SAVE_FAILED = "Progress could not be saved: {0}; retrying";
}
