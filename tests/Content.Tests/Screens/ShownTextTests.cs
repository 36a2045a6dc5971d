/*
 * Checks the wording and the size of on-screen text while a headless game walks through its
 * scenes. Reflection over Strings fills one static set, Table; FromTable compares drawn lines with
 * it, and a regex of known slips is run over both the table and the texts collected from the
 * scene. StartAtMenu has to come before GoTo, because the scenes are reached from a running menu.
 * The last test reads font sizes instead of words, gathering undersized texts scene by scene
 * before it asserts.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Tests.Screens;

/// <summary>What the player reads: proofread, and the reference screens' lines taken from the text table.</summary>
public sealed partial class ShownTextTests : GameHost
{
    // The slips that once reached the screen; a name run together is the kind's identifier leaking out.
    [GeneratedRegex(@"Enought|Sucessful|\bNot enough star\b|\bNot enough gem\b|\bto day\b|Averange|\bCanon\b|Markman|upon dead|every types|another flying|Speacial|\bshot enemy|DarkWarrior|DarkWizard|Glutondragon|Hellguarder|Tyrantdragon|Nightmareshipper|Immortaldevil|UndeadWorm|Press i again", RegexOptions.IgnoreCase)]
    private static partial Regex Misspelling();

    // Every text of the table: the constants and the lists.
    private static readonly HashSet<string> Table = TableTexts();

    /// <summary>
    /// Constants are static fields too, so GetFields returns them beside the readonly lists. Just
    /// public fields of type string or IEnumerable&lt;string&gt; are taken in; a text kept in a
    /// property or a nested class would not be found, and FromTable would then reject it on screen.
    /// The set is ordinal, so case counts.
    /// </summary>
    private static HashSet<string> TableTexts()
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (var f in typeof(Strings).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (f.GetValue(null) is string s) set.Add(s);
            else if (f.GetValue(null) is IEnumerable<string> list) set.UnionWith(list);
        }
        return set;
    }

    // A table entry, a table format with its blanks filled, or a table label followed by a number or a table word.
    private static bool FromTable(string shown)
    {
        if (Table.Contains(shown)) return true;
        // Regex.Escape turns "{" into "\{" but leaves "}" alone, which is why the text replaced is
        // "\{0}". A format "Wave {0}" becomes ^Wave\ .+$ and accepts "Wave 3", but not "Wave "
        // with nothing filled in. Other blanks such as {1} are not opened up and would have to
        // appear literally.
        foreach (var format in Table.Where(t => t.Contains("{0}", StringComparison.Ordinal)))
            if (Regex.IsMatch(shown, "^" + Regex.Escape(format).Replace(@"\{0}", ".+", StringComparison.Ordinal) + "$")) return true;
        foreach (var label in Table.Where(t => t.EndsWith(": ", StringComparison.Ordinal)))
        {
            // A label whose remainder fails the test below does not end the search, since a
            // different label may still fit.
            if (!shown.StartsWith(label, StringComparison.Ordinal)) continue;
            var rest = shown[label.Length..];
            // A word may carry its figure: "Average (2.25)".
            var word = Regex.Replace(rest, @" \([0-9.]+\)$", "");
            // The number is parsed with the invariant culture, so "2.5" is read the same on a
            // machine that writes decimals with a comma.
            if (double.TryParse(rest, System.Globalization.CultureInfo.InvariantCulture, out _) || Table.Contains(word)) return true;
        }
        return false;
    }

    /// <summary>
    /// Inactive objects are included so that dialogs not yet opened are proofread as well. Objects
    /// without a Text yield null, which OfType drops.
    /// </summary>
    private List<string> AllShown() =>
        [.. Host.Engine.AllObjects(includeInactive: true).Where(o => !o.IsDestroyed)
            .Select(o => o.GetComponent<Text>()?.Content).OfType<string>().Where(t => t.Length > 0)];

    /// <summary>
    /// One line per direct child that is itself switched on, taken from the first Text found under
    /// it. Rows the dialog has hidden are left out, as they may hold text the current entry does
    /// not use.
    /// </summary>
    private static List<string> Lines(SceneObject dialog) =>
        [.. dialog.Transform.Children.Where(c => c.SceneObject.ActiveSelf)
            .Select(c => c.SceneObject.GetComponentInChildren<Text>(includeInactive: true)?.Content).OfType<string>()];

    [Fact]
    public void The_text_table_carries_none_of_the_old_slips()
    {
        Assert.DoesNotContain(Table, t => Misspelling().IsMatch(t));
        // Trailing space is allowed just after a colon, because FromTable recognises a label by
        // its ": " ending and matches the value straight after it.
        Assert.DoesNotContain(Table, t => t.Contains("  ", StringComparison.Ordinal) || t != t.TrimStart() || (t != t.TrimEnd() && !t.EndsWith(": ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_encyclopedia_entry_reads_from_the_table_and_is_proofread()
    {
        StartAtMenu();
        // Everything open, so every line is drawn.
        for (var k = 0; k < 15; k++) Roadguard.Game.Enemies.SeenEnemies.Mark(Host.Engine.Prefs, (EnemyTypes)k);
        // The enemies are marked in the preferences before either encyclopedia is opened, so the
        // screens find the marks when they load.
        GoTo(SceneList.TowerEncyclopedia);
        var towers = Host.Engine.FindObjectOfType<TowerIntroHandle>()!;
        foreach (var i in TowerIntroHandle.Entries.Keys)
        {
            towers.Click(i);
            // The line itself is passed as the message, so a failure names the text that is not in
            // the table.
            Assert.All(Lines(towers.towerInfoDialog!), l => Assert.True(FromTable(l), l));
        }
        Assert.DoesNotContain(AllShown(), t => Misspelling().IsMatch(t));

        GoTo(SceneList.EnemyEncyclopedia);
        var enemies = Host.Engine.FindObjectOfType<EnemyInfoHandle>()!;
        foreach (var i in EnemyInfoHandle.Entries.Keys)
        {
            enemies.Click(i);
            Assert.All(Lines(enemies.enemyInfoDialog!), l => Assert.True(FromTable(l), l));
        }
        Assert.DoesNotContain(AllShown(), t => Misspelling().IsMatch(t));
    }

    [Fact]
    public void Every_shop_item_reads_from_the_table_and_the_screens_on_the_way_are_proofread()
    {
        StartAtMenu();
        Assert.DoesNotContain(AllShown(), t => Misspelling().IsMatch(t));
        GoTo(SceneList.LevelMap);
        Assert.DoesNotContain(AllShown(), t => Misspelling().IsMatch(t));
        GoTo(SceneList.StarShop);
        Host.Step(2);
        var shop = Host.Engine.FindObjectOfType<UpgradeDetailHandle>()!;
        var panel = shop.upgradeDetail!.Transform;
        for (var i = 0; i < 24; i++)
        {
            Host.Click(shop.upgradeIconBtn[i]!);
            Assert.Equal(Strings.SHOP_ITEM_NAMES[i], panel.GetChild(1).SceneObject.GetComponent<Text>()!.Content);
            // The name must match exactly, but the description need only begin with the table's
            // text, which leaves room for more after it. Both are found by child index: 1 is the
            // name, 2 the description.
            Assert.StartsWith(Strings.SHOP_ITEM_DESCRIPTIONS[i], panel.GetChild(2).SceneObject.GetComponent<Text>()!.Content, StringComparison.Ordinal);
            // Proofread inside the loop because the next click redraws the same panel.
            Assert.DoesNotContain(AllShown(), t => Misspelling().IsMatch(t));
        }
    }

    [Fact]
    public void A_level_and_its_dialogs_are_proofread()
    {
        StartAtMenu();
        GoTo(SceneList.FirstLevel);
        Host.Step(60);
        var buttons = GameController.instance!.buttonManager!;
        buttons.WaveInfoBtn();
        Host.Step(2);
        Assert.DoesNotContain(AllShown(), t => Misspelling().IsMatch(t));
        Assert.Contains(Strings.WAVE_INFO_HINT, AllShown());
    }

    // At 800×600 the 16:9 view is 800×450 (0.625 of the reference): 19 draws at 11.9 pixels, which the font
    // rasterises at 12; anything smaller is the 9 to 11 pixels players could not read.
    private const float SmallestSize = 19f;

    /// <summary>
    /// The margin of 0.01 absorbs float rounding: 18.995 passes, 18.9 is reported. Inactive and
    /// empty texts count as well, and each entry carries the object's name and size so it can be
    /// found.
    /// </summary>
    private List<string> TooSmall() =>
        [.. Host.Engine.AllObjects(includeInactive: true).Where(o => !o.IsDestroyed)
            .Select(o => o.GetComponent<Text>()).OfType<Text>().Where(t => t.FontSize < SmallestSize - 0.01f)
            .Select(t => $"{t.SceneObject.Name} ({t.FontSize}): {t.Content}")];

    [Fact]
    public void No_text_on_the_screens_draws_below_twelve_pixels_in_an_800_by_600_window()
    {
        StartAtMenu();
        var small = TooSmall();
        foreach (var scene in new[] { SceneList.LevelMap, SceneList.StarShop, SceneList.TowerEncyclopedia, SceneList.EnemyEncyclopedia, SceneList.Settings, SceneList.FirstLevel })
        {
            GoTo(scene);
            Host.Step(30);
            small.AddRange(TooSmall());
        }
        // Asserting once at the end lists the undersized texts of all the scenes in a single run;
        // Distinct folds those that repeat from scene to scene.
        Assert.True(small.Count == 0, string.Join("\n", small.Distinct()));
    }
}
