using Roadguard.Game.Core;
using Roadguard.Platform.Core;
using static Roadguard.Game.Core.Strings;

namespace Roadguard.Game.Screens;

/// <summary>
/// The tower encyclopedia: each button of the grid calls <see cref="Click"/> with its stage's
/// <see cref="TowerTypes"/> value, and the dialog's lines show that stage. Child 0 of the dialog is the name,
/// 1 the price, 2 the damage, 3 the speed, 4 the range, 5 the description (each a text in its subtree).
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

    /// <summary>A grid button: clicks, then shows stage <paramref name="i"/> if it has an entry.</summary>
    public void Click(int i)
    {
        AudioManager.Instance?.PlaySound(Constants.BUTTON_CLICK);
        if (Entries.TryGetValue(i, out var e)) DisplayTowerInfo(e.Name, e.Price, e.Damage, e.Range, e.Speed, e.Detail);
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
