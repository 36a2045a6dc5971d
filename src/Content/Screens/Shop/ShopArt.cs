/*
 * Builds the shop's pictures from plain shapes in code and stores each under a string key in the
 * engine's sprite collection. Register is the way in: it calls one builder per picture, and a key
 * has a picture behind it only after that call. A builder creates a Picture and adds layers from
 * back to front, so the order of the Add calls decides what covers what. For an icon, the
 * upgrade's index selects both the row colour and the entry in Glyphs, whose painter draws the
 * sign onto the plate. Coordinates are in units, with the origin at the picture's centre and y
 * pointing up.
 */
using System.Numerics;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Screens.Shop;

/// <summary>
/// The star shop's pictures: one icon per upgrade in two forms, a dim stone medallion while it is not bought and
/// a bright one in its row's colour with a gold rim once it is, each with a glyph for what the upgrade does;
/// the star, the row plates and the panels. Registered once per engine.
/// </summary>
public static class ShopArt
{
    /// <summary>
    /// Register also looks for this key to tell whether the set is already present, so this picture
    /// has to stay among those it adds.
    /// </summary>
    public const string Star = "shop_star";
    public const string RowPlate = "shop_row";
    public const string DetailPanel = "shop_detail";
    public const string CostPlate = "shop_cost";
    public const string Owned = "shop_owned";
    public const string Backdrop = "shop_backdrop";
    public const string Selection = "shop_selection";

    /// <summary>One unit is 100 reference pixels, so pictures are made at the size they are shown.</summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>Colour of each row of four: gold and meteor, skills and mana, basic, canon, archer, magic.</summary>
    public static readonly Color[] RowColours =
    [
        Color.Hex("#E0A526"), Color.Hex("#4F8DF5"), Color.Hex("#3D7DCA"), Color.Hex("#C0392B"), Color.Hex("#27AE60"), Color.Hex("#8E44AD"),
    ];

    /// <summary>The icon of upgrade <paramref name="i"/>, bought or not.</summary>
    public static string Icon(int i, bool bought) => bought ? $"shop_icon_{i}_on" : $"shop_icon_{i}";

    /// <summary>
    /// Adds 55 pictures: two for each of the 24 upgrades and seven shared ones. Finding the star is
    /// taken as proof that the whole set is there, which makes a second call for the same engine
    /// return without registering the names again.
    /// </summary>
    public static void Register(Engine engine)
    {
        var sprites = engine.Rendering().Sprites;
        if (sprites.Contains(Star)) return;
        // The one place where the scale is applied: an icon of 0.84 units comes out 84 pixels
        // wide.
        void Add(Picture p) => sprites.Register(p, PixelsPerUnit);
        // The count is tied to RowColours (6 rows of 4) and to the 24 entries in Glyphs; the three
        // have to change together.
        for (var i = 0; i < 24; i++)
        {
            Add(IconPicture(i, bought: false));
            Add(IconPicture(i, bought: true));
        }
        Add(StarPicture());
        Add(Plate(RowPlate, 5.6f, 0.96f, Palette.Ink.WithAlpha(0.55f)));
        Add(Plate(CostPlate, 1.5f, 0.5f, Palette.Ink.WithAlpha(0.85f)));
        Add(OwnedPicture());
        Add(DetailPicture());
        Add(BackdropPicture());
        Add(SelectionPicture());
    }

    /// <summary>
    /// Both layers have a clear fill and draw only their outline, so the icon underneath stays
    /// visible. The white line is thinner and added second, so it runs inside the wider gold one.
    /// At equal scale the 0.94 box stands 0.06 outside the icon's 0.82 plate on each side.
    /// </summary>
    private static Picture SelectionPicture()
    {
        var p = new Picture(Selection, 1.0f, 1.0f) { HasShadow = false, OutlineWidth = 0.02f };
        p.Add(new PictureLayer(new RoundedBoxShape(Vector2.Zero, new Vector2(0.94f), 0.22f), Color.Clear, 0.05f, Palette.Gold.Shade(0.3f), false));
        p.Add(new PictureLayer(new RoundedBoxShape(Vector2.Zero, new Vector2(0.94f), 0.22f), Color.Clear, 0.02f, Color.White.WithAlpha(0.8f), false));
        return p;
    }

    private static Picture IconPicture(int i, bool bought)
    {
        // Integer division gives four neighbouring upgrades one colour: 0 to 3 take entry 0, 20 to
        // 23 take entry 5. Index 24 would give 6, past the end of the table, and throw.
        var row = RowColours[i / 4];
        var p = new Picture(Icon(i, bought), 0.84f, 0.84f) { OutlineWidth = 0.035f };
        var box = (new Vector2(-0.4f), new Vector2(0.4f));
        if (bought)
        {
            // The gold plate goes in first and the coloured face covers its middle, leaving a rim
            // of (0.82 - 0.68) / 2 = 0.07. The gradient ends at 0.41 and -0.41, half the plate's
            // size, so it runs exactly from the top edge to the bottom one; resize the plate and
            // these must follow.
            p.Box(Vector2.Zero, new Vector2(0.82f), 0.18f, Fill.Linear(new Vector2(0f, 0.41f), Palette.Gold.Shade(0.35f), new Vector2(0f, -0.41f), Palette.Gold.Shade(-0.3f)));
            p.Box(Vector2.Zero, new Vector2(0.68f), 0.13f, Fill.Lit(row, box, 0.3f), 0.02f);
        }
        else
        {
            // Three parts stone to one part row colour, so a row can still be told by its tint
            // before anything in it is bought.
            var stone = Color.Lerp(Palette.StoneDark, row, 0.25f);
            p.Box(Vector2.Zero, new Vector2(0.82f), 0.18f, Fill.Linear(new Vector2(0f, 0.41f), stone.Shade(0.15f), new Vector2(0f, -0.41f), stone.Shade(-0.25f)));
        }
        var ink = bought ? Color.White : Palette.StoneLight.Shade(-0.05f);
        // Drawn after the plate so that it is not covered, and before the highlight so that the
        // shine passes over the sign as well.
        Glyph(p, i, ink, bought ? row.Shade(-0.45f) : Palette.Outline);
        p.Highlight(new RoundedBoxShape(new Vector2(0f, 0.28f), new Vector2(0.6f, 0.1f), 0.05f), bought ? 0.3f : 0.12f);
        if (bought)
        {
            // A tick in the corner: the form reads as bought even to a player who cannot tell the colours apart.
            p.Circle(new Vector2(0.28f, -0.28f), 0.11f, Palette.Positive, 0.02f);
            p.Add(new PictureLayer(new PathShape(0.035f, false, new(0.23f, -0.28f), new(0.27f, -0.32f), new(0.34f, -0.23f)), Color.White, 0f, null, false));
        }
        return p;
    }

    /// <summary>
    /// One signature for all signs, so named methods and small lambdas can share the table. The ink
    /// fills the shapes; the line colour is for outlines and inner details.
    /// </summary>
    private delegate void GlyphPainter(Picture p, Color ink, Color line);

    // One glyph per upgrade, by its shop position, saying what it does: coins for gold and prices, fire and rocks
    // for the meteor, snow, hourglass and clock for the skills, a crystal for mana, chevrons for speed, blades
    // for damage, rings for range, and one sign each for the special items.
    private static readonly GlyphPainter[] Glyphs =
    [
        Coins,
        (p, ink, line) => { Coin(p, new Vector2(-0.06f, 0f), 0.16f, ink, line); Plus(p, new Vector2(0.17f, 0.14f), ink, line); },
        Flame,
        Meteor,
        (p, ink, _) => Snowflake(p, ink),
        Hourglass,
        Clock,
        Crystal,
        CheaperCoin,
        Chevrons,
        (p, ink, line) => { Blade(p, new Vector2(-0.1f, 0f), -20f, ink, line); Blade(p, new Vector2(0.1f, 0f), 20f, ink, line); },
        Ring,
        Burst,
        OneBlade,
        Chevrons,
        Bolt,
        Chevrons,
        OneBlade,
        CheaperCoin,
        (p, ink, line) => { Arrow(p, new Vector2(-0.08f, 0f), ink, line); Arrow(p, new Vector2(0.08f, 0f), ink, line); },
        Chaos,
        Ring,
        OneBlade,
        Trio,
    ];

    /// <summary>
    /// The cast to uint checks both ends at once: -1 becomes 4294967295 and fails the comparison
    /// just as 24 does. Any index outside the table gets the Trio sign instead of an exception.
    /// </summary>
    private static void Glyph(Picture p, int i, Color ink, Color line)
    {
        if ((uint)i < (uint)Glyphs.Length) Glyphs[i](p, ink, line);
        else Trio(p, ink, line);
    }

    /// <summary>
    /// The coin sits left of centre to make room for the arrow. Its right edge is at 0.09 and the
    /// arrow's left one at 0.08, so the arrow has to come second to lie on top.
    /// </summary>
    private static void CheaperCoin(Picture p, Color ink, Color line)
    {
        Coin(p, new Vector2(-0.06f, 0.03f), 0.15f, ink, line);
        DownArrow(p, new Vector2(0.18f, -0.02f), ink, line);
    }

    private static void OneBlade(Picture p, Color ink, Color line) => Blade(p, Vector2.Zero, 0f, ink, line);

    /// <summary>
    /// Takes the line colour before the outline width, the reverse of the PictureLayer constructor
    /// it calls. It only creates the layer; the caller still has to add it.
    /// </summary>
    private static PictureLayer Layer(Shape shape, Color fill, Color line, float outline = 0.02f) => new(shape, fill, outline, line);

    private static void Coin(Picture p, Vector2 c, float r, Color ink, Color line)
    {
        p.Add(Layer(new CircleShape(c, r), ink, line));
        // The inner ring's radius follows the coin's (0.104 for a coin of 0.16), but its 0.02
        // thickness stays the same at every size.
        p.Add(new PictureLayer(new RingShape(c, r * 0.65f, 0.02f), line.WithAlpha(0.5f), 0f, null, false));
    }

    private static void Coins(Picture p, Color ink, Color line)
    {
        // Centres rise from -0.16 through -0.07 to 0.02, added from the bottom up so that a higher
        // coin lies over a lower one where they meet.
        for (var k = 0; k < 3; k++) p.Add(Layer(new EllipseShape(new Vector2(0f, -0.16f + k * 0.09f), new Vector2(0.2f, 0.07f)), ink, line));
        Coin(p, new Vector2(0f, 0.14f), 0.13f, ink, line);
    }

    private static void Plus(Picture p, Vector2 c, Color ink, Color line)
    {
        p.Add(Layer(new RoundedBoxShape(c, new Vector2(0.2f, 0.06f), 0.02f), ink, line));
        p.Add(Layer(new RoundedBoxShape(c, new Vector2(0.06f, 0.2f), 0.02f), ink, line));
    }

    private static void DownArrow(Picture p, Vector2 c, Color ink, Color line) =>
        p.Add(Layer(new PolygonShape(c + new Vector2(-0.04f, 0.14f), c + new Vector2(0.04f, 0.14f), c + new Vector2(0.04f, 0f), c + new Vector2(0.1f, 0f), c + new Vector2(0f, -0.13f), c + new Vector2(-0.1f, 0f), c + new Vector2(-0.04f, 0f)), ink, line));

    private static void Flame(Picture p, Color ink, Color line)
    {
        p.Add(Layer(new PolygonShape(new(-0.2f, -0.18f), new(-0.18f, 0.02f), new(-0.08f, -0.04f), new(-0.04f, 0.24f), new(0.06f, 0.06f), new(0.14f, 0.16f), new(0.2f, -0.18f)), ink, line));
        p.Add(new PictureLayer(new EllipseShape(new Vector2(0f, -0.1f), new Vector2(0.09f, 0.06f)), line.WithAlpha(0.35f), 0f, null, false));
    }

    private static void Meteor(Picture p, Color ink, Color line)
    {
        // The trails come before the rock so that it hides their lower ends: the second ends at
        // (-0.06, 0), only 0.1 from the centre of a rock with radius 0.14.
        for (var k = 0; k < 3; k++)
            p.Add(Layer(new PathShape(0.04f, false, new Vector2(0.02f + k * 0.06f, 0.24f - k * 0.04f), new Vector2(-0.12f + k * 0.06f, 0.04f - k * 0.04f)), ink.WithAlpha(0.8f), line, 0.012f));
        p.Add(Layer(new CircleShape(new Vector2(-0.06f, -0.1f), 0.14f), ink, line));
    }

    private static void Snowflake(Picture p, Color ink)
    {
        for (var k = 0; k < 3; k++)
        {
            // Three strokes at 0, 60 and 120 degrees make six arms, because each runs through the
            // centre from -d to d.
            var a = k * MathF.PI / 3f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.25f;
            p.Add(new PictureLayer(new PathShape(0.05f, false, -d, d), ink, 0.02f, Palette.Outline));
        }
        p.Add(new PictureLayer(new CircleShape(Vector2.Zero, 0.06f), ink, 0.02f, Palette.Outline));
    }

    private static void Hourglass(Picture p, Color ink, Color line)
    {
        p.Add(Layer(new PolygonShape(new(-0.16f, 0.22f), new(0.16f, 0.22f), new(0.02f, 0f), new(0.16f, -0.22f), new(-0.16f, -0.22f), new(-0.02f, 0f)), ink, line));
        p.Add(new PictureLayer(new PolygonShape(new(-0.09f, -0.19f), new(0.09f, -0.19f), new(0f, -0.08f)), line.WithAlpha(0.55f), 0f, null, false));
    }

    private static void Clock(Picture p, Color ink, Color line)
    {
        p.Add(Layer(new CircleShape(Vector2.Zero, 0.23f), ink, line));
        // A single bent path gives both hands: from twelve o'clock to the centre, then out to the
        // lower right.
        p.Add(new PictureLayer(new PathShape(0.035f, false, new(0f, 0.15f), Vector2.Zero, new(0.11f, -0.06f)), line, 0f, null, false));
        p.Add(new PictureLayer(new PathShape(0.03f, false, new(-0.3f, 0.1f), new(-0.22f, 0.24f)), ink, 0.015f, line));
    }

    private static void Crystal(Picture p, Color ink, Color line)
    {
        p.Add(Layer(new PolygonShape(new(0f, 0.26f), new(0.16f, 0.04f), new(0f, -0.26f), new(-0.16f, 0.04f)), ink, line));
        p.Add(new PictureLayer(new PolygonShape(new(0f, 0.26f), new(0.05f, 0.04f), new(0f, -0.26f), new(-0.05f, 0.04f)), line.WithAlpha(0.25f), 0f, null, false));
    }

    private static void Chevrons(Picture p, Color ink, Color line)
    {
        for (var k = 0; k < 2; k++)
        {
            // The two x values, -0.1 and 0.06, make the chevrons span -0.18 to 0.02 and -0.02 to
            // 0.18, so the pair is centred although neither is.
            var x = -0.1f + k * 0.16f;
            p.Add(Layer(new PolygonShape(new(x - 0.08f, 0.2f), new(x, 0.2f), new(x + 0.12f, 0f), new(x, -0.2f), new(x - 0.08f, -0.2f), new(x + 0.04f, 0f)), ink, line));
        }
    }

    private static void Blade(Picture p, Vector2 c, float degrees, Color ink, Color line)
    {
        var a = degrees * MathF.PI / 180f;
        // Turns a point about the blade's own origin, then moves it to c; positive degrees turn
        // anticlockwise. In the crossed pair, the blade at x = -0.1 turned by -20 has its tip near
        // x = -0.01 and its mirror image near 0.01, so the tips meet while the grips spread.
        Vector2 R(float x, float y) => c + new Vector2(x * MathF.Cos(a) - y * MathF.Sin(a), x * MathF.Sin(a) + y * MathF.Cos(a));
        p.Add(Layer(new PolygonShape(R(-0.045f, -0.08f), R(-0.045f, 0.18f), R(0f, 0.26f), R(0.045f, 0.18f), R(0.045f, -0.08f)), ink, line));
        p.Add(Layer(new PolygonShape(R(-0.12f, -0.08f), R(0.12f, -0.08f), R(0.12f, -0.12f), R(-0.12f, -0.12f)), ink, line, 0.015f));
        p.Add(Layer(new PolygonShape(R(-0.03f, -0.12f), R(0.03f, -0.12f), R(0.03f, -0.24f), R(-0.03f, -0.24f)), line.Shade(0.2f), line, 0.012f));
    }

    private static void Ring(Picture p, Color ink, Color line)
    {
        p.Add(new PictureLayer(new RingShape(Vector2.Zero, 0.2f, 0.05f), ink, 0.02f, line));
        p.Add(new PictureLayer(new RingShape(Vector2.Zero, 0.1f, 0.03f), ink.WithAlpha(0.7f), 0.015f, line));
        p.Add(Layer(new CircleShape(Vector2.Zero, 0.035f), ink, line, 0.012f));
    }

    private static void Burst(Picture p, Color ink, Color line) =>
        p.Add(Layer(PolygonShape.Regular(Vector2.Zero, 0.26f, 8, 0.12f, 90f), ink, line));

    private static void Bolt(Picture p, Color ink, Color line) =>
        p.Add(Layer(new PolygonShape(new(0.06f, 0.26f), new(-0.14f, -0.02f), new(0f, -0.02f), new(-0.06f, -0.26f), new(0.15f, 0.04f), new(0.01f, 0.04f)), ink, line));

    private static void Arrow(Picture p, Vector2 c, Color ink, Color line)
    {
        // The shaft runs up to 0.12 and the head starts at 0.1, so the head, added second, covers
        // the joint.
        p.Add(new PictureLayer(new PathShape(0.035f, false, c + new Vector2(0f, -0.22f), c + new Vector2(0f, 0.12f)), ink, 0.015f, line));
        p.Add(Layer(new PolygonShape(c + new Vector2(-0.07f, 0.1f), c + new Vector2(0f, 0.25f), c + new Vector2(0.07f, 0.1f)), ink, line, 0.015f));
    }

    private static void Chaos(Picture p, Color ink, Color line)
    {
        // A shield with a crack through it: armour that does not hold.
        p.Add(Layer(new PolygonShape(new(-0.2f, 0.2f), new(0.2f, 0.2f), new(0.18f, -0.04f), new(0f, -0.25f), new(-0.18f, -0.04f)), ink, line));
        p.Add(new PictureLayer(new PathShape(0.04f, false, new(0.02f, 0.2f), new(-0.05f, 0.06f), new(0.05f, -0.02f), new(-0.02f, -0.2f)), line, 0f, null, false));
    }

    private static void Trio(Picture p, Color ink, Color line)
    {
        for (var k = -1; k <= 1; k++)
        {
            // Three figures at x = -0.15, 0 and 0.15, the middle one 0.06 higher; head and body
            // are both placed from this point.
            var c = new Vector2(k * 0.15f, k == 0 ? 0.04f : -0.02f);
            p.Add(Layer(new CircleShape(c + new Vector2(0f, 0.1f), 0.065f), ink, line, 0.015f));
            p.Add(Layer(new RoundedBoxShape(c + new Vector2(0f, -0.07f), new Vector2(0.13f, 0.18f), 0.05f), ink, line, 0.015f));
        }
    }

    private static Picture StarPicture()
    {
        var p = new Picture(Star, 0.6f, 0.6f);
        // The bright centre of the gradient lies up and to the left, almost where the highlight
        // goes, so both read as one light.
        p.Add(PolygonShape.Regular(Vector2.Zero, 0.27f, 5, 0.12f, 90f), Fill.Radial(new Vector2(-0.05f, 0.08f), 0.34f, Palette.Gold.Shade(0.45f), Palette.Gold.Shade(-0.2f)));
        p.Highlight(new EllipseShape(new Vector2(-0.06f, 0.08f), new Vector2(0.06f, 0.04f)), 0.5f);
        return p;
    }

    private static Picture Plate(string name, float w, float h, Color color)
    {
        var p = new Picture(name, w, h) { OutlineWidth = 0.02f, ShadowOffset = new Vector2(0.03f, -0.04f) };
        // The corner radius is held below half the height. Both present plates get 0.2; the height
        // only takes over below about 0.44, where a plate 0.4 high would get 0.18.
        p.Box(Vector2.Zero, new Vector2(w, h), MathF.Min(0.2f, h * 0.45f), color);
        return p;
    }

    // A flat badge, not a button: nothing happens when it is pressed.
    private static Picture OwnedPicture()
    {
        var p = new Picture(Owned, 2.2f, 0.58f) { OutlineWidth = 0.02f, HasShadow = false };
        p.Box(Vector2.Zero, new Vector2(2.2f, 0.58f), 0.26f, Palette.Positive.Shade(0.55f).WithAlpha(0.9f), 0.02f);
        // The inner line is inset by 0.06 on every side, and its radius is smaller by the same
        // 0.06 (0.26 to 0.2), which keeps the corners parallel.
        p.Add(new PictureLayer(new RoundedBoxShape(Vector2.Zero, new Vector2(2.08f, 0.46f), 0.2f), Color.Clear, 0.02f, Palette.Positive.Shade(-0.2f), false));
        return p;
    }

    private static Picture DetailPicture()
    {
        var p = new Picture(DetailPanel, 5.6f, 5.0f) { OutlineWidth = 0.04f };
        // The gradient's ends at 2.5 and -2.5 are half the panel's height and have to change with
        // it.
        p.Box(Vector2.Zero, new Vector2(5.6f, 5.0f), 0.3f, Fill.Linear(new Vector2(0f, 2.5f), Palette.Panel.Shade(0.12f), new Vector2(0f, -2.5f), Palette.Panel.Shade(-0.1f)));
        p.Add(new PictureLayer(new RoundedBoxShape(Vector2.Zero, new Vector2(5.35f, 4.75f), 0.22f), Color.Clear, 0.015f, Palette.PanelDark.WithAlpha(0.5f), false));
        return p;
    }

    private static Picture BackdropPicture()
    {
        var p = new Picture(Backdrop, 12.8f, 7.2f) { HasShadow = false, OutlineWidth = 0f };
        p.Box(Vector2.Zero, new Vector2(12.8f, 7.2f), 0f, Fill.Radial(new Vector2(0f, 1.5f), 8f, Color.Hex("#3B3350"), Color.Hex("#1C1826")), 0f);
        // A few faint stars in the night sky behind the shelves.
        var seed = 7u;
        // A fixed seed gives the same sky on every run, and the generator relies on uint
        // arithmetic wrapping round. The result lies between 0 and 1: the first is 1025555898 /
        // 4294967295, about 0.239, which puts the first star at x = -3.29.
        float Next() => (seed = seed * 1664525u + 1013904223u) / (float)uint.MaxValue;
        for (var k = 0; k < 40; k++)
        {
            // Each star uses four numbers in a fixed order: x, y, size, opacity. One more call to
            // Next in here would move all the stars after it. Centres stay within 6.3 and 3.5 and
            // the radius within 0.07, so no star reaches the picture's edge at 6.4 and 3.6.
            var c = new Vector2(-6.3f + Next() * 12.6f, -3.5f + Next() * 7f);
            p.Add(new PictureLayer(PolygonShape.Regular(c, 0.03f + Next() * 0.04f, 5, 0.015f, 90f), Palette.Gold.WithAlpha(0.25f + Next() * 0.35f), 0f, null, false));
        }
        return p;
    }
}
