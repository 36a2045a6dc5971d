using System.Numerics;
using Roadguard.Content.Levels;
using Roadguard.Content.Screens.Hud;
using Roadguard.Content.Towers;
using Roadguard.Platform.Physics;

namespace Roadguard.LevelBot.Campaign;

/// <summary>
/// Lays out a level from its plan and a seed: winding dirt roads from caves on the left to gates on the
/// right (merging, side by side, or three), or open ground closed by hedges where enemies find their own way;
/// pads beside the road where a tower covers most of it, clear of the HUD and the build bar; traps on the
/// road; decorations on what is left.
/// </summary>
public static class LayoutMaker
{
    private const float Left = -8.3f;
    private const float Right = 8.3f;
    private const float GateHighest = 1.9f;

    // Caves on the left edge stay above or below the early call of waves and its countdown, so enemies never
    // come out from under the HUD; a cave between them stands inland, clear of it.
    private const float CaveAbove = 2.0f;
    private const float CaveBelow = -2.7f;
    private const float InlandCave = -5.2f;

    // A road out of a cave on the edge runs level at least this far before it turns, clear of the early call.
    private const float MouthEnd = -5.5f;

    // A maze hedge's gap: a little less than a tower's footprint, so a tower or block on its pad closes it.
    private const float GapHeight = 0.75f;

    // How far along a hedge from its root the gap lies.
    private const float GapFromRoot = 0.35f;

    public static LevelLayout Make(LevelPlan plan)
    {
        var rng = new Random(plan.Number * 7919 + 17);
        var walls = new List<(Vector2, Vector2)>();
        List<IReadOnlyList<Vector2>> roads;
        List<IReadOnlyList<Vector2>> walks;
        var holes = new List<Vector2>();
        if (plan.PathFinding)
        {
            (roads, walls, walks) = Maze(plan, rng, holes);
        }
        else
        {
            roads = FixedRoads(plan, rng);
            walks = roads;
        }
        var pads = PlaceHolders(plan, rng, walks, walls, holes);
        var traps = new List<(string, Vector2)>();
        if (plan.Traps)
        {
            string[] kinds = ["Fire", "Ice", "Poison"];
            var count = plan.Number >= 30 ? 2 : 1;
            for (var i = 0; i < count; i++)
            {
                // On a maze the trap lies on the way round the hedges, where every enemy on foot passes.
                var at = plan.PathFinding ? Geometry.Along(walks[i % walks.Count], 0.55f + 0.3f * i) : Geometry.Along(roads[i % roads.Count], 0.45f + 0.2f * i);
                traps.Add((kinds[(plan.Number + i) % 3], Round(at)));
            }
        }
        var decorations = Decorations(plan, rng, walks, walls, pads);
        return new LevelLayout(roads, walls, walks, pads, traps, decorations);
    }

    // ---- roads ---------------------------------------------------------------------------------------------

    private static List<IReadOnlyList<Vector2>> FixedRoads(LevelPlan plan, Random rng)
    {
        if (plan.Roads == 1) return [Winding(rng, -2.6f, 3.0f, rng.Next(3, 6))];
        if (plan.Roads == 2 && plan.Number % 2 == 0)
        {
            // Two caves, one gate: the second road joins the first where its second stretch begins.
            var main = Winding(rng, -2.6f, 3.0f, rng.Next(3, 6));
            return [main, Joining(main, 2)];
        }
        // Caves at the top and bottom of the left edge, so a third between them has room.
        var upper = Winding(rng, 0.9f, 3.1f, rng.Next(3, 5), startHigh: true);
        var lower = Winding(rng, -2.7f, -0.9f, rng.Next(3, 5), startHigh: false);
        if (plan.Roads == 2) return [upper, lower];
        return [upper, lower, Joining(upper, 2, MathF.Round((upper[0].Y + lower[0].Y) / 2f, 2), InlandCave)];
    }

    /// <summary>Flat stretches joined by slopes, alternating between the top and bottom of a band.</summary>
    private static List<Vector2> Winding(Random rng, float low, float high, int stretches, bool? startHigh = null)
    {
        var slope = 1.6f + rng.NextSingle() * 0.8f;
        var flat = (Right - Left - slope * (stretches - 1)) / stretches;
        var up = startHigh ?? rng.Next(2) == 0;
        var points = new List<Vector2>();
        var x = Left;
        for (var i = 0; i < stretches; i++)
        {
            var span = (high - low) * 0.3f;
            var y = up ? high - rng.NextSingle() * span : low + rng.NextSingle() * span;
            if (i == 0) y = up ? MathF.Max(y, CaveAbove) : MathF.Min(y, CaveBelow);
            // The gate stands on the last stretch and is tall: high up it would cover the towers-left count.
            if (i == stretches - 1) y = MathF.Min(y, GateHighest);
            points.Add(Round(new Vector2(x, y)));
            x += flat;
            points.Add(Round(new Vector2(i == stretches - 1 ? Right : x, y)));
            x += slope;
            up = !up;
        }
        if (points[1].X < MouthEnd && points.Count > 2) points[1] = new Vector2(MouthEnd, points[1].Y);
        return points;
    }

    /// <summary>A road from its own cave on the left, level with the main road's point <paramref name="join"/>, then along it.</summary>
    private static List<Vector2> Joining(IReadOnlyList<Vector2> main, int join, float? startY = null, float startX = Left)
    {
        var meet = main[Math.Min(join, main.Count - 2)];
        var y = startY ?? meet.Y;
        if (startX <= Left) y = y > (CaveAbove + CaveBelow) / 2f ? MathF.Max(y, CaveAbove) : MathF.Min(y, CaveBelow);
        var road = new List<Vector2> { Round(new Vector2(startX, y)) };
        if (startX < MouthEnd && meet.X > MouthEnd) road.Add(new Vector2(MouthEnd, y));
        road.AddRange(main.Skip(Math.Min(join, main.Count - 2)));
        return road;
    }

    /// <summary>
    /// Open ground between a hedge along the top and bottom edges and hedges that reach from alternate edges,
    /// so the way winds; each road is its cave and the gate. The walks are the ways round the hedges.
    /// </summary>
    private static (List<IReadOnlyList<Vector2>>, List<(Vector2, Vector2)>, List<IReadOnlyList<Vector2>>) Maze(LevelPlan plan, Random rng, List<Vector2> holes)
    {
        var walls = new List<(Vector2, Vector2)>
        {
            (new Vector2(0f, 4.75f), new Vector2(19.2f, 0.9f)),
            (new Vector2(0f, -4.85f), new Vector2(19.2f, 0.7f)),
        };
        var goal = Round(new Vector2(Right, -0.4f + rng.NextSingle() * 0.8f));
        var starts = plan.Roads == 1 ? new[] { new Vector2(Left, CaveAbove + 0.6f) } : [new Vector2(Left, CaveAbove + 0.6f), new Vector2(Left, CaveBelow)];
        var bars = new[] { -5.1f, -1.7f, 1.7f, 5.1f };
        var fromTop = rng.Next(2) == 0;
        var corners = new List<Vector2>();
        foreach (var bx in bars)
        {
            var x = bx + (rng.NextSingle() - 0.5f) * 0.4f;
            var reach = 1.5f + rng.NextSingle() * 0.5f;
            // Each hedge has a gap nearer its root than its end, a pad's width, where the enemies cut through; a
            // block or a tower there sends them round the hedge's end, and the walk grows.
            var (low, high) = fromTop ? (-reach, 4.3f) : (-4.5f, reach);
            var gap = MathF.Round(fromTop ? high - GapFromRoot * (high - low) : low + GapFromRoot * (high - low), 2);
            holes.Add(Round(new Vector2(x, gap)));
            foreach (var (a, b) in new[] { (low, gap - GapHeight / 2f), (gap + GapHeight / 2f, high) })
                walls.Add((Round(new Vector2(x, (a + b) / 2f)), Round(new Vector2(0.7f, b - a))));
            corners.Add(fromTop ? new Vector2(x, (low - 4.5f) / 2f) : new Vector2(x, (high + 4.3f) / 2f));
            fromTop = !fromTop;
        }
        var roads = starts.Select(s => (IReadOnlyList<Vector2>)new List<Vector2> { Round(s), goal }).ToList();
        var walks = starts.Select(s => (IReadOnlyList<Vector2>)new List<Vector2> { s }.Concat(corners).Append(goal).ToList()).ToList();
        return (roads, walls, walks);
    }

    // ---- pads ----------------------------------------------------------------------------------------------

    private static bool Clear(Vector2 p)
    {
        if (p.X < -8.2f || p.X > 8.2f || p.Y < -3.3f || p.Y > 3.6f) return false;
        if (MathF.Abs(p.X) < 4.2f && p.Y < -2.9f) return false; // the build bar
        if (p.X < -6.6f && p.Y > -2.1f && p.Y < 1.0f) return false; // the wave call and its countdown
        if (p.X > 5.2f && p.Y > 3.0f) return false; // the towers-left count
        if (MathF.Abs(p.X) < 1.8f && p.Y > 3.0f) return false; // the stars under the wave banner
        if (p.X > 6.8f && p.Y < -2.5f) return false; // the skill book
        // The level files' own rule: neither a pad nor the tallest tower on it under a HUD button.
        var pad = WorldRect.FromCenter(p, LevelBuilder.PlaceHolderSize);
        var tower = TowerReach.Around(p);
        foreach (var (_, area) in HudButtonZones.Zones)
        {
            var z = HudButtonZones.InWorld(area);
            if (z.Min.X < pad.Max.X && pad.Min.X < z.Max.X && z.Min.Y < pad.Max.Y && pad.Min.Y < z.Max.Y) return false;
            if (z.Min.X < tower.Max.X && tower.Min.X < z.Max.X && z.Min.Y < tower.Max.Y && tower.Min.Y < z.Max.Y) return false;
        }
        return true;
    }

    private static List<Vector2> PlaceHolders(LevelPlan plan, Random rng, IReadOnlyList<IReadOnlyList<Vector2>> walks, List<(Vector2 C, Vector2 S)> walls, IReadOnlyList<Vector2> holes)
    {
        var want = plan.MaxTower + (plan.PathFinding ? 3 : 2);
        var minRoad = plan.PathFinding ? 0.7f : 1.15f;
        var candidates = new List<(Vector2 P, float Score)>();
        for (var x = -8.2f; x <= 8.2f; x += 0.25f)
        {
            for (var y = -3.3f; y <= 3.6f; y += 0.25f)
            {
                var p = new Vector2(x, y);
                if (!Clear(p) || Geometry.ToRoads(p, walks) < minRoad || walls.Any(w => Geometry.ToBox(p, w.C, w.S) < 0.8f)) continue;
                if (walks.Any(r => Vector2.Distance(p, r[0]) < 1.6f || Vector2.Distance(p, r[^1]) < 1.4f)) continue;
                var cover = walks.Sum(r => RoadCoverage.Length([r.ToArray()], p, 2.4f));
                candidates.Add((p, cover + rng.NextSingle() * 0.3f));
            }
        }
        var pads = holes.ToList();
        foreach (var (p, _) in candidates.OrderByDescending(c => c.Score))
        {
            if (pads.Count >= want) break;
            if (pads.Any(q => MathF.Pow((q.X - p.X) / 1.35f, 2) + MathF.Pow((q.Y - p.Y) / 1.05f, 2) < 1f)) continue;
            pads.Add(Round(p));
        }
        return pads;
    }

    // ---- decorations ---------------------------------------------------------------------------------------

    /// <summary>Decoration kinds of each region: what grows or lies about there.</summary>
    public static IReadOnlyList<string> DecorationKinds(LevelRegion region) => region switch
    {
        LevelRegion.Meadow => ["tree", "tree", "bush", "flowers", "rock"],
        LevelRegion.Marsh => ["reeds", "reeds", "deadtree", "bush", "rock"],
        LevelRegion.Highlands => ["pine", "rock", "rock", "bush", "tree"],
        LevelRegion.Ashlands => ["deadtree", "rock", "bones", "rock"],
        LevelRegion.Frost => ["snowpine", "snowpine", "rock", "icerock"],
        LevelRegion.Citadel => ["pillar", "rock", "deadtree", "bones"],
        _ => ["bones", "deadtree", "rock", "pillar"],
    };

    /// <summary>How tall a decoration's picture stands above its foot, in world units at scale 1.</summary>
    private static float Height(string kind) => kind switch
    {
        "tree" or "pine" or "snowpine" => 1.45f,
        "deadtree" or "pillar" => 1.3f,
        "reeds" => 0.95f,
        "icerock" => 0.7f,
        _ => 0.5f,
    };

    /// <summary>Clear of the HUD: the top bar, the stars, the towers-left count, the build bar, the wave call and the skill book.</summary>
    private static bool ClearOfHud(Vector2 q) =>
        q.Y < 3.95f
        && !(MathF.Abs(q.X) < 2.0f && q.Y > 3.3f)
        && !(q.X > 5.6f && q.Y > 3.3f)
        && !(MathF.Abs(q.X) < 4.3f && q.Y < -3.1f)
        && !(q.X < -6.6f && q.Y > -2.3f && q.Y < 1.1f)
        && !(q.X > 6.6f && q.Y < -2.4f);

    private static List<(string, Vector2, float)> Decorations(LevelPlan plan, Random rng, IReadOnlyList<IReadOnlyList<Vector2>> walks,
        List<(Vector2 C, Vector2 S)> walls, List<Vector2> pads)
    {
        var kinds = DecorationKinds(plan.Region);
        var placed = new List<(string, Vector2, float)>();
        for (var tries = 0; tries < 900 && placed.Count < 14; tries++)
        {
            var p = new Vector2(rng.NextSingle() * 17.4f - 8.7f, rng.NextSingle() * 8.4f - 4.6f);
            var kind = kinds[rng.Next(kinds.Count)];
            var scale = MathF.Round(0.85f + rng.NextSingle() * 0.35f, 2);
            // The whole picture, foot to top, must stand clear, not only its foot.
            var height = Height(kind) * scale;
            var body = new[] { p, p + new Vector2(0f, height * 0.5f), p + new Vector2(0f, height) };
            if (!body.All(q => ClearOfHud(q) && Geometry.ToRoads(q, walks) >= 0.95f && walls.All(w => Geometry.ToBox(q, w.C, w.S) >= 0.3f)
                && pads.All(pad => Vector2.Distance(q, pad) >= 0.85f))) continue;
            if (p.X < -9f || p.X > 9f || p.Y < -4.9f) continue;
            if (placed.Any(d => Vector2.Distance(p, d.Item2) < 1.1f)) continue;
            if (walks.Any(r => Vector2.Distance(p, r[0]) < 1.7f || Vector2.Distance(p, r[^1]) < 1.5f)) continue;
            placed.Add((kind, Round(p), scale));
        }
        return placed;
    }

    private static Vector2 Round(Vector2 p) => new(MathF.Round(p.X, 2), MathF.Round(p.Y, 2));
}
