using System.Numerics;
using Roadguard.Platform.Art;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Towers;

/// <summary>
/// The canon and magic towers' looks: the canon's barrel grows with its levels, the stun line wears a yellow
/// band and bolt, the heavy line a wider, darker barrel; the magic tower's column carries two orbs on the twin
/// line (ice blue at 200) and a ring of small orbs on the storm line.
/// </summary>
public static partial class TowerArt
{
    /// <summary>The magic tower's floating orb (its child 1), hidden while a throw plays.</summary>
    public const string MagicOrb = "tw_magic_orb";

    /// <summary>Level codes with a look of their own, shared by the canon and magic families.</summary>
    public static readonly int[] BranchLevels = [1, 2, 20, 21, 200, 210];

    public static string CanonTower(int level) => "tw_canon_" + level;

    public static string MagicTower(int level) => "tw_magic_" + level;

    private static void RegisterFamilies(SpriteLibrary sprites)
    {
        foreach (var l in BranchLevels)
        {
            sprites.Register(Canon(CanonTower(l), l));
            sprites.Register(Magic(MagicTower(l), l));
        }
        var orb = new Picture(MagicOrb, 0.5f, 0.5f) { HasShadow = false };
        orb.Circle(Vector2.Zero, 0.17f, Fill.Radial(new Vector2(-0.05f, 0.05f), 0.2f, Color.White, Palette.TowerFamily(3).Shade(0.15f)));
        orb.Add(new RingShape(Vector2.Zero, 0.22f, 0.025f), Palette.TowerFamily(3).Shade(0.4f).WithAlpha(0.7f));
        sprites.Register(orb);
    }

    private static Picture Canon(string name, int level)
    {
        var color = Palette.TowerFamily(1);
        var heavy = level is 21 or 210;
        var stun = level is 20 or 200;
        var p = Base(name, 1.5f);
        // Carriage.
        p.Box(new Vector2(0f, 0.45f), new Vector2(0.72f, 0.22f), 0.06f, Fill.Lit(Palette.Wood, (new Vector2(-0.36f, 0.34f), new Vector2(0.36f, 0.56f))));
        var length = level switch { 1 => 0.55f, 2 => 0.62f, _ => 0.7f };
        var width = heavy ? (level == 210 ? 0.42f : 0.36f) : (level >= 20 ? 0.3f : 0.26f);
        var barrel = heavy ? color.Shade(-0.3f) : color;
        p.Box(new Vector2(0.05f, 0.62f + length / 2f - 0.1f), new Vector2(width, length), width / 2.5f,
            Fill.Lit(barrel, (new Vector2(-0.2f, 0.5f), new Vector2(0.2f, 0.5f + length))), null, -25f);
        var muzzle = new Vector2(0.05f + 0.42f * length, 0.52f + length * 0.9f);
        p.Circle(muzzle, width * 0.38f, Palette.Ink);
        p.Circle(new Vector2(-0.22f, 0.42f), 0.12f, Palette.StoneDark);
        p.Circle(new Vector2(0.22f, 0.42f), 0.12f, Palette.StoneDark);
        if (level >= 2) p.Box(new Vector2(0f, 0.05f), new Vector2(0.9f, 0.08f), 0.02f, Palette.Gold);
        if (stun)
        {
            p.Box(new Vector2(0.05f, 0.66f), new Vector2(width + 0.05f, 0.08f), 0.02f, Palette.Gold, null, -25f);
            p.Polygon(Palette.Gold, new(-0.42f, 1.25f), new(-0.3f, 1.02f), new(-0.36f, 1.02f), new(-0.28f, 0.82f), new(-0.46f, 1.07f), new(-0.38f, 1.07f));
            if (level == 200) p.Polygon(Palette.Gold, new(0.42f, 1.2f), new(0.32f, 1.0f), new(0.37f, 1.0f), new(0.3f, 0.84f), new(0.46f, 1.04f), new(0.39f, 1.04f));
        }
        if (heavy)
        {
            p.Box(new Vector2(0.05f, 0.62f + length - 0.18f), new Vector2(width + 0.08f, 0.09f), 0.03f, Palette.StoneDark, null, -25f);
            if (level == 210) p.Box(new Vector2(0.05f, 0.7f), new Vector2(width + 0.08f, 0.09f), 0.03f, Palette.StoneDark, null, -25f);
        }
        return p;
    }

    private static Picture Magic(string name, int level)
    {
        var color = Palette.TowerFamily(3);
        var p = Base(name, 1.7f);
        var tall = level switch { 1 => 0.5f, 2 => 0.58f, _ => 0.66f };
        var column = level == 200 ? Palette.Water.Shade(-0.2f) : color;
        p.Polygon(Fill.Lit(column, (new Vector2(-0.25f, 0.35f), new Vector2(0.25f, 0.35f + tall))),
            new(-0.26f, 0.35f), new(-0.16f, 0.35f + tall), new(0.16f, 0.35f + tall), new(0.26f, 0.35f));
        var top = 0.35f + tall;
        // The cup that holds the orb (the orb itself is the tower's child 1).
        p.Polygon(Palette.Gold, new(-0.24f, top), new(-0.3f, top + 0.12f), new(0.3f, top + 0.12f), new(0.24f, top));
        p.Highlight(new EllipseShape(new Vector2(-0.08f, 0.35f + tall * 0.5f), new Vector2(0.05f, tall * 0.3f)), 0.3f);
        var small = level == 200 ? Palette.Water.Shade(0.3f) : color.Shade(0.35f);
        switch (level)
        {
            case 20 or 200:
                p.Circle(new Vector2(-0.4f, top - 0.05f), 0.09f, small);
                p.Circle(new Vector2(0.4f, top - 0.05f), 0.09f, small);
                break;
            case 21 or 210:
                var n = level == 210 ? 6 : 4;
                for (var i = 0; i < n; i++)
                {
                    var a = MathF.PI * (0.15f + 0.7f * i / (n - 1));
                    p.Circle(new Vector2(MathF.Cos(a) * 0.46f, 0.45f + MathF.Sin(a) * 0.28f), 0.06f, small);
                }
                break;
        }
        if (level >= 2) p.Box(new Vector2(0f, 0.05f), new Vector2(0.9f, 0.08f), 0.02f, Palette.Gold);
        return p;
    }
}
