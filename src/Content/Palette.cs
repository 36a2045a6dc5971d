using Roadguard.Platform.Art;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content;

/// <summary>
/// The colours every picture is drawn from: a calm ground (grass, dirt road, stone) so that the strong colours of
/// the things that matter stand out, one strong colour per enemy kind and per tower family (chosen to stay apart
/// for colour-blind players too, and paired with distinct shapes by the content), and the UI's colours.
/// </summary>
public static class Palette
{
    /// <summary>The art kit's outline and drop-shadow colours, which every picture shares.</summary>
    public static readonly Color Outline = Picture.DefaultOutline;
    public static readonly Color Shadow = Picture.ShadowColor;

    public static readonly Color Grass = Color.Hex("#7FB069");
    public static readonly Color GrassLight = Color.Hex("#A3C98A");
    public static readonly Color GrassDark = Color.Hex("#5A8F4E");

    public static readonly Color Dirt = Color.Hex("#C49A6C");
    public static readonly Color DirtLight = Color.Hex("#DDBB8E");
    public static readonly Color DirtDark = Color.Hex("#9A7250");

    public static readonly Color Stone = Color.Hex("#9AA0A6");
    public static readonly Color StoneLight = Color.Hex("#C3C8CC");
    public static readonly Color StoneDark = Color.Hex("#6B7177");

    public static readonly Color Water = Color.Hex("#5FA8D3");
    public static readonly Color Wood = Color.Hex("#8B5A3C");
    public static readonly Color Leaf = Color.Hex("#3E7C3A");

    public static readonly Color Panel = Color.Hex("#F3E3C3");
    public static readonly Color PanelDark = Color.Hex("#6E4B3A");
    public static readonly Color Ink = Color.Hex("#2B2230");
    public static readonly Color Gold = Color.Hex("#F2C14E");
    public static readonly Color Mana = Color.Hex("#4F8DF5");
    public static readonly Color Health = Color.Hex("#E4572E");
    public static readonly Color Gem = Color.Hex("#3EC1C9");
    public static readonly Color Positive = Color.Hex("#4CAF50");

    /// <summary>One colour per enemy kind, by kind index 0..14; distinct in hue and in lightness.</summary>
    public static IReadOnlyList<Color> EnemyKinds { get; } = new[]
    {
        "#E63946", "#F4A261", "#2A9D8F", "#8E44AD", "#F1C40F",
        "#1D3557", "#D35400", "#16A085", "#C2185B", "#7F8C8D",
        "#6D4C41", "#00B4D8", "#9B2226", "#B5E48C", "#3A0CA3",
    }.Select(Color.Hex).ToArray();

    /// <summary>One colour per tower family, by family index 0..4 (basic, cannon, long range, magic, soul).</summary>
    public static IReadOnlyList<Color> TowerFamilies { get; } = new[]
    {
        "#3D7DCA", "#C0392B", "#27AE60", "#8E44AD", "#F39C12",
    }.Select(Color.Hex).ToArray();

    /// <summary>The colour of enemy kind i (wrapping, so a new kind still gets one).</summary>
    public static Color EnemyKind(int index) => EnemyKinds[((index % EnemyKinds.Count) + EnemyKinds.Count) % EnemyKinds.Count];

    public static Color TowerFamily(int index) => TowerFamilies[((index % TowerFamilies.Count) + TowerFamilies.Count) % TowerFamilies.Count];
}
