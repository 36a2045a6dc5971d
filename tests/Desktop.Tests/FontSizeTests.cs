/*
 * Checks FontCache from two sides: SizeFor must give drawing sizes that never shrink as the
 * request grows, stay close to it and stay few, and Codepoints must cover the texts in Strings.
 * The first test walks the pixel heights upwards and carries the last result along. The second
 * finds the texts by reflection, so a new public static field is checked without a change here.
 */
using System.Reflection;
using Roadguard.Game.Core;
using Roadguard.Platform.Raylib;

namespace Roadguard.Desktop.Tests;

public class FontSizeTests
{
    [Fact]
    public void Text_is_drawn_from_its_own_size_or_one_at_most_a_step_above_and_a_growing_label_makes_few_sizes()
    {
        var previous = 0;
        for (var px = 4; px <= 256; px++)
        {
            var made = FontCache.SizeFor(px);
            if (px <= FontCache.ExactUpTo) Assert.Equal(px, made);
            Assert.InRange(made, px, Math.Max(px, (int)(px * FontCache.LadderStep)));
            Assert.True(made >= previous, $"{px} px is drawn from {made}, below the {previous} of a smaller size");
            previous = made;
        }
        // The gold pop-up grows from 32 to 41 pixels in a few frames.
        Assert.InRange(Enumerable.Range(32, 10).Select(FontCache.SizeFor).Distinct().Count(), 2, 4);
        // Beyond both ends of the walked range the size stays put: 1 is drawn as 4 is, and 400 as
        // 256 is.
        Assert.Equal(FontCache.SizeFor(4), FontCache.SizeFor(1));
        Assert.Equal(FontCache.SizeFor(256), FontCache.SizeFor(400));
    }

    // A character left out of the fonts is drawn as a question mark.
    [Fact]
    public void Every_character_of_the_games_texts_has_a_glyph()
    {
        var glyphs = FontCache.Codepoints.ToHashSet();
        foreach (var f in typeof(Strings).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // A null field or one of another type yields no texts, and null entries in a list are
            // dropped.
            var texts = f.GetValue(null) switch
            {
                string s => [s],
                IEnumerable<string?> list => list.OfType<string>(),
                _ => [],
            };
            foreach (var text in texts)
                foreach (var rune in text.EnumerateRunes())
                    Assert.True(rune.Value is '\n' or '\t' || glyphs.Contains(rune.Value), $"Strings.{f.Name} shows U+{rune.Value:X4}, which the fonts lack");
        }
    }
}
