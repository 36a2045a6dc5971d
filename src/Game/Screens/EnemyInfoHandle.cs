using Roadguard.Game.Core;
using Roadguard.Platform.Core;
using static Roadguard.Game.Core.Constants;
using static Roadguard.Game.Core.Strings;

namespace Roadguard.Game.Screens;

/// <summary>
/// The enemy encyclopedia: each button of the grid calls <see cref="Click"/> with its kind's
/// <see cref="EnemyTypes"/> value. Child 0 of the dialog is the name, 1 the health, 2 the armour, 3 the speed,
/// 4 the special ability, hidden for kinds without one; 5 flying or walking, 6 where the kind first comes,
/// 7 the towers that answer it, 8 its picture (children a dialog does not have are left alone). The numbers are the kinds' own balance values.
/// The three kinds that only come with others (the shadow bat, the glutton dragon and the wyvern a carrier
/// brings) have entries too: a player meets them.
/// </summary>
public class EnemyInfoHandle : Behaviour
{
    public static readonly IReadOnlyDictionary<int, EnemyInfoEntry> Entries = new Dictionary<int, EnemyInfoEntry>
    {
        [0] = new(ENEMY_NAMES[0], HEATH_RUNNER, ARMOR_RUNNER, SPEED_RUNNER, null),
        [1] = new(ENEMY_NAMES[1], HEATH_DARKWARRIOR, ARMOR_DARKWARRIOR, SPEED_DARKWARRIOR, null),
        [2] = new(ENEMY_NAMES[2], HEATH_BUTCHER, ARMOR_BUTCHER, SPEED_BUTCHER, null),
        [3] = new(ENEMY_NAMES[3], HEATH_GHOST, ARMOR_GHOST, SPEED_GHOST, ABILITY_GHOST),
        [4] = new(ENEMY_NAMES[4], HEATH_HELLGUARDER, ARMOR_HELLGUARDER, SPEED_HELLGUARDER, ABILITY_EXPLODES),
        [5] = new(ENEMY_NAMES[5], HEATH_DARKWIZARD, ARMOR_DARKWIZARD, SPEED_DARKWIZARD, ABILITY_DARK_WIZARD),
        [6] = new(ENEMY_NAMES[6], HEATH_NECROMANCER, ARMOR_NECROMANCER, SPEED_NECROMANCER, ABILITY_NECROMANCER),
        [7] = new(ENEMY_NAMES[7], HEATH_UNDEADWORM, ARMOR_UNDEADWORM, SPEED_UNDEADWORM, null),
        [8] = new(ENEMY_NAMES[8], HEATH_SHADOW, ARMOR_SHADOW, SPEED_SHADOW, null),
        [9] = new(ENEMY_NAMES[9], HEATH_GLUTONDRAGON, ARMOR_GLUTONDRAGON, SPEED_GLUTONDRAGON, ABILITY_GLUTTON_DRAGON),
        [10] = new(ENEMY_NAMES[10], HEATH_WYVERN, ARMOR_WYVERN, SPEED_WYVERN, null),
        [11] = new(ENEMY_NAMES[11], HEATH_CARRIER, ARMOR_CARRIER, SPEED_CARRIER, ABILITY_CARRIER),
        [12] = new(ENEMY_NAMES[12], HEATH_TYRANTDRAGON, ARMOR_TYRANTDRAGON, SPEED_TYRANTDRAGON, ABILITY_EXPLODES),
        [13] = new(ENEMY_NAMES[13], HEATH_NIGHTMARESHIPPER, ARMOR_NIGHTMARESHIPPER, SPEED_NIGHTMARESHIPPER, ABILITY_NIGHTMARE_SHIPPER),
        [14] = new(ENEMY_NAMES[14], HEATH_IMMORTALDEVIL, ARMOR_IMMORTALDEVIL, SPEED_IMMORTALDEVIL, ABILITY_IMMORTAL_DEVIL),
    };

    /// <summary>The dialog whose lines are written.</summary>
    public SceneObject? enemyInfoDialog;

    /// <summary>The kinds met, by kind; null opens every entry. An unmet kind keeps its surprise.</summary>
    public bool[]? met;

    /// <summary>The level (1 to 49) each kind first comes on, by kind; 0 where none is known.</summary>
    public int[]? firstLevel;

    /// <summary>The picture of each kind, by kind.</summary>
    public string?[]? pictures;

    /// <summary>The kinds that fly (they keep to their road where the others find their own way).</summary>
    public static bool Flies(int kind) => (EnemyTypes)kind is EnemyTypes.Shadow or EnemyTypes.Glutondragon
        or EnemyTypes.Wyvern or EnemyTypes.Carrier or EnemyTypes.Tyrantdragon;

    /// <summary>A grid button: clicks, then shows kind <paramref name="i"/> if it has an entry.</summary>
    public void Click(int i)
    {
        AudioManager.Instance?.PlaySound(BUTTON_CLICK);
        Show(i);
    }

    /// <summary>Shows entry <paramref name="i"/> without the click: the screen opens on its first entry.</summary>
    public void Show(int i)
    {
        if (!Entries.TryGetValue(i, out var e)) return;
        if (met is not null && (uint)i < (uint)met.Length && !met[i])
        {
            DisplayLocked(i);
            return;
        }
        for (var line = 1; line <= 3; line++) InfoText.Show(enemyInfoDialog, line, true);
        if (e.Skill is null) DisplayEnemyInfo(e.Name, e.Health, e.Armor, e.Speed);
        else DisplayEnemyInfo(e.Name, e.Health, e.Armor, e.Speed, e.Skill);
        WriteMore(i);
    }

    // The lines beyond the balance values: how it moves, where it comes, what answers it, and its picture.
    private void WriteMore(int i)
    {
        InfoText.Show(enemyInfoDialog, 5, true);
        InfoText.Set(enemyInfoDialog, 5, Flies(i) ? ENEMY_FLYING : ENEMY_WALKING);
        var level = firstLevel is not null && (uint)i < (uint)firstLevel.Length ? firstLevel[i] : 0;
        InfoText.Show(enemyInfoDialog, 6, level > 0);
        if (level > 0) InfoText.Set(enemyInfoDialog, 6, string.Format(System.Globalization.CultureInfo.InvariantCulture, ENEMY_FIRST_LEVEL, level));
        InfoText.Show(enemyInfoDialog, 7, true);
        InfoText.Set(enemyInfoDialog, 7, ENEMY_ANSWERS[i]);
        InfoText.Picture(enemyInfoDialog, 8, Picture(i), locked: false);
    }

    // An unmet kind: a dark outline and the way to meet it, nothing more.
    private void DisplayLocked(int i)
    {
        InfoText.Set(enemyInfoDialog, 0, ENEMY_LOCKED);
        InfoText.Show(enemyInfoDialog, 1, true);
        InfoText.Set(enemyInfoDialog, 1, ENEMY_LOCKED_HINT);
        for (var line = 2; line <= 7; line++) InfoText.Show(enemyInfoDialog, line, false);
        InfoText.Picture(enemyInfoDialog, 8, Picture(i), locked: true);
    }

    private string? Picture(int i) => pictures is not null && (uint)i < (uint)pictures.Length ? pictures[i] : null;

    public void DisplayEnemyInfo(string name, float health, float armor, float speed)
    {
        WriteLines(name, health, armor, speed);
        InfoText.Show(enemyInfoDialog, 4, false);
    }

    public void DisplayEnemyInfo(string name, float health, float armor, float speed, string skill)
    {
        WriteLines(name, health, armor, speed);
        InfoText.Show(enemyInfoDialog, 4, true);
        InfoText.Set(enemyInfoDialog, 4, skill);
    }

    private void WriteLines(string name, float health, float armor, float speed)
    {
        InfoText.Set(enemyInfoDialog, 0, name);
        InfoText.Set(enemyInfoDialog, 1, HEALTH_LABEL + InfoText.Number(health));
        InfoText.Set(enemyInfoDialog, 2, ARMOR_LABEL + InfoText.Number(armor));
        InfoText.Set(enemyInfoDialog, 3, SPEED_LABEL + InfoText.Number(speed));
    }
}
