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
    public static readonly IReadOnlyDictionary<int, EnemyInfoEntry> Entries =
        Enemies.EnemyKinds.All.ToDictionary(k => (int)k.Kind, k => k.Entry);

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
