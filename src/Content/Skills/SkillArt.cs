/*
 * Draws the skill pictures from simple shapes and registers them by name in the sprite library.
 * SkillContent calls Register before it adds its templates, whose sprites and animator states then
 * refer to the pictures by those names alone. Book pictures and icons go in at the book's
 * resolution, while those for the battlefield use the library's default. Sizes are in world units
 * around each picture's pivot, and several match the hit circles set in SkillContent, so the two
 * must change together.
 */
using System.Numerics;
using Roadguard.Platform.Art;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Skills;

/// <summary>
/// Pictures of the skills: an icon per skill for the skill book (hourglass, snowflake, mine, meteor), the
/// closed book, the translucent area discs dragged under the pointer, the mine and its blast, the meteor's
/// crater blast, the frost block on a frozen enemy, the burning ground and the clock shown while time stands.
/// </summary>
public static class SkillArt
{
    /// <summary>
    /// Register checks for this name to learn whether the set is already present.
    /// </summary>
    public const string Book = "skill_book";
    public const string BookOpen = "skill_book_open";
    public const string Page = "skill_page";
    public const string Slot = "skill_slot";
    public const string PricePill = "skill_price";
    public const string MineBody = "skill_mine";
    /// <summary>
    /// The mine's armed animation state swaps to this picture from the unlit body.
    /// </summary>
    public const string MineLit = "skill_mine_lit";
    public const string MineBlast = "skill_mine_blast";
    public const string MeteorRock = "skill_meteor_rock";
    public const string MeteorBlast = "skill_meteor_blast";
    public const string Frost = "skill_frost";
    public const string Flames = "skill_flames";
    public const string Clock = "skill_clock";
    public const string ClockHand = "skill_clock_hand";

    /// <summary>
    /// Each skill keeps its colour across icon and effects: this one tints the hourglass sand, the
    /// clock face and its hand, so a change here reaches them all.
    /// </summary>
    public static readonly Color TimeColor = Color.Hex("#C9A227");
    public static readonly Color FrostColor = Color.Hex("#8FD3FF");
    public static readonly Color MineColor = Color.Hex("#E4572E");
    /// <summary>
    /// Shared by the rock's tail, the area disc, the crater blast and the burning ground.
    /// </summary>
    public static readonly Color MeteorColor = Color.Hex("#F3722C");

    /// <summary>Pixels per unit of the book's pictures: one unit is 100 reference pixels.</summary>
    public const float HudPixelsPerUnit = 100f;

    /// <summary>The book icon of a skill kind (0 time, 1 freeze, 2 mine, 3 meteor).</summary>
    public static string Icon(int kind) => "skill_icon_" + kind;

    /// <summary>The translucent disc of radius 1 that shows a skill's area; scaled to the circle.</summary>
    public static string Area(int kind) => "skill_area_" + kind;

    public static void Register(SpriteLibrary sprites)
    {
        // The book is registered first and stands for the whole set, so later calls return without
        // drawing again.
        if (sprites.Contains(Book)) return;
        // Passes the book's pixels per unit, so a picture 0.7 units wide becomes 70 pixels wide.
        void Hud(Picture p) => sprites.Register(p, HudPixelsPerUnit);
        Hud(BookPicture(Book, open: false));
        Hud(BookPicture(BookOpen, open: true));
        Hud(PagePicture());
        Hud(SlotPicture());
        Hud(PricePicture());
        Hud(HourglassPicture(Icon(0)));
        Hud(SnowflakePicture(Icon(1)));
        Hud(MinePicture(Icon(2), lit: true));
        Hud(RockPicture(Icon(3)));
        // The same drawings as the icons, registered again under a second name because the
        // battlefield uses another resolution. These literals must match what World returns for 0
        // and 1; the mine and the meteor have named pictures of their own instead.
        sprites.Register(HourglassPicture("skill_world_0"));
        sprites.Register(SnowflakePicture("skill_world_1"));
        // The discs start at 1 because the time skill shows no area. This one is slightly more
        // opaque than the default 0.22.
        sprites.Register(AreaPicture(Area(1), FrostColor, 0.25f));
        sprites.Register(AreaPicture(Area(2), MineColor));
        sprites.Register(AreaPicture(Area(3), MeteorColor));
        sprites.Register(MinePicture(MineBody, lit: false));
        sprites.Register(MinePicture(MineLit, lit: true));
        // The radii 1 and 1.5 equal MineRadius and MeteorRadius in SkillContent, so at scale 1 a
        // blast reaches the edge of the circle it hits.
        sprites.Register(BlastPicture(MineBlast, 1f, MineColor));
        sprites.Register(RockPicture(MeteorRock));
        sprites.Register(BlastPicture(MeteorBlast, 1.5f, MeteorColor));
        sprites.Register(FrostPicture());
        sprites.Register(FlamesPicture());
        sprites.Register(ClockPicture());
        sprites.Register(ClockHandPicture());
    }

    /// <summary>The skill's look while it is dragged (time and freeze have no area of their own).</summary>
    public static string World(int kind) => "skill_world_" + kind;

    private static Picture BookPicture(string name, bool open)
    {
        // Both states share this canvas and the round backing, so swapping open for closed does
        // not change the button's size or centre.
        var p = new Picture(name, 0.84f, 0.84f);
        p.Circle(Vector2.Zero, 0.4f, Fill.Radial(new Vector2(-0.1f, 0.12f), 0.5f, Palette.Panel.Shade(0.1f), Palette.Panel.Shade(-0.2f)));
        var cover = Fill.Lit(Palette.Mana.Shade(-0.2f), (new Vector2(-0.25f, -0.2f), new Vector2(0.25f, 0.22f)));
        if (open)
        {
            // The two pages meet along x = 0; the right one is a shade darker so that they read as
            // separate leaves.
            p.Polygon(Palette.Panel, new(-0.27f, 0.14f), new(0f, 0.1f), new(0f, -0.18f), new(-0.27f, -0.14f));
            p.Polygon(Palette.Panel.Shade(-0.08f), new(0.27f, 0.14f), new(0f, 0.1f), new(0f, -0.18f), new(0.27f, -0.14f));
            p.Path(0.02f, Palette.PanelDark, new Vector2(0f, 0.1f), new Vector2(0f, -0.18f));
            p.Circle(new Vector2(0f, 0.2f), 0.06f, Palette.Mana.Shade(0.4f), 0f);
        }
        else
        {
            p.Box(new Vector2(0f, 0f), new Vector2(0.44f, 0.5f), 0.05f, cover);
            // Page edges on the right: the strip ends at x = 0.23, just past the cover's edge at
            // 0.22.
            p.Box(new Vector2(0.2f, 0f), new Vector2(0.06f, 0.5f), 0.02f, Palette.Panel, 0f);
            p.Add(PolygonShape.Regular(new Vector2(-0.03f, 0.02f), 0.11f, 4, 0.05f), Palette.Gold);
        }
        return p;
    }

    private static Picture PagePicture()
    {
        // At the book's 100 pixels per unit this is 200 by 230 pixels, with a margin of 0.02
        // around the page.
        var p = new Picture(Page, 2.0f, 2.3f) { OutlineWidth = 0.03f };
        p.Box(Vector2.Zero, new Vector2(1.96f, 2.26f), 0.14f, Fill.Linear(new Vector2(0f, 1.1f), Palette.Panel.Shade(0.08f), new Vector2(0f, -1.1f), Palette.Panel.Shade(-0.12f)));
        p.Path(0.02f, Palette.PanelDark.WithAlpha(0.4f), new Vector2(0f, 1.0f), new Vector2(0f, -1.0f));
        return p;
    }

    private static Picture SlotPicture()
    {
        var p = new Picture(Slot, 0.9f, 1.04f) { OutlineWidth = 0.025f, ShadowOffset = new Vector2(0.02f, -0.03f) };
        p.Box(Vector2.Zero, new Vector2(0.86f, 1.0f), 0.12f, Fill.Linear(new Vector2(0f, 0.5f), Palette.Ink.Shade(0.25f), new Vector2(0f, -0.5f), Palette.Ink));
        return p;
    }

    private static Picture PricePicture()
    {
        var p = new Picture(PricePill, 0.7f, 0.28f) { HasShadow = false, OutlineWidth = 0.015f };
        // The corner radius is half the height of 0.24, which makes the ends fully round.
        p.Box(Vector2.Zero, new Vector2(0.66f, 0.24f), 0.12f, Palette.Mana.Shade(-0.3f));
        return p;
    }

    private static Picture HourglassPicture(string name)
    {
        var p = new Picture(name, 0.7f, 0.7f);
        p.Box(new Vector2(0f, 0.26f), new Vector2(0.44f, 0.07f), 0.02f, Palette.Wood);
        p.Box(new Vector2(0f, -0.26f), new Vector2(0.44f, 0.07f), 0.02f, Palette.Wood);
        var glass = Palette.StoneLight.WithAlpha(0.9f);
        // One outline for both bulbs: the points run down the right side through the waist and
        // back up the left, so their order matters. The waist is 0.06 wide at y = 0.
        p.Polygon(glass, new(-0.17f, 0.22f), new(0.17f, 0.22f), new(0.03f, 0f), new(0.17f, -0.22f), new(-0.17f, -0.22f), new(-0.03f, 0f));
        // The sand must stay inside the slanting glass: at y = 0.12 the glass is about 0.106 wide
        // on each side of the centre, and the sand takes 0.1.
        p.Polygon(TimeColor, new(-0.1f, 0.12f), new(0.1f, 0.12f), new(0f, 0.02f));
        p.Polygon(TimeColor, new(-0.14f, -0.2f), new(0.14f, -0.2f), new(0f, -0.08f));
        return p;
    }

    private static Picture SnowflakePicture(string name)
    {
        var p = new Picture(name, 0.7f, 0.7f) { OutlineWidth = 0.02f };
        p.Circle(Vector2.Zero, 0.3f, FrostColor.WithAlpha(0.35f), 0f);
        for (var i = 0; i < 3; i++)
        {
            // Three strokes at 0, 60 and 120 degrees, each drawn right through the centre, give
            // six arms.
            var a = MathF.PI * i / 3f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.27f;
            p.Path(0.05f, Color.White, -d, d);
        }
        p.Add(PolygonShape.Regular(Vector2.Zero, 0.09f, 6), FrostColor.Shade(0.3f));
        return p;
    }

    private static Picture MinePicture(string name, bool lit)
    {
        var p = new Picture(name, 0.7f, 0.6f);
        for (var i = 0; i < 6; i++)
        {
            // Six legs 60 degrees apart, turned by 0.3 radians (about 17 degrees) so that none
            // lies level.
            var a = MathF.PI * 2f * i / 6f + 0.3f;
            // The smaller vertical part flattens the ring of legs to suit the squat body.
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.8f);
            p.Path(0.05f, Palette.StoneDark, d * 0.12f, d * 0.27f);
        }
        // Painted after the legs to cover their inner ends, which start at 0.12, inside the body.
        p.Ellipse(Vector2.Zero, new Vector2(0.2f, 0.17f), Fill.Radial(new Vector2(-0.06f, 0.06f), 0.25f, Palette.StoneDark.Shade(0.2f), Palette.Ink));
        // Only this lamp differs between lit and unlit, so the body does not jump when an
        // animation swaps the two.
        p.Circle(new Vector2(0f, 0.04f), 0.06f, lit ? MineColor.Shade(0.3f) : MineColor.Shade(-0.45f), 0.015f);
        return p;
    }

    private static Picture RockPicture(string name)
    {
        var p = new Picture(name, 0.8f, 0.8f);
        // The tail fades from full colour near the rock to almost clear gold at the upper right,
        // as if the rock were falling to the lower left.
        var tail = Fill.Linear(new Vector2(0.3f, 0.3f), Palette.Gold.WithAlpha(0.1f), new Vector2(-0.05f, -0.05f), MeteorColor);
        p.Polygon(tail, new(0.36f, 0.2f), new(0.05f, 0.12f), new(-0.1f, -0.05f), new(0.12f, -0.12f), new(0.2f, 0.36f));
        // Painted over the near end of the tail, so the two join without a visible edge.
        p.Add(PolygonShape.Regular(new Vector2(-0.1f, -0.1f), 0.17f, 7), Fill.Radial(new Vector2(-0.14f, -0.06f), 0.22f, Palette.StoneDark.Shade(0.15f), Palette.Ink));
        p.Circle(new Vector2(-0.05f, -0.14f), 0.04f, MeteorColor.Shade(0.2f), 0f);
        return p;
    }

    private static Picture AreaPicture(string name, Color colour, float alpha = 0.22f)
    {
        var p = new Picture(name, 2.1f, 2.1f) { HasShadow = false, OutlineWidth = 0f };
        // The radius must stay 1: SkillContent scales the disc by the collider's radius, so 1.5
        // gives a disc 1.5 in radius, exactly the meteor's circle. The canvas of 2.1 leaves 0.05
        // to spare on each side.
        p.Circle(Vector2.Zero, 1f, colour.WithAlpha(alpha));
        p.Add(new PictureLayer(new RingShape(Vector2.Zero, 0.98f, 0.04f), colour.Shade(0.3f).WithAlpha(0.85f), 0f, null, false));
        return p;
    }

    private static Picture BlastPicture(string name, float radius, Color colour)
    {
        // The canvas grows with the radius: 1.5 gives 3.3 units, a tenth of the radius free on
        // each side.
        var p = new Picture(name, radius * 2.2f, radius * 2.2f) { HasShadow = false, OutlineWidth = 0.02f };
        p.Add(PolygonShape.Regular(Vector2.Zero, radius, 12, radius * 0.6f), colour);
        // Nine points turned by 20 against the outer twelve keep the two stars from lining up.
        p.Add(PolygonShape.Regular(Vector2.Zero, radius * 0.7f, 9, radius * 0.4f, 20f), Palette.Gold);
        p.Circle(Vector2.Zero, radius * 0.25f, Color.White);
        return p;
    }

    private static Picture FrostPicture()
    {
        // The pivot lies a quarter of the way up, so y runs from -0.25 to 0.75. The ice starts at
        // -0.1, so when the effect scales up it grows mainly upward from near the enemy's base.
        var p = new Picture(Frost, 0.9f, 1.0f, new Vector2(0.5f, 0.25f)) { OutlineWidth = 0.025f };
        // Translucent throughout, so the frozen enemy stays visible inside the block.
        var ice = Fill.Linear(new Vector2(0f, 0.7f), Color.White.WithAlpha(0.8f), new Vector2(0f, -0.1f), FrostColor.WithAlpha(0.55f));
        p.Polygon(ice, new(-0.38f, -0.1f), new(-0.42f, 0.4f), new(-0.2f, 0.7f), new(0.15f, 0.72f), new(0.4f, 0.45f), new(0.36f, -0.1f));
        p.Highlight(new PolygonShape(new(-0.3f, 0.35f), new(-0.15f, 0.6f), new(-0.08f, 0.55f), new(-0.22f, 0.3f)), 0.6f);
        return p;
    }

    private static Picture FlamesPicture()
    {
        var p = new Picture(Flames, 3.1f, 2.2f) { HasShadow = false, OutlineWidth = 0f };
        // The scorched patch is 1.5 wide to each side, like the meteor's hit radius, but only 1.0
        // in height.
        p.Ellipse(Vector2.Zero, new Vector2(1.5f, 1.0f), Fill.Radial(Vector2.Zero, 1.5f, MeteorColor.WithAlpha(0.45f), Palette.Ink.WithAlpha(0.35f)));
        // The fixed seed gives the same arrangement each time the picture is drawn. One more draw
        // in the loop, or a change in their order, would move the flames that follow.
        var rng = new Random(7);
        for (var i = 0; i < 11; i++)
        {
            // The base falls within x -1.1 to 1.1 and y -0.7 to 0.5. With a height below 0.45, the
            // tips stay under 0.95, inside the canvas top at 1.1.
            var at = new Vector2(rng.NextSingle() * 2.2f - 1.1f, rng.NextSingle() * 1.2f - 0.7f);
            var h = 0.25f + rng.NextSingle() * 0.2f;
            var fill = Fill.Linear(at, MeteorColor, at + new Vector2(0f, h), Palette.Gold.Shade(0.3f));
            p.Add(new PictureLayer(new PolygonShape(at + new Vector2(-0.09f, 0f), at + new Vector2(-0.03f, h * 0.6f), at + new Vector2(0f, h), at + new Vector2(0.04f, h * 0.55f), at + new Vector2(0.09f, 0f)), fill, 0.015f));
        }
        return p;
    }

    private static Picture ClockPicture()
    {
        var p = new Picture(Clock, 2.4f, 2.4f) { HasShadow = false, OutlineWidth = 0f };
        p.Circle(Vector2.Zero, 1.1f, TimeColor.WithAlpha(0.14f));
        p.Add(new PictureLayer(new RingShape(Vector2.Zero, 1.08f, 0.06f), TimeColor.WithAlpha(0.7f), 0f, null, false));
        for (var i = 0; i < 12; i++)
        {
            // Twelve marks 30 degrees apart; the first points right, which does not matter as they
            // are all alike.
            var a = MathF.PI * 2f * i / 12f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Add(new PictureLayer(new PathShape(0.05f, false, d * 0.88f, d * 1.0f), TimeColor.WithAlpha(0.7f), 0f, null, false));
        }
        return p;
    }

    private static Picture ClockHandPicture()
    {
        // Points straight up from the pivot at the clock's centre.
        var p = new Picture(ClockHand, 0.2f, 1.0f, new Vector2(0.5f, 0.1f)) { HasShadow = false, OutlineWidth = 0f };
        // The hand starts at the pivot, so turning the object sweeps it round the clock's centre,
        // and its length of 0.8 stops short of the marks, which begin at 0.88.
        p.Add(new PictureLayer(new PathShape(0.06f, false, new Vector2(0f, 0f), new Vector2(0f, 0.8f)), TimeColor.WithAlpha(0.8f), 0f, null, false));
        // The hub's radius of 0.07 fits in the 0.1 that the pivot leaves below it.
        p.Circle(Vector2.Zero, 0.07f, TimeColor.WithAlpha(0.9f), 0f);
        return p;
    }
}
