/*
 * Builds the tower pictures from shapes in code and stores them in a SpriteLibrary under string
 * names, which renderers and animators use later. TowerContent.Register calls Register before it
 * sets up its templates; Register fills the library once, then hands over to RegisterFamilies,
 * RegisterSoul and RegisterMenu. The private methods each return a new Picture and keep no state,
 * so the library is the only thing they share. Tower looks begin with Base and stack their tops on
 * it, with y pointing up and later pieces covering earlier ones.
 */
using System.Numerics;
using Roadguard.Platform.Art;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Towers;

/// <summary>
/// Pictures of the towers, projectiles, effects, build bar and placeholders: a stone base with a top in the
/// family's colour; every upgrade level has its own top (ice blue crystals, fire braziers, taller and wider
/// archer posts), so a glance tells the stage.
/// </summary>
public static partial class TowerArt
{
    /// <summary>
    /// These names are the keys for storing a picture and for asking for it, so both sides must go
    /// through the constant. Arrow also tells Register that the library is already filled.
    /// </summary>
    public const string Arrow = "tw_arrow";
    public const string MagicBall = "tw_magic_ball";
    public const string Shell = "tw_shell";
    public const string Blood = "tw_blood";
    public const string Blast = "tw_blast";
    public const string Sparkle = "tw_sparkle";
    public const string RangeCircle = "tw_range";
    public const string Marker = "tw_marker";
    public const string Pad = "tw_pad";
    public const string BlockBody = "tw_block";
    public const string ButtonFace = "tw_button";
    public const string Cover = "tw_cover";

    /// <summary>Radius of the range circle at scale 1; the circle is scaled by range + 1, so 0.7 shows ranges near 2.3 exactly.</summary>
    public const float RangeRadius = 0.7f;

    /// <summary>The basic tower's looks by level code.</summary>
    public static readonly int[] NormalLevels = [1, 10, 100, 11, 110];

    /// <summary>The archer tower's looks by level code.</summary>
    public static readonly int[] ArcherLevels = [1, 2, 20, 21, 200, 210];

    /// <summary>
    /// Takes the codes in NormalLevels, which differ from the other families' codes: 10 leads to a
    /// look here, while 2 and 20 do not.
    /// </summary>
    public static string NormalTower(int level) => "tw_normal_" + level;

    public static string ArcherTower(int level) => "tw_archer_" + level;

    /// <summary>Build-bar icon of a kind (its base tower's picture).</summary>
    public static string Icon(int kind) => "tw_icon_" + kind;

    public static void Register(SpriteLibrary sprites)
    {
        // One name stands for the whole set, so a second call with the same library does nothing.
        // Pictures added to this method or the ones it calls must come after this check.
        if (sprites.Contains(Arrow)) return;
        foreach (var l in NormalLevels) sprites.Register(BasicTower(NormalTower(l), l));
        foreach (var l in ArcherLevels) sprites.Register(Archer(ArcherTower(l), l));
        sprites.Register(BlockPicture(BlockBody));
        // Kinds 0 to 4 use the same numbers as Palette.TowerFamily: basic, canon, archer, magic
        // and soul. A new family needs this bound raised as well as a colour.
        for (var kind = 0; kind < 5; kind++) sprites.Register(IconPicture(kind));
        // Kind 99 lies outside the loop and gets the block's own picture instead of a coloured
        // disc.
        sprites.Register(BlockPicture(Icon(99)));
        sprites.Register(ArrowPicture());
        sprites.Register(Orb());
        sprites.Register(ShellPicture());
        sprites.Register(Splat());
        sprites.Register(Burst());
        sprites.Register(Star());
        sprites.Register(Range());
        sprites.Register(MarkerPicture());
        sprites.Register(PadPicture());
        sprites.Register(Button());
        sprites.Register(CoverPicture());
        RegisterFamilies(sprites);
        RegisterSoul(sprites);
        RegisterMenu(sprites);
    }

    /// <summary>
    /// Shared foot of the tower looks. Its box is 0.6 high and centred at 0.05, so it spans -0.25
    /// to 0.35, and that upper edge is the 0.35 from which the tops measure. Moving the box means
    /// moving those tops too. Callers with taller tops pass a larger height and go on adding to the
    /// returned picture.
    /// </summary>
    private static Picture Base(string name, float height = 1.4f)
    {
        var p = new Picture(name, 1.1f, height, new Vector2(0.5f, 0.2f));
        p.Box(new Vector2(0f, 0.05f), new Vector2(0.9f, 0.6f), 0.12f, Fill.Lit(Palette.Stone, (new Vector2(-0.45f, -0.25f), new Vector2(0.45f, 0.35f))));
        p.Shade(new RoundedBoxShape(new Vector2(0f, -0.17f), new Vector2(0.84f, 0.12f), 0.05f), 0.18f);
        p.Box(new Vector2(0f, 0.1f), new Vector2(0.2f, 0.24f), 0.06f, Palette.StoneDark, 0.02f);
        return p;
    }

    private static Picture BasicTower(string name, int level)
    {
        // The codes form two branches, 10 to 100 and 11 to 110, so they are matched in pairs;
        // comparing by size would mix them, as 11 lies between 10 and 100.
        var color = level switch { 10 or 100 => Palette.Water, 11 or 110 => Palette.Health, _ => Palette.TowerFamily(0) };
        var p = Base(name);
        var lit = Fill.Lit(color, (new Vector2(-0.4f, 0.3f), new Vector2(0.4f, 1.0f)), 0.22f);
        p.Polygon(lit, new(-0.5f, 0.35f), new(0f, 0.98f), new(0.5f, 0.35f));
        if (level is 10 or 100)
        {
            // The crystal centres just above the roof's tip at 0.98 and overlaps it, so it seems
            // to be set on the point.
            p.Add(PolygonShape.Regular(new Vector2(0f, 1.02f), level == 100 ? 0.2f : 0.13f, 4), Palette.StoneLight);
            if (level == 100) { p.Add(PolygonShape.Regular(new Vector2(-0.3f, 0.5f), 0.1f, 4), Palette.StoneLight); p.Add(PolygonShape.Regular(new Vector2(0.3f, 0.5f), 0.1f, 4), Palette.StoneLight); }
        }
        if (level is 11 or 110)
        {
            p.Polygon(Palette.Gold, new(-0.12f, 0.98f), new(0f, level == 110 ? 1.28f : 1.15f), new(0.12f, 0.98f));
            if (level == 110) { p.Circle(new Vector2(-0.3f, 0.45f), 0.07f, Palette.Gold); p.Circle(new Vector2(0.3f, 0.45f), 0.07f, Palette.Gold); }
        }
        p.Highlight(new EllipseShape(new Vector2(-0.12f, 0.6f), new Vector2(0.08f, 0.05f)), 0.4f);
        return p;
    }

    private static Picture Archer(string name, int level)
    {
        var color = Palette.TowerFamily(2);
        // The post ends at 0.95, 1.05 or 1.15, as the foot's 0.35 is added; roof, bows and ball
        // are placed from this height and follow when it changes.
        var tall = level >= 20 ? 0.8f : level == 2 ? 0.7f : 0.6f;
        var p = Base(name, 1.6f);
        var top = level is 21 or 210 ? color.Shade(-0.25f) : color;
        p.Box(new Vector2(0f, 0.35f + tall / 2f), new Vector2(0.42f, tall), 0.06f, Fill.Lit(top, (new Vector2(-0.2f, 0.35f), new Vector2(0.2f, 0.35f + tall))));
        var roof = 0.35f + tall;
        p.Polygon(Palette.Wood, new(-0.32f, roof - 0.05f), new(0f, roof + 0.2f), new(0.32f, roof - 0.05f));
        var bows = level switch { 21 => 2, 210 => 3, _ => 1 };
        // Subtracting half of the last index centres the row: three bows stand at -0.18, 0 and
        // 0.18, two at -0.09 and 0.09. The 2f matters, since integer division would push two bows
        // off centre.
        for (var i = 0; i < bows; i++)
            p.Add(new RingShape(new Vector2((i - (bows - 1) / 2f) * 0.18f, 0.35f + tall * 0.6f), 0.08f, 0.025f), Palette.Wood);
        if (level >= 200) p.Circle(new Vector2(0f, roof + 0.26f), 0.07f, Palette.Gold);
        if (level is 20 or 200) p.Box(new Vector2(0f, 0.4f), new Vector2(0.6f, 0.1f), 0.03f, Palette.Gold);
        return p;
    }

    /// <summary>
    /// Takes the name as a parameter because the same drawing is registered twice, as the block's
    /// body and as its icon.
    /// </summary>
    private static Picture BlockPicture(string name)
    {
        var p = new Picture(name, 0.9f, 0.8f, new Vector2(0.5f, 0.3f));
        p.Box(new Vector2(0f, 0.05f), new Vector2(0.8f, 0.5f), 0.08f, Fill.Lit(Palette.Wood, (new Vector2(-0.4f, -0.2f), new Vector2(0.4f, 0.3f))));
        p.Box(new Vector2(0f, 0.05f), new Vector2(0.8f, 0.08f), 0.02f, Palette.StoneDark);
        return p;
    }

    /// <summary>
    /// The shape is the same for each kind, so the family colour alone tells the icons apart.
    /// </summary>
    private static Picture IconPicture(int kind)
    {
        var p = new Picture(Icon(kind), 0.8f, 0.8f);
        p.Circle(Vector2.Zero, 0.34f, Fill.Radial(new Vector2(-0.1f, 0.1f), 0.4f, Palette.TowerFamily(kind).Shade(0.35f), Palette.TowerFamily(kind)));
        p.Polygon(Palette.Panel, new(-0.16f, -0.14f), new(0f, 0.18f), new(0.16f, -0.14f));
        return p;
    }

    /// <summary>
    /// The head lies at the top, so the arrow points along +y at zero rotation; code that aims the
    /// sprite has to count its angle from there.
    /// </summary>
    private static Picture ArrowPicture()
    {
        var p = new Picture(Arrow, 0.2f, 0.7f) { OutlineWidth = 0.02f, HasShadow = false };
        p.Box(new Vector2(0f, -0.02f), new Vector2(0.05f, 0.5f), 0.02f, Palette.Wood);
        p.Polygon(Palette.StoneLight, new(-0.08f, 0.22f), new(0f, 0.34f), new(0.08f, 0.22f));
        p.Polygon(Palette.Panel, new(-0.08f, -0.3f), new(0f, -0.2f), new(0.08f, -0.3f));
        return p;
    }

    private static Picture Orb()
    {
        var p = new Picture(MagicBall, 0.4f, 0.4f) { HasShadow = false };
        p.Circle(Vector2.Zero, 0.16f, Fill.Radial(new Vector2(-0.04f, 0.04f), 0.18f, Color.White, Palette.TowerFamily(3)));
        return p;
    }

    /// <summary>
    /// The gold stub sits off centre, which makes the tumbling that TowerContent gives the shell
    /// visible on an otherwise round ball.
    /// </summary>
    private static Picture ShellPicture()
    {
        var p = new Picture(Shell, 0.45f, 0.45f);
        p.Circle(Vector2.Zero, 0.18f, Fill.Radial(new Vector2(-0.05f, 0.05f), 0.2f, Palette.StoneDark.Shade(0.3f), Palette.Ink));
        p.Box(new Vector2(0.08f, 0.17f), new Vector2(0.05f, 0.1f), 0.01f, Palette.Gold, null, -30f);
        return p;
    }

    private static Picture Splat()
    {
        var p = new Picture(Blood, 0.6f, 0.6f) { HasShadow = false, OutlineWidth = 0f };
        p.Add(PolygonShape.Regular(Vector2.Zero, 0.26f, 7, 0.12f), Palette.Health.Shade(-0.15f));
        p.Circle(Vector2.Zero, 0.1f, Palette.Health.Shade(0.2f));
        return p;
    }

    /// <summary>
    /// The effect grows this picture from 0.3 to 1.4 times its size, so the outer points end at
    /// 0.75 * 1.4 = 1.05, just inside TowerContent.BlastRadius of 1.1. Keep the three values in
    /// step.
    /// </summary>
    private static Picture Burst()
    {
        var p = new Picture(Blast, 1.6f, 1.6f) { HasShadow = false, OutlineWidth = 0.02f };
        p.Add(PolygonShape.Regular(Vector2.Zero, 0.75f, 10, 0.4f), Palette.Health);
        p.Add(PolygonShape.Regular(Vector2.Zero, 0.5f, 8, 0.3f), Palette.Gold);
        p.Circle(Vector2.Zero, 0.18f, Color.White);
        return p;
    }

    /// <summary>
    /// Shared by the four upgrade effects, which scale it from 0.4 to 1.8, so the ring widens from
    /// 0.24 to 1.08.
    /// </summary>
    private static Picture Star()
    {
        var p = new Picture(Sparkle, 1.4f, 1.4f) { HasShadow = false, OutlineWidth = 0f };
        p.Add(new RingShape(Vector2.Zero, 0.6f, 0.06f), Palette.Gold.WithAlpha(0.8f));
        p.Add(PolygonShape.Regular(Vector2.Zero, 0.3f, 4, 0.1f), Palette.Gold.Shade(0.4f));
        return p;
    }

    private static Picture Range()
    {
        var p = new Picture(RangeCircle, RangeRadius * 2f + 0.05f, RangeRadius * 2f + 0.05f) { HasShadow = false, OutlineWidth = 0f };
        p.Circle(Vector2.Zero, RangeRadius, Color.White.WithAlpha(0.16f));
        // The ring is pulled in by half its thickness so that its outer edge, not its middle,
        // falls on RangeRadius.
        p.Add(new RingShape(Vector2.Zero, RangeRadius - 0.015f, 0.03f), Color.White.WithAlpha(0.85f));
        return p;
    }

    private static Picture MarkerPicture()
    {
        var p = new Picture(Marker, 1f, 1f) { HasShadow = false, OutlineWidth = 0f };
        p.Add(new RingShape(Vector2.Zero, 0.4f, 0.06f), Palette.Gold);
        // Both upper corners are at 0.35 and the tip at 0.22, a pointer aimed down inside the
        // ring.
        p.Polygon(Palette.Gold, new(-0.08f, 0.55f - 0.2f), new(0f, 0.22f), new(0.08f, 0.35f));
        return p;
    }

    private static Picture PadPicture()
    {
        var p = new Picture(Pad, 1f, 0.7f) { HasShadow = false, OutlineWidth = 0.02f };
        p.Ellipse(Vector2.Zero, new Vector2(0.45f, 0.28f), Palette.DirtDark.WithAlpha(0.7f));
        return p;
    }

    private static Picture Button()
    {
        var p = new Picture(ButtonFace, 1.1f, 1.1f);
        p.Box(Vector2.Zero, new Vector2(1.05f, 1.05f), 0.2f, Fill.Linear(new Vector2(0f, 0.5f), Palette.Panel.Shade(0.1f), new Vector2(0f, -0.5f), Palette.Panel.Shade(-0.15f)));
        return p;
    }

    /// <summary>
    /// Box and corner radius equal those of Button, so the dark cover matches the button edge to
    /// edge; resize both together.
    /// </summary>
    private static Picture CoverPicture()
    {
        var p = new Picture(Cover, 1.1f, 1.1f) { HasShadow = false, OutlineWidth = 0f };
        p.Box(Vector2.Zero, new Vector2(1.05f, 1.05f), 0.2f, Palette.Ink.WithAlpha(0.65f));
        return p;
    }
}
