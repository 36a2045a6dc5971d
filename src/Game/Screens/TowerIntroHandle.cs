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
        [0] = new("Small Tower", 15, 30f, "Short", "Very Slow", NORMAL_TOWER_DETAIL),
        [1] = new("Small Canon Tower", 50, 40f, "Short", "Very Slow", CANON_TOWER_DETAIL),
        [2] = new("Small Archer Tower", 45, 60f, "Long", "Fast", SMALL_ARCHER_TOWER_DETAIL),
        [3] = new("Small Magic Tower", 35, 35f, "Short", "Averange", SMALL_MAGIC_TOWER_DETAIL),
        [4] = new("Soul Tower", 60, 0f, "Short", "Averange", SOUL_TOWER_DETAIL),
        [5] = new("Small Ice Tower", 15, 30f, "Short", "Slow", FROZENLV1_TOWER_DETAIL),
        [6] = new("Big Ice Tower", 20, 30f, "Short", "Averange", FROZENLV2_TOWER_DETAIL),
        [7] = new("Small Fire Tower", 15, 45f, "Short", "Slow", FIRELV1_TOWER_DETAIL),
        [8] = new("Big Fire Tower", 20, 60f, "Short", "Averange", FIRELV2_TOWER_DETAIL),
        [10] = new("Big Canon Tower", 50, 80f, "Short", "Very Slow", CANONLV2_TOWER_DETAIL),
        [11] = new("Golden Canon Tower", 95, 100f, "Short", "Very Slow", GOLDEN_CANON_TOWER_DETAIL),
        [12] = new("Super Canon Tower", 100, 120f, "Short", "Slow", SUPER_CANON_TOWER_DETAIL),
        [13] = new("Bloody Canon Tower", 95, 100f, "Short", "Slow", BLOODY_CANON_TOWER_DETAIL),
        [14] = new("Fury Canon Tower", 100, 120f, "Short", "Slow", FURY_CANON_TOWER_DETAIL),
        [20] = new("Big Archer Tower", 45, 69.99f, "Long", "Very Fast", BIG_ARCHER_TOWER_DETAIL),
        [21] = new("Markman Tower", 75, 90f, "Long", "Very Fast", MARKMEN_TOWER_DETAIL),
        [22] = new("God Tower", 125, 99.99f, "Long", "Very Fast", GOD_TOWER_DETAIL),
        [23] = new("Super Archer Tower", 75, 90f, "Long", "Very Fast", SUPER_ARCHER_TOWER_DETAIL),
        [24] = new("War Tower", 125, 99.99f, "Long", "Very Fast", WAR_ARCHER_TOWER_DETAIL),
        [30] = new("Big Magic Tower", 35, 46.55f, "Averange", "Fast", BIG_MAGIC_TOWER_DETAIL),
        [31] = new("Mysterious Tower", 100, 61.25f, "Very Long", "Fast", MYSTERIOUS_TOWER_DETAIL),
        [32] = new("Retributive Tower", 125, 61.25f, "Very Long", "Fast", RETRIBUTIVE_TOWER_DETAIL),
        [33] = new("Stormy Tower", 100, 52.5f, "Averange", "Fast", STORMY_DETAIL),
        [34] = new("War God Tower", 125, 52.5f, "Averange", "Fast", WAR_GOD_TOWER_DETAIL),
        [40] = new("Dark Soul Tower", 60, 0f, "Averange", "Averange", DARK_SOUL_TOWER_DETAIL),
        [41] = new("Sealed Tower", 90, 0f, "Averange", "Fast", SEALED_TOWER_DETAIL),
        [42] = new("Black Sealed Tower", 160, 0f, "Averange", "Fast", BLACK_SEALED_TOWER_DETAIL),
        [43] = new("Frozen Tower", 90, 0f, "Averange", "Fast", FROZEN_TOWER_DETAIL),
        [44] = new("Big Frozen Tower", 160, 0f, "Averange", "Fast", BIG_FROZEN_TOWER_DETAIL),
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
        InfoText.Set(towerInfoDialog, 1, "Price: " + price.ToString(System.Globalization.CultureInfo.InvariantCulture));
        InfoText.Set(towerInfoDialog, 2, "Damage: " + InfoText.Number(damage));
        InfoText.Set(towerInfoDialog, 4, "Range: " + range);
        InfoText.Set(towerInfoDialog, 3, "Speed: " + speed);
        InfoText.Show(towerInfoDialog, 5, true);
        InfoText.Set(towerInfoDialog, 5, detail);
    }
}
