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
    public static readonly IReadOnlyDictionary<int, EnemyInfoEntry> Entries =
        Enemies.EnemyKinds.All.ToDictionary(k => (int)k.Kind, k => k.Entry);

    /// <summary>The dialog whose lines are written.</summary>
    public SceneObject? enemyInfoDialog;

    /// <summary>The kinds met, by kind; null opens every entry. An unmet kind keeps its surprise.</summary>
    public bool[]? met;

    /// <summary>The level (1 to 49) each kind first comes on, by kind; 0 where none is known.</summary>
    public int[]? firstLevel;

    /// <summary>The picture of each kind, by kind.</summary>
    public string?[]? pictures;

    /// <summary>The kinds that fly (they keep to their road where the others find their own way).</summary>
    public static bool Flies(int kind) => (uint)kind < (uint)Enemies.EnemyKinds.All.Count && Enemies.EnemyKinds.All[kind].Flies;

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
