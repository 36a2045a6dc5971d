using Roadguard.Game.Core;
using Roadguard.Platform.Core;
using static Roadguard.Game.Core.Constants;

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
        [0] = new("Runner", HEATH_RUNNER, ARMOR_RUNNER, SPEED_RUNNER, null),
        [1] = new("DarkWarrior", HEATH_DARKWARRIOR, ARMOR_DARKWARRIOR, SPEED_DARKWARRIOR, null),
        [2] = new("Butcher", HEATH_BUTCHER, ARMOR_BUTCHER, SPEED_BUTCHER, null),
        [3] = new("Ghost", HEATH_GHOST, ARMOR_GHOST, SPEED_GHOST, "Invisible 3 seconds after being attacked"),
        [4] = new("Hellguarder", HEATH_HELLGUARDER, ARMOR_HELLGUARDER, SPEED_HELLGUARDER, "Explode upon dead"),
        [5] = new("DarkWizard", HEATH_DARKWIZARD, ARMOR_DARKWIZARD, SPEED_DARKWIZARD, "Immune every types of spell"),
        [6] = new("Necromancer", HEATH_NECROMANCER, ARMOR_NECROMANCER, SPEED_NECROMANCER, "Has a second chance to revive"),
        [7] = new("UndeadWorm", HEATH_UNDEADWORM, ARMOR_UNDEADWORM, SPEED_UNDEADWORM, null),
        [8] = new("Shadow", HEATH_SHADOW, ARMOR_SHADOW, SPEED_SHADOW, null),
        [9] = new("Glutondragon", HEATH_GLUTONDRAGON, ARMOR_GLUTONDRAGON, SPEED_GLUTONDRAGON, "Regenerates 20 health a second after being hurt"),
        [10] = new("Wyvern", HEATH_WYVERN, ARMOR_WYVERN, SPEED_WYVERN, null),
        [11] = new("Carrier", HEATH_CARRIER, ARMOR_CARRIER, SPEED_CARRIER, "Spawn another flying friends every 3 seconds"),
        [12] = new("Tyrantdragon", HEATH_TYRANTDRAGON, ARMOR_TYRANTDRAGON, SPEED_TYRANTDRAGON, "Explode upon dead"),
        [13] = new("Nightmareshipper", HEATH_NIGHTMARESHIPPER, ARMOR_NIGHTMARESHIPPER, SPEED_NIGHTMARESHIPPER, "Can dodge an attack"),
        [14] = new("Immortaldevil", HEATH_IMMORTALDEVIL, ARMOR_IMMORTALDEVIL, SPEED_IMMORTALDEVIL, "Spawns Undead Worm"),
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
        InfoText.Set(enemyInfoDialog, 1, "Health: " + InfoText.Number(health));
        InfoText.Set(enemyInfoDialog, 2, "Armor: " + InfoText.Number(armor));
        InfoText.Set(enemyInfoDialog, 3, "Speed: " + InfoText.Number(speed));
    }
}
