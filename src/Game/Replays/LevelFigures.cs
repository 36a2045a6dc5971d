namespace Roadguard.Game.Replays;

/// <summary>
/// The level's figures a replay follows frame by frame: gold, health, mana, wave, enemies in play and towers
/// standing. They change a few times a second at most, so every change is kept with its frame for a few KB a
/// level, and playback names the very frame one first differs, with both values. What changes every frame
/// (where the enemies walk, what the towers aim at) is too much to keep so: it is hashed at each whole second
/// and around each input, and a difference there alone is caught at the next of those. Keeping every frame's
/// hash instead would name that frame too, but costs a byte or more a frame that does not compress (some 25 KB
/// for level 49); the figure log costs about 4.7 KB of level 49's 17.7 KB (the level bot's won play).
/// </summary>
public static class LevelFigures
{
    public const int Count = 6;

    private static readonly string[] Names = ["gold", "health", "mana", "wave", "enemies", "towers"];

    /// <summary>The figures of a check, in field order.</summary>
    public static void Of(in StateCheck c, Span<float> into)
    {
        into[0] = c.Gold;
        into[1] = c.Health;
        into[2] = c.Mana;
        into[3] = c.Wave;
        into[4] = c.Enemies;
        into[5] = c.Towers;
    }

    /// <summary>Whether two figures are the same, bit for bit (gold is a fraction).</summary>
    public static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    /// <summary>"gold 12.5 (recorded 13)", for a figure that differs.</summary>
    public static string Describe(int field, float now, float recorded) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Names[field]} {now:0.###} (recorded {recorded:0.###})");
}
