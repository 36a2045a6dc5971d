using Roadguard.Game.Core;
using Roadguard.Platform.Core;
using static Roadguard.Game.Core.Constants;
using static Roadguard.Game.Core.Strings;

namespace Roadguard.Game.Screens;

/// <summary>
/// The enemy encyclopedia: each button of the grid calls <see cref="Click"/> with its kind's
/// <see cref="EnemyTypes"/> value. Child 0 of the dialog is the name, 1 the health, 2 the armour, 3 the speed,
/// 4 the special ability, hidden for kinds without one. The numbers are the kinds' own balance values.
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

    /// <summary>A grid button: clicks, then shows kind <paramref name="i"/> if it has an entry.</summary>
    public void Click(int i)
    {
        AudioManager.Instance?.PlaySound(BUTTON_CLICK);
        if (!Entries.TryGetValue(i, out var e)) return;
        if (e.Skill is null) DisplayEnemyInfo(e.Name, e.Health, e.Armor, e.Speed);
        else DisplayEnemyInfo(e.Name, e.Health, e.Armor, e.Speed, e.Skill);
    }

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
