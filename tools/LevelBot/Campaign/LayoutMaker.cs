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

    // Each level tries this many road layouts and keeps the one least like the levels before it.
    private const int Tries = 40;

    private static readonly Dictionary<int, IReadOnlyList<IReadOnlyList<Vector2>>> Chosen = [];

    public static LevelLayout Make(LevelPlan plan)
    {
        var seed = BestSeed(plan);
        var rng = new Random(seed);
        var shape = Roads(plan, rng);
        var pads = PlaceHolders(plan, rng, shape.Walks, shape.Open, shape.Walls, shape.Holes);
        var traps = new List<(string, Vector2)>();
        if (plan.Traps)
        {
            string[] kinds = ["Fire", "Ice", "Poison"];
            var count = plan.Number >= 30 ? 2 : 1;
            for (var i = 0; i < count; i++)
            {
                // On a maze the trap lies on the way round the hedges, where every enemy on foot passes once the
                // gaps are closed; where the plan says so, at a hedge's end itself.
                var at = plan.Shape == RoadShape.MazeTrapsAtTurns ? shape.Turns[(1 + 2 * i) % shape.Turns.Count]
                    : plan.PathFinding ? Geometry.Along(shape.Walks[i % shape.Walks.Count], 0.55f + 0.3f * i)
                    : Geometry.Along(shape.Roads[i % shape.Roads.Count], 0.45f + 0.2f * i);
                traps.Add((kinds[(plan.Number + i) % 3], Round(at)));
            }
        }
        var decorations = Decorations(plan, rng, shape.Walks, shape.Walls, pads);
        return new LevelLayout(shape.Roads, shape.Walls, shape.Walks, pads, traps, decorations);
    }

    /// <summary>The roads, walls and ways of a level before its pads, and on a maze its gaps and hedge ends.</summary>
    private sealed record Shape(List<IReadOnlyList<Vector2>> Roads, List<(Vector2, Vector2)> Walls, List<IReadOnlyList<Vector2>> Walks,
        List<Vector2> Holes, List<Vector2> Turns, List<IReadOnlyList<Vector2>> Open);

    /// <summary>
    /// The seed whose roads lie farthest from every earlier level's (by the way enemies walk with nothing
    /// built), the earlier levels laid out first the same way, so a level comes out the same made alone or
    /// with the rest.
    /// </summary>
    private static int BestSeed(LevelPlan plan)
    {
        lock (Chosen)
        {
            var earlier = new List<IReadOnlyList<IReadOnlyList<Vector2>>>();
            for (var n = 1; n < plan.Number; n++)
            {
                if (!Chosen.TryGetValue(n, out var open)) Chosen[n] = open = Pick(CampaignPlan.Get(n), earlier).Open;
                earlier.Add(open);
            }
            return Pick(plan, earlier).Seed;
        }
    }

    private static (int Seed, IReadOnlyList<IReadOnlyList<Vector2>> Open) Pick(LevelPlan plan, List<IReadOnlyList<IReadOnlyList<Vector2>>> earlier)
    {
        var tries = Enumerable.Range(0, Tries).Select(t =>
        {
            var seed = SeedOf(plan.Number, t);
            var open = Roads(plan, new Random(seed)).Open;
            return (Seed: seed, Open: (IReadOnlyList<IReadOnlyList<Vector2>>)open, Distance: earlier.Count == 0 ? 0f : earlier.Min(e => RoadShapes.LevelDistance(open, e)));
        }).OrderByDescending(t => t.Distance).ThenBy(t => t.Seed).ToList();
        // Among the layouts nearly as far from the others as the farthest, the first whose best pad clearly
        // beats its ordinary ones; a maze's worth is in its gaps instead.
        if (!plan.PathFinding)
        {
            foreach (var t in tries.TakeWhile(t => t.Distance >= tries[0].Distance * 0.75f))
                if (PadSpread(plan, t.Seed) >= WantedSpread) return (t.Seed, t.Open);
        }
        return (tries[0].Seed, tries[0].Open);
    }

    // The best pad against the median one, over the road a basic tower covers.
    private const float WantedSpread = 1.3f;

    private static float PadSpread(LevelPlan plan, int seed)
    {
        var rng = new Random(seed);
        var shape = Roads(plan, rng);
        var covers = PlaceHolders(plan, rng, shape.Walks, shape.Open, shape.Walls, shape.Holes)
            .Select(p => shape.Open.Sum(r => RoadCoverage.Length([r.ToArray()], p, PadReach))).Order().ToList();
        return covers.Count == 0 ? 0f : covers[^1] / MathF.Max(0.01f, covers[covers.Count / 2]);
    }

    private static int SeedOf(int level, int attempt) => level * 7919 + 17 + attempt * 104729;

    // ---- roads ---------------------------------------------------------------------------------------------

    private static Shape Roads(LevelPlan plan, Random rng)
    {
        if (plan.PathFinding) return Maze(plan, rng);
        var roads = FixedRoads(plan, rng).Select(r => (IReadOnlyList<Vector2>)r).ToList();
        return new Shape(roads, [], roads, [], [], roads);
    }

    private static float Between(Random rng, float low, float high) => low + rng.NextSingle() * (high - low);

    /// <summary>A cave on the left edge at height <paramref name="y"/> and the level run out of it.</summary>
    private static List<Vector2> Mouth(float y) => [new(Left, y), new(MouthEnd, y)];

    private static List<List<Vector2>> FixedRoads(LevelPlan plan, Random rng)
    {
        var top = Between(rng, CaveAbove + 0.3f, 3.0f);
        var bottom = Between(rng, -3.0f, CaveBelow);
        var high = Between(rng, 1.2f, GateHighest);
        var low = Between(rng, -2.5f, -1.7f);
        switch (plan.Shape)
        {
            case RoadShape.Serpentine:
            {
                // Three rows joined at alternate ends; the pads between rows reach two of them.
                var fromTop = rng.Next(2) == 0;
                var rows = fromTop ? new[] { top, Between(rng, -0.2f, 0.5f), low } : [bottom, Between(rng, -0.7f, -0.1f), high];
                var xr = Between(rng, 3.6f, 6.0f);
                var xl = Between(rng, -4.2f, -2.2f);
                var road = Mouth(rows[0]);
                road.AddRange([new(xr, rows[0]), new(xr + 0.9f, (rows[0] + rows[1]) / 2f), new(xr, rows[1]), new(xl, rows[1]),
                    new(xl - 0.9f, (rows[1] + rows[2]) / 2f), new(xl, rows[2]), new(Right, rows[2])]);
                return [Rounded(road)];
            }
            case RoadShape.Fork:
            {
                var fromTop = rng.Next(2) == 0;
                var cave = fromTop ? top : bottom;
                var mid = Between(rng, -0.6f, 0.6f);
                var turn = Between(rng, -4.6f, -3.0f);
                var split = Between(rng, -0.5f, 2.2f);
                var stem = Mouth(cave);
                stem.AddRange([new(turn, cave), new(turn + 1.8f, mid), new(split, mid)]);
                var end = Between(rng, 5.0f, 6.6f);
                List<Vector2> Branch(float gate) => [.. stem, new(split + 1.6f, gate), new(end, gate), new(Right, gate)];
                return [Rounded(Branch(high)), Rounded(Branch(low))];
            }
            case RoadShape.Crossing:
            {
                // Top cave to the low gate, bottom cave to the high one.
                List<Vector2> Across(float cave, float gate)
                {
                    var road = Mouth(cave);
                    var a = Between(rng, -4.4f, -1.5f);
                    var b = a + Between(rng, 3.0f, 5.0f);
                    road.AddRange([new(a, cave), new(b, gate), new(Right, gate)]);
                    return road;
                }
                return [Rounded(Across(top, low)), Rounded(Across(bottom, high))];
            }
            case RoadShape.Island:
            {
                var fromTop = rng.Next(2) == 0;
                var cave = fromTop ? top : bottom;
                var mid = Between(rng, -0.7f, 0.5f);
                var a = Between(rng, -3.6f, -2.2f);
                var b = Between(rng, 3.0f, 4.6f);
                var stem = Mouth(cave);
                stem.AddRange([new(-4.2f, cave), new(a, mid)]);
                var gate = Math.Clamp(mid + Between(rng, -0.8f, 0.8f), -2.4f, GateHighest);
                List<Vector2> Round(float side) => [.. stem, new(a + 1.3f, mid + side), new(b - 1.3f, mid + side), new(b, mid), new(b + 1.6f, gate), new(Right, gate)];
                return [Rounded(Round(Between(rng, 1.7f, 2.3f))), Rounded(Round(-Between(rng, 1.7f, 2.1f)))];
            }
            case RoadShape.MeetAndPart:
            {
                var mid = Between(rng, -0.6f, 0.4f);
                var meet = Between(rng, -2.6f, -0.8f);
                var part = meet + Between(rng, 2.2f, 4.0f);
                List<Vector2> Road(float cave, float gate)
                {
                    var road = Mouth(cave);
                    road.AddRange([new(-4.6f, cave), new(meet, mid), new(part, mid), new(part + 1.8f, gate), new(Right, gate)]);
                    return road;
                }
                return [Rounded(Road(top, high)), Rounded(Road(bottom, low))];
            }
            case RoadShape.CrossTwice:
            {
                var a = Between(rng, -4.4f, -3.2f);
                var b = Between(rng, -1.2f, 0.2f);
                var c = Between(rng, 1.6f, 3.0f);
                var d = Between(rng, 4.4f, 5.8f);
                var upperRow = Between(rng, 2.1f, 2.6f);
                var lowerRow = Between(rng, -2.3f, -1.8f);
                List<Vector2> Road(float cave, float row, float gate)
                {
                    var road = Mouth(cave);
                    road.AddRange([new(a, cave), new(b, row), new(c, row), new(d, gate), new(Right, gate)]);
                    return road;
                }
                return [Rounded(Road(top, lowerRow, high)), Rounded(Road(bottom, upperRow, low))];
            }
            case RoadShape.ThreeGates:
            {
                // Each road keeps to its third of the field and its own gate, the middle one from an inland cave.
                var upper = Winding(rng, 0.9f, 3.1f, rng.Next(3, 5), startHigh: true);
                var lower = Winding(rng, -2.7f, -0.9f, rng.Next(3, 5), startHigh: false);
                upper[^1] = new Vector2(Right, GateHighest);
                upper[^2] = new Vector2(upper[^2].X, GateHighest);
                lower[^1] = new Vector2(Right, -2.4f);
                lower[^2] = new Vector2(lower[^2].X, -2.4f);
                var y = MathF.Round((upper[0].Y + lower[0].Y) / 2f, 2);
                var middle = new List<Vector2> { new(InlandCave, y), new(-3.4f, y), new(-1.6f, Between(rng, -0.5f, 0.5f)), new(2.4f, Between(rng, -0.5f, 0.5f)), new(4.4f, -0.25f), new(Right, -0.25f) };
                return [upper, lower, Rounded(middle)];
            }
            case RoadShape.ForkAcross:
            {
                // A fork from the bottom cave to the high and middle gates; the top cave's road crosses both branches to the low gate.
                var stem = Mouth(bottom);
                var split = Between(rng, -2.6f, -1.0f);
                stem.AddRange([new(split, bottom)]);
                var end = Between(rng, 3.2f, 5.0f);
                List<Vector2> Branch(float gate) => [.. stem, new(split + 2.2f, gate), new(end, gate), new(Right, gate)];
                var across = Mouth(top);
                var a = Between(rng, -4.0f, -2.6f);
                across.AddRange([new(a, top), new(a + Between(rng, 4.5f, 6.5f), low), new(Right, low)]);
                return [Rounded(Branch(high)), Rounded(Branch(Between(rng, -0.6f, -0.1f))), Rounded(across)];
            }
        }
        var band = Between(rng, -0.5f, 0.5f);
        if (plan.Roads == 1) return [Winding(rng, -2.8f + band * 0.4f, 3.1f + MathF.Min(band, 0f) * 0.4f, rng.Next(2, 7))];
        if (plan.Shape == RoadShape.Joining)
        {
            // Two caves, one gate: the second road joins the first where one of its stretches begins.
            var main = Winding(rng, -2.6f, 3.0f, rng.Next(3, 6));
            return [main, Joining(main, rng.Next(1, 3) * 2)];
        }
        // Caves at the top and bottom of the left edge, so a third between them has room.
        var upperRoad = Winding(rng, 0.9f + band * 0.3f, 3.1f, rng.Next(3, 6), startHigh: true);
        var lowerRoad = Winding(rng, -2.7f, -0.9f + band * 0.3f, rng.Next(2, 6), startHigh: false);
        if (plan.Roads == 2) return [upperRoad, lowerRoad];
        return [upperRoad, lowerRoad, Joining(upperRoad, 2, MathF.Round((upperRoad[0].Y + lowerRoad[0].Y) / 2f, 2), InlandCave)];
    }

    private static List<Vector2> Rounded(List<Vector2> road) => road.Select(Round).ToList();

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
    private static Shape Maze(LevelPlan plan, Random rng)
    {
        var walls = new List<(Vector2, Vector2)>
        {
            (new Vector2(0f, 4.75f), new Vector2(19.2f, 0.9f)),
            (new Vector2(0f, -4.85f), new Vector2(19.2f, 0.7f)),
        };
        var holes = new List<Vector2>();
        var goal = Round(new Vector2(Right, Between(rng, -2.0f, 1.6f)));
        var upperCave = new Vector2(Left, Between(rng, CaveAbove + 0.3f, CaveAbove + 0.9f));
        var starts = plan.Roads == 1 ? new[] { rng.Next(2) == 0 ? upperCave : new Vector2(Left, Between(rng, -3.2f, CaveBelow)) } : [upperCave, new Vector2(Left, Between(rng, -3.2f, CaveBelow))];
        // Three hedges in the first mazes of a pair of regions, four after, five in the last.
        var count = plan.Shape == RoadShape.MazeFiveHedges ? 5 : plan.Number is 10 or 31 ? 3 : 4;
        var first = count == 5 ? -5.6f : Between(rng, -5.4f, count == 3 ? -3.2f : -4.6f);
        var last = count == 5 ? 5.6f : Between(rng, count == 3 ? 3.2f : 4.6f, 5.6f);
        var fromTop = rng.Next(2) == 0;
        var corners = new List<Vector2>();
        for (var i = 0; i < count; i++)
        {
            var x = first + (last - first) * i / (count - 1) + (rng.NextSingle() - 0.5f) * 0.4f;
            var reach = (count == 3 ? 2.0f : 1.2f) + rng.NextSingle() * (count == 3 ? 0.6f : 0.9f);
            // Each hedge has a gap nearer its root than its end, a pad's width, where the enemies cut through; a
            // block or a tower there sends them round the hedge's end, and the walk grows.
            var (low, high) = fromTop ? (-reach, 4.3f) : (-4.5f, reach);
            var along = Between(rng, 0.2f, 0.6f);
            var gap = MathF.Round(fromTop ? high - along * (high - low) : low + along * (high - low), 2);
            holes.Add(Round(new Vector2(x, gap)));
            foreach (var (a, b) in new[] { (low, gap - GapHeight / 2f), (gap + GapHeight / 2f, high) })
                walls.Add((Round(new Vector2(x, (a + b) / 2f)), Round(new Vector2(0.7f, b - a))));
            corners.Add(fromTop ? new Vector2(x, (low - 4.5f) / 2f) : new Vector2(x, (high + 4.3f) / 2f));
            fromTop = !fromTop;
        }
        var roads = starts.Select(s => (IReadOnlyList<Vector2>)new List<Vector2> { Round(s), goal }).ToList();
        var walks = starts.Select(s => (IReadOnlyList<Vector2>)new List<Vector2> { s }.Concat(corners).Append(goal).ToList()).ToList();
        // With nothing built the enemies cut through the gaps.
        var open = starts.Select(s => (IReadOnlyList<Vector2>)new List<Vector2> { s }.Concat(holes).Append(goal).ToList()).ToList();
        return new Shape(roads, walls, walks, holes, corners.Select(Round).ToList(), open);
    }

    // ---- pads ----------------------------------------------------------------------------------------------

    private static bool Clear(Vector2 p)
    {
        if (p.X < -8.2f || p.X > 8.2f || p.Y < -3.3f || p.Y > 3.6f) return false;
        if (MathF.Abs(p.X) < 4.2f && p.Y < -2.9f) return false; // the build bar
        if (p.X < -6.6f && p.Y > -2.1f && p.Y < 1.0f) return false; // the wave call and its countdown
        if (p.X > 5.2f && p.Y > 3.0f) return false; // the towers-left count
        if (p.X < -5.5f && p.Y > 2.9f) return false; // under the health bar a tower's menu would open under the HUD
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

    // How far a basic tower reaches, which is what a pad's worth is measured by.
    private const float PadReach = 2.25f;

    // The first few pads are the best spots; the rest are picked with a wide spread so they differ.
    private const int BestPads = 3;

    // A decoy covers some road, but at most this share of what the best pad covers.
    private const float DecoyMost = 0.3f;
    private const float DecoyLeast = 0.08f;

    private static List<Vector2> PlaceHolders(LevelPlan plan, Random rng, IReadOnlyList<IReadOnlyList<Vector2>> walks,
        IReadOnlyList<IReadOnlyList<Vector2>> open, List<(Vector2 C, Vector2 S)> walls, IReadOnlyList<Vector2> holes)
    {
        var want = plan.MaxTower + (plan.PathFinding ? 3 : 2);
        var minRoad = plan.PathFinding ? 0.7f : 1.15f;
        List<(Vector2 P, float Cover)> Candidates(float nearest)
        {
            var found = new List<(Vector2 P, float Cover)>();
            for (var x = -8.2f; x <= 8.2f; x += 0.25f)
            {
                for (var y = -3.3f; y <= 3.6f; y += 0.25f)
                {
                    var p = new Vector2(x, y);
                    if (!Clear(p) || Geometry.ToRoads(p, walks) < nearest || walls.Any(w => Geometry.ToBox(p, w.C, w.S) < 0.8f)) continue;
                    if (walks.Any(r => Vector2.Distance(p, r[0]) < 1.6f || Vector2.Distance(p, r[^1]) < 1.4f)) continue;
                    // Worth as the enemies walk with nothing built: on a maze, through the gaps.
                    found.Add((p, open.Sum(r => RoadCoverage.Length([r.ToArray()], p, PadReach))));
                }
            }
            return found;
        }
        var candidates = Candidates(minRoad);
        var pads = holes.ToList();
        bool Room(Vector2 p, float apart = 1f) => !pads.Any(q => MathF.Pow((q.X - p.X) / (1.35f * apart), 2) + MathF.Pow((q.Y - p.Y) / (1.05f * apart), 2) < 1f);
        // A maze's gap pads stand on the way itself and are its best.
        var best = candidates.Select(c => c.Cover).Concat(holes.Select(h => open.Sum(r => RoadCoverage.Length([r.ToArray()], h, PadReach)))).DefaultIfEmpty(0f).Max();
        // One decoy early on, two from the campaign's middle: a pad a newcomer takes for a good one.
        var decoys = plan.Number >= 22 ? 2 : 1;
        var useful = want - decoys;
        var strong = 0;
        foreach (var (p, _) in candidates.OrderByDescending(c => c.Cover))
        {
            if (strong >= BestPads || pads.Count >= useful) break;
            if (!Room(p)) continue;
            pads.Add(Round(p));
            strong++;
        }
        foreach (var (p, _) in candidates.Where(c => c.Cover > DecoyMost * best * 1.5f).OrderByDescending(c => c.Cover + rng.NextSingle() * 0.9f * best))
        {
            if (pads.Count >= useful) break;
            if (Room(p)) pads.Add(Round(p));
        }
        // An open maze may have no spot that poor: its decoys are the spots farthest from the way.
        var poor = candidates.Where(c => c.Cover >= DecoyLeast * best && c.Cover <= DecoyMost * best).OrderBy(_ => rng.Next()).ToList();
        foreach (var (p, _) in poor.Count > 0 ? poor : candidates.OrderBy(c => c.Cover).ToList())
        {
            if (pads.Count >= want) break;
            if (Room(p)) pads.Add(Round(p));
        }
        // A crowded field may leave too few of either: the level still gets its pads, whatever they cover, a
        // little nearer the road and each other if it must (never overlapping: a pad is 1 by 0.8).
        var fallback = candidates.OrderByDescending(c => c.Cover).Concat(pads.Count >= want ? [] : Candidates(MathF.Max(1.05f, minRoad * 0.9f)).OrderByDescending(c => c.Cover)).ToList();
        foreach (var apart in new[] { 1f, 0.85f })
        {
            foreach (var (p, _) in fallback)
            {
                if (pads.Count >= want) break;
                if (Room(p, apart)) pads.Add(Round(p));
            }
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
