using System.Numerics;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Input;

/// <summary>
/// Keeps a tower's menu on screen and clear of the HUD. The upgrade plates go above the tower as authored, or
/// mirrored to hang just below it when they do not fit; the sell pill goes below, beside or above the tower, wherever it
/// fits clear of the plates; both move sideways to stay inside the screen, and the plates further sideways to
/// find room beside the HUD. The arrangement nearest the tower that fits is taken; when none fits, the one
/// that covers least of what it must not.
/// </summary>
public static class TowerMenuLayout
{
    /// <summary>Gap kept between the menu and the tower's body, the screen's edge and the HUD.</summary>
    public const float Gap = 0.06f;

    /// <param name="tower">The tower's position, which the offsets are taken from.</param>
    /// <param name="body">The world rectangle of the tower's picture.</param>
    /// <param name="group">The pieces of the upgrade group shown, at their authored offsets (above the tower).</param>
    /// <param name="sell">The sell pill at its authored offset (below the tower).</param>
    /// <param name="field">What the screen shows.</param>
    /// <param name="keepOut">What the menu must not cover.</param>
    public static MenuPlacement Choose(Vector2 tower, WorldRect body, IReadOnlyList<MenuPiece> group, MenuPiece sell, WorldRect field, IReadOnlyList<WorldRect> keepOut)
    {
        ArgumentNullException.ThrowIfNull(group);
        ArgumentNullException.ThrowIfNull(keepOut);
        var inside = new WorldRect(field.Min + new Vector2(Gap), field.Max - new Vector2(Gap));
        var best = new MenuPlacement(false, Vector2.Zero, sell.Offset);
        var bestCost = float.PositiveInfinity;
        // Nearest to the tower first: the smallest sideways move of the plates, then upright before hung below.
        for (var step = 0; step <= MaxSideSteps * 2; step++)
        {
            var side = (step + 1) / 2 * SideStep * (step % 2 == 1 ? 1f : -1f);
            foreach (var flipped in Orientations)
            {
                var shift = GroupShift(tower, body, group, flipped, inside, side);
                if (step > 0 && group.Count == 0) continue;
                var placement = new MenuPlacement(flipped, shift, Vector2.Zero);
                foreach (var spot in flipped ? FlippedSellSpots : SellSpots)
                {
                    var offset = SellOffset(spot, tower, body, sell);
                    offset.X += Shift(sell.At(tower, offset), inside);
                    var candidate = placement with { SellOffset = offset };
                    var cost = Cost(candidate, tower, group, sell, inside, keepOut);
                    if (cost <= 0f) return candidate;
                    if (cost < bestCost)
                    {
                        bestCost = cost;
                        best = candidate;
                    }
                }
            }
        }
        return best;
    }

    /// <summary>How far the plates may move sideways from the tower to find room, in steps of <see cref="SideStep"/>.</summary>
    private const int MaxSideSteps = 12;

    private const float SideStep = 0.25f;

    private enum SellSpot { Below, Right, Left, Above }

    private static readonly bool[] Orientations = [false, true];
    private static readonly SellSpot[] SellSpots = [SellSpot.Below, SellSpot.Right, SellSpot.Left, SellSpot.Above];
    private static readonly SellSpot[] FlippedSellSpots = [SellSpot.Above, SellSpot.Right, SellSpot.Left, SellSpot.Below];

    private static Vector2 SellOffset(SellSpot spot, Vector2 tower, WorldRect body, MenuPiece sell)
    {
        var shape = sell.Shape;
        return spot switch
        {
            SellSpot.Below => sell.Offset,
            SellSpot.Above => new Vector2(sell.Offset.X, body.Max.Y + Gap - shape.Min.Y - tower.Y),
            SellSpot.Right => new Vector2(body.Max.X + Gap - shape.Min.X - tower.X, body.Center.Y - shape.Center.Y - tower.Y),
            _ => new Vector2(body.Min.X - Gap - shape.Max.X - tower.X, body.Center.Y - shape.Center.Y - tower.Y),
        };
    }

    // The group moves as one, so its plates keep their spacing: sideways into the screen, and when hung below
    // the tower, up to just under its picture (mirrored about the tower's foot it would sit lower than needed).
    private static Vector2 GroupShift(Vector2 tower, WorldRect body, IReadOnlyList<MenuPiece> group, bool flipped, WorldRect inside, float side)
    {
        if (group.Count == 0) return Vector2.Zero;
        var all = new WorldRect(new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var placement = new MenuPlacement(flipped, new Vector2(side, 0f), Vector2.Zero);
        foreach (var piece in group)
        {
            var r = piece.At(tower, placement.GroupOffset(piece.Offset));
            all = new WorldRect(Vector2.Min(all.Min, r.Min), Vector2.Max(all.Max, r.Max));
        }
        return new Vector2(side + Shift(all, inside), flipped ? body.Min.Y - Gap - all.Max.Y : 0f);
    }

    private static float Shift(WorldRect r, WorldRect inside)
    {
        if (r.Min.X < inside.Min.X) return inside.Min.X - r.Min.X;
        if (r.Max.X > inside.Max.X) return inside.Max.X - r.Max.X;
        return 0f;
    }

    // Area off screen, over the HUD, or where the sell pill and a plate cover each other.
    private static float Cost(MenuPlacement p, Vector2 tower, IReadOnlyList<MenuPiece> group, MenuPiece sell, WorldRect inside, IReadOnlyList<WorldRect> keepOut)
    {
        var sellRect = sell.At(tower, p.SellOffset);
        var cost = Misplaced(sellRect, inside, keepOut);
        foreach (var piece in group)
        {
            var r = piece.At(tower, p.GroupOffset(piece.Offset));
            cost += Misplaced(r, inside, keepOut) + Overlap(r, sellRect);
        }
        return cost;
    }

    private static float Misplaced(WorldRect r, WorldRect inside, IReadOnlyList<WorldRect> keepOut)
    {
        var cost = Area(r) - Overlap(r, inside);
        for (var i = 0; i < keepOut.Count; i++)
        {
            var k = keepOut[i];
            cost += Overlap(r, new WorldRect(k.Min - new Vector2(Gap), k.Max + new Vector2(Gap)));
        }
        return cost;
    }

    private static float Area(WorldRect r) => MathF.Max(0f, r.Size.X) * MathF.Max(0f, r.Size.Y);

    private static float Overlap(WorldRect a, WorldRect b)
    {
        var w = MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X);
        var h = MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y);
        return w > 0f && h > 0f ? w * h : 0f;
    }
}
