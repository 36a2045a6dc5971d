/*
 * Draws the soul tower for the level codes in BranchLevels, plus two effect pictures, and stores
 * them in the sprite library by name. Register calls RegisterSoul behind its check for a filled
 * library, so no check is repeated here. Soul starts from the shared Base and adds pieces from
 * back to front, placed by the obelisk's top. TowerContent asks for the same names for the
 * animator's looks, the mark under covered towers and the mist on the soul tower's sprite.
 */
using System.Numerics;
using Roadguard.Platform.Art;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Towers;

/// <summary>
/// The soul tower's looks: a pale obelisk holding a glowing crystal in the family's gold. The light branch
/// (20, 200) grows a sun of rays, at 200 around a dark core; the frost branch (21, 210) turns the crystal ice
/// blue with frost spikes. Also the aura's mark on a covered tower (a golden glow at its feet with rising
/// motes) and the frost mist on the frost branch.
/// </summary>
public static partial class TowerArt
{
    public const string BuffGlow = "tw_buff_glow";
    public const string SoulFrost = "tw_soul_frost";

    /// <summary>
    /// Builds the key both for registering and for showing a look, such as tw_soul_21; a level
    /// outside BranchLevels gives a name that RegisterSoul has not filled.
    /// </summary>
    public static string SoulTower(int level) => "tw_soul_" + level;

    private static readonly Color IceBlue = Color.Hex("#8FD3FF");

    private static void RegisterSoul(SpriteLibrary sprites)
    {
        foreach (var l in BranchLevels) sprites.Register(Soul(SoulTower(l), l));
        sprites.Register(Glow());
        sprites.Register(FrostMist());
    }

    private static Picture Soul(string name, int level)
    {
        var gold = Palette.TowerFamily(4);
        var frost = level is 21 or 210;
        var light = level is 20 or 200;
        var crystal = frost ? (level == 210 ? IceBlue.Shade(-0.35f) : IceBlue) : gold.Shade(0.25f);
        var tall = level switch { 1 => 0.55f, 2 => 0.65f, _ => 0.72f };
        var p = Base(name, 1.9f);
        var stone = Fill.Lit(Palette.StoneLight.Shade(0.2f), (new Vector2(-0.2f, 0.35f), new Vector2(0.2f, 0.35f + tall)));
        p.Polygon(stone, new(-0.2f, 0.35f), new(-0.12f, 0.35f + tall), new(0.12f, 0.35f + tall), new(0.2f, 0.35f));
        // The obelisk ends at 0.9, 1.0 or 1.07, and rays, halo and crystal centre 0.22 above that.
        // The crystal's radius of 0.21 keeps it just clear of the stone.
        var top = 0.35f + tall;
        if (level >= 2) p.Box(new Vector2(0f, 0.42f), new Vector2(0.46f, 0.07f), 0.02f, Palette.Gold);
        if (light)
        {
            var rays = level == 200 ? 12 : 8;
            p.Add(PolygonShape.Regular(new Vector2(0f, top + 0.22f), level == 200 ? 0.4f : 0.34f, rays, 0.2f), gold.Shade(0.35f).WithAlpha(0.9f));
        }
        p.Add(new PictureLayer(new CircleShape(new Vector2(0f, top + 0.22f), 0.3f), (frost ? IceBlue : gold).WithAlpha(0.35f), 0f, null, false));
        // Level 200 brings its own dark fill, so the crystal colour chosen above has no effect
        // there.
        var core = level == 200 ? Fill.Radial(new Vector2(0f, top + 0.22f), 0.2f, Palette.Ink, Color.Hex("#3A0CA3")) : Fill.Radial(new Vector2(-0.04f, top + 0.26f), 0.2f, Color.White, crystal);
        p.Add(PolygonShape.Regular(new Vector2(0f, top + 0.22f), 0.21f, frost ? 6 : 4), core);
        if (level == 200) p.Add(new RingShape(new Vector2(0f, top + 0.22f), 0.22f, 0.035f), Palette.Gold);
        if (frost)
        {
            foreach (var x in new[] { -0.26f, 0.26f })
                p.Polygon(Fill.Linear(new Vector2(0f, 0.4f), IceBlue.Shade(-0.1f), new Vector2(0f, 0.9f), Color.White), new(x - 0.07f, 0.4f), new(x, level == 210 ? 0.95f : 0.8f), new(x + 0.07f, 0.4f));
        }
        p.Highlight(new EllipseShape(new Vector2(-0.07f, 0.35f + tall * 0.55f), new Vector2(0.04f, tall * 0.3f)), 0.35f);
        return p;
    }

    /// <summary>
    /// The ellipse centres at 0.05 like the foot drawn by Base and reaches 0.15 further on each
    /// side, so a rim of light shows around a tower drawn over it.
    /// </summary>
    private static Picture Glow()
    {
        var p = new Picture(BuffGlow, 1.3f, 1.6f, new Vector2(0.5f, 0.2f)) { HasShadow = false, OutlineWidth = 0f };
        var gold = Palette.TowerFamily(4);
        p.Ellipse(new Vector2(0f, 0.05f), new Vector2(0.6f, 0.24f), Fill.Radial(new Vector2(0f, 0.05f), 0.6f, gold.Shade(0.45f).WithAlpha(0.95f), gold.WithAlpha(0.1f)));
        p.Add(new PictureLayer(new RingShape(new Vector2(0f, 0.05f), 0.52f, 0.05f), gold.Shade(0.2f).WithAlpha(0.9f), 0f, null, false));
        foreach (var (at, r) in new[] { (new Vector2(-0.42f, 0.5f), 0.05f), (new Vector2(0.4f, 0.75f), 0.045f), (new Vector2(-0.3f, 1.05f), 0.035f), (new Vector2(0.33f, 1.2f), 0.04f) })
            p.Add(PolygonShape.Regular(at, r * 2.2f, 4, r * 0.8f), gold.Shade(0.55f));
        return p;
    }

    private static Picture FrostMist()
    {
        var p = new Picture(SoulFrost, 1.4f, 0.7f, new Vector2(0.5f, 0.3f)) { HasShadow = false, OutlineWidth = 0f };
        // Alpha falls to 0 at 0.65, the ellipse's own half-width, so the mist has no hard edge at
        // its sides.
        p.Ellipse(Vector2.Zero, new Vector2(0.65f, 0.22f), Fill.Radial(Vector2.Zero, 0.65f, IceBlue.WithAlpha(0.7f), IceBlue.WithAlpha(0f)));
        foreach (var x in new[] { -0.45f, -0.15f, 0.2f, 0.48f })
            p.Add(PolygonShape.Regular(new Vector2(x, 0.05f + MathF.Abs(x) * 0.1f), 0.07f, 6, 0.03f), Color.White.WithAlpha(0.9f));
        return p;
    }
}
