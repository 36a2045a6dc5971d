using Roadguard.Game.Core;
using Roadguard.Platform.Core;
using static Roadguard.Game.Core.Strings;

namespace Roadguard.Game.Screens;

/// <summary>
/// The tower encyclopedia: each button of the grid calls <see cref="Click"/> with its stage's
/// <see cref="TowerTypes"/> value, and the dialog's lines show that stage. Child 0 of the dialog is the name,
/// 1 the price, 2 the damage, 3 the speed, 4 the range, 5 the description (each a text in its subtree); 6 where
/// the family is first offered, 7 the stage's picture (children a dialog does not have are left alone).
/// </summary>
public class TowerIntroHandle : Behaviour
{
    /// <summary>Every stage with an entry, by its tower type; the indices between have none.</summary>
    public static readonly IReadOnlyDictionary<int, TowerIntroEntry> Entries = new Dictionary<int, TowerIntroEntry>
    {
        [0] = new(NAME_SMALL_TOWER, 15, 30f, RANGE_SHORT, SPEED_VERY_SLOW, NORMAL_TOWER_DETAIL),
        [1] = new(NAME_SMALL_CANON_TOWER, 50, 40f, RANGE_SHORT, SPEED_VERY_SLOW, CANON_TOWER_DETAIL),
        [2] = new(NAME_SMALL_ARCHER_TOWER, 45, 60f, RANGE_LONG, SPEED_FAST, SMALL_ARCHER_TOWER_DETAIL),
        [3] = new(NAME_SMALL_MAGIC_TOWER, 35, 35f, RANGE_SHORT, SPEED_AVERAGE, SMALL_MAGIC_TOWER_DETAIL),
        [4] = new(NAME_SOUL_TOWER, 60, 0f, RANGE_SHORT, SPEED_AVERAGE, SOUL_TOWER_DETAIL),
        [5] = new(NAME_SMALL_ICE_TOWER, 15, 30f, RANGE_SHORT, SPEED_SLOW, FROZENLV1_TOWER_DETAIL),
        [6] = new(NAME_BIG_ICE_TOWER, 20, 30f, RANGE_SHORT, SPEED_AVERAGE, FROZENLV2_TOWER_DETAIL),
        [7] = new(NAME_SMALL_FIRE_TOWER, 15, 45f, RANGE_SHORT, SPEED_SLOW, FIRELV1_TOWER_DETAIL),
        [8] = new(NAME_BIG_FIRE_TOWER, 20, 60f, RANGE_SHORT, SPEED_AVERAGE, FIRELV2_TOWER_DETAIL),
        [10] = new(NAME_BIG_CANON_TOWER, 50, 80f, RANGE_SHORT, SPEED_VERY_SLOW, CANONLV2_TOWER_DETAIL),
        [11] = new(NAME_GOLDEN_CANON_TOWER, 95, 100f, RANGE_SHORT, SPEED_VERY_SLOW, GOLDEN_CANON_TOWER_DETAIL),
        [12] = new(NAME_SUPER_CANON_TOWER, 100, 120f, RANGE_SHORT, SPEED_SLOW, SUPER_CANON_TOWER_DETAIL),
        [13] = new(NAME_BLOODY_CANON_TOWER, 95, 100f, RANGE_SHORT, SPEED_SLOW, BLOODY_CANON_TOWER_DETAIL),
        [14] = new(NAME_FURY_CANON_TOWER, 100, 120f, RANGE_SHORT, SPEED_SLOW, FURY_CANON_TOWER_DETAIL),
        [20] = new(NAME_BIG_ARCHER_TOWER, 45, 69.99f, RANGE_LONG, SPEED_VERY_FAST, BIG_ARCHER_TOWER_DETAIL),
        [21] = new(NAME_MARKMAN_TOWER, 75, 90f, RANGE_LONG, SPEED_VERY_FAST, MARKMEN_TOWER_DETAIL),
        [22] = new(NAME_GOD_TOWER, 125, 99.99f, RANGE_LONG, SPEED_VERY_FAST, GOD_TOWER_DETAIL),
        [23] = new(NAME_SUPER_ARCHER_TOWER, 75, 90f, RANGE_LONG, SPEED_VERY_FAST, SUPER_ARCHER_TOWER_DETAIL),
        [24] = new(NAME_WAR_TOWER, 125, 99.99f, RANGE_LONG, SPEED_VERY_FAST, WAR_ARCHER_TOWER_DETAIL),
        [30] = new(NAME_BIG_MAGIC_TOWER, 35, 46.55f, RANGE_AVERAGE, SPEED_FAST, BIG_MAGIC_TOWER_DETAIL),
        [31] = new(NAME_MYSTERIOUS_TOWER, 100, 61.25f, RANGE_VERY_LONG, SPEED_FAST, MYSTERIOUS_TOWER_DETAIL),
        [32] = new(NAME_RETRIBUTIVE_TOWER, 125, 61.25f, RANGE_VERY_LONG, SPEED_FAST, RETRIBUTIVE_TOWER_DETAIL),
        [33] = new(NAME_STORMY_TOWER, 100, 52.5f, RANGE_AVERAGE, SPEED_FAST, STORMY_DETAIL),
        [34] = new(NAME_WAR_GOD_TOWER, 125, 52.5f, RANGE_AVERAGE, SPEED_FAST, WAR_GOD_TOWER_DETAIL),
        [40] = new(NAME_DARK_SOUL_TOWER, 60, 0f, RANGE_AVERAGE, SPEED_AVERAGE, DARK_SOUL_TOWER_DETAIL),
        [41] = new(NAME_SEALED_TOWER, 90, 0f, RANGE_AVERAGE, SPEED_FAST, SEALED_TOWER_DETAIL),
        [42] = new(NAME_BLACK_SEALED_TOWER, 160, 0f, RANGE_AVERAGE, SPEED_FAST, BLACK_SEALED_TOWER_DETAIL),
        [43] = new(NAME_FROZEN_TOWER, 90, 0f, RANGE_AVERAGE, SPEED_FAST, FROZEN_TOWER_DETAIL),
        [44] = new(NAME_BIG_FROZEN_TOWER, 160, 0f, RANGE_AVERAGE, SPEED_FAST, BIG_FROZEN_TOWER_DETAIL),
    };

    /// <summary>The dialog whose lines are written.</summary>
    public SceneObject? towerInfoDialog;

    /// <summary>The families offered so far, by base kind (0 to 4); null opens every entry.</summary>
    public bool[]? offered;

    /// <summary>The level (1 to 49) each family is first offered on, by base kind; 0 where none is known.</summary>
    public int[]? firstLevel;

    /// <summary>The picture of each stage, by its tower type.</summary>
    public IReadOnlyDictionary<int, string>? pictures;

    /// <summary>The radius each stage is built with, by its tower type, shown beside the range word.</summary>
    public IReadOnlyDictionary<int, float>? rangeFigures;

    /// <summary>The base kind (0 to 4) a stage belongs to: 5 to 8 are the basic tower's, 10 and up the tens digit's.</summary>
    public static int FamilyOf(int stage) => stage < 5 ? stage : stage < 10 ? 0 : stage / 10;

    /// <summary>A grid button: clicks, then shows stage <paramref name="i"/> if it has an entry.</summary>
    public void Click(int i)
    {
        AudioManager.Instance?.PlaySound(Constants.BUTTON_CLICK);
        Show(i);
    }

    /// <summary>Shows entry <paramref name="i"/> without the click: the screen opens on its first entry.</summary>
    public void Show(int i)
    {
        if (!Entries.TryGetValue(i, out var e)) return;
        var family = FamilyOf(i);
        var picture = pictures is not null && pictures.TryGetValue(i, out var p) ? p : null;
        if (offered is not null && (uint)family < (uint)offered.Length && !offered[family])
        {
            InfoText.Set(towerInfoDialog, 0, TOWER_LOCKED);
            InfoText.Show(towerInfoDialog, 5, true);
            InfoText.Set(towerInfoDialog, 5, TOWER_LOCKED_HINT);
            for (var line = 1; line <= 4; line++) InfoText.Show(towerInfoDialog, line, false);
            InfoText.Show(towerInfoDialog, 6, false);
            InfoText.Picture(towerInfoDialog, 7, picture, locked: true);
            return;
        }
        for (var line = 1; line <= 4; line++) InfoText.Show(towerInfoDialog, line, true);
        // The word alone says little; the radius beside it is the figure the range circle is drawn at.
        var range = rangeFigures is not null && rangeFigures.TryGetValue(i, out var r) ? e.Range + " (" + InfoText.Number(r) + ")" : e.Range;
        DisplayTowerInfo(e.Name, e.Price, e.Damage, range, e.Speed, e.Detail);
        var level = firstLevel is not null && (uint)family < (uint)firstLevel.Length ? firstLevel[family] : 0;
        InfoText.Show(towerInfoDialog, 6, level > 0);
        if (level > 0) InfoText.Set(towerInfoDialog, 6, string.Format(System.Globalization.CultureInfo.InvariantCulture, TOWER_FIRST_LEVEL, level));
        InfoText.Picture(towerInfoDialog, 7, picture, locked: false);
    }

    public void DisplayTowerInfo(string name, int price, float damage, string range, string speed, string detail)
    {
        InfoText.Set(towerInfoDialog, 0, name);
        InfoText.Set(towerInfoDialog, 1, PRICE_LABEL + price.ToString(System.Globalization.CultureInfo.InvariantCulture));
        InfoText.Set(towerInfoDialog, 2, DAMAGE_LABEL + InfoText.Whole(damage));
        InfoText.Set(towerInfoDialog, 4, RANGE_LABEL + range);
        InfoText.Set(towerInfoDialog, 3, SPEED_LABEL + speed);
        InfoText.Show(towerInfoDialog, 5, true);
        InfoText.Set(towerInfoDialog, 5, detail);
    }
}
