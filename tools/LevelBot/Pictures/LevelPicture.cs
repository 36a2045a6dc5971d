/*
 * Renders one level to a PNG by running its real scene in a headless host and painting the
 * engine's draw list with Skia. Render reads the level file, loads the scene, steps it a few
 * frames, then paints in layers: the scene, the forced walk, the road marks and the text panel on
 * the right. The overlays turn world positions into pixels through the live engine's camera, so
 * the host has to stay alive until they are drawn. The panel mixes two sources: the level file's
 * data for its settings, and the scene's WaveManager for the waves.
 */
using System.Globalization;
using System.Numerics;
using Roadguard.Content;
using Roadguard.Content.Levels;
using Roadguard.Game.Level;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Navigation;
using Roadguard.Platform.Rendering;
using SkiaSharp;

namespace Roadguard.LevelBot.Pictures;

/// <summary>
/// A designer's picture of a level: the level scene as the game draws it (ground, roads, pads, traps, walls,
/// decorations, the build bar), each road's number at its cave, on path-finding levels the way enemies would
/// walk now, and beside it the level's numbers and its wave list.
/// </summary>
public static class LevelPicture
{
    /// <summary>
    /// Sets both the viewport the scene is drawn in and the room DrawPanel shares out among the
    /// waves, so the two change together.
    /// </summary>
    private const int Height = 1080;
    private const int PanelWidth = 560;

    public static void Render(int level, string outPath)
    {
        var file = Path.Combine(LevelScenes.DefaultFolder, LevelScenes.FileName(level));
        var (data, errors) = LevelFileReader.ReadFile(file);
        // Without data there is nothing to draw, so the reader's messages become the exception's
        // text, one to a line.
        if (data is null) throw new InvalidDataException(string.Join(Environment.NewLine, errors));
        // On a maze, the longest walk a player can force is measured first, in a game of its own.
        var forced = data.AStarMap ? LongestWalk.Measure(level) : null;
        using var host = new HeadlessHost(LevelRun.FrameTime);
        var engine = host.Engine;
        // Content is registered and the viewport sized before the scene loads, so the scene starts
        // with both in place.
        GameContent.Register(engine);
        engine.Viewport.Resize(Height);
        host.LoadScene(SceneList.LevelScene(level));
        // The scene runs three frames before its state and draw list are read, so the picture
        // shows it after updating and not just as loaded.
        host.Step(3);
        var state = engine.FindObjectOfType<WaveManager>()!;
        var list = new DrawList();
        engine.Rendering().Build(list);
        host.TakeFailures();

        using var surface = SKSurface.Create(new SKImageInfo(list.Width + PanelWidth, list.Height));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x2B, 0x22, 0x30));
        using (var painter = new DrawListPainter(Fonts.Regular))
        {
            canvas.Save();
            // The clip keeps scene drawing that runs past the right edge out of the panel's area.
            // Restore lifts it again, or the panel's text would be cut away.
            canvas.ClipRect(SKRect.Create(0, 0, list.Width, list.Height));
            painter.Paint(list, canvas);
            canvas.Restore();
        }
        Vector2 ToScreen(Vector2 world) => engine.Camera.WorldToScreen(world);
        // Painted before the road marks, so the white walk and the numbered discs stay visible
        // where they cross the orange line.
        if (forced is not null) DrawForcedWalk(canvas, forced, ToScreen);
        DrawRoadMarks(canvas, state, engine.Paths().Grid, ToScreen);
        DrawPanel(canvas, data, state, list.Width);
        if (forced is not null)
        {
            using var orange = new SKPaint { IsAntialias = true, Color = ForcedColour };
            using var small = new SKFont(Fonts.Regular, 24);
            // Gain is a fraction, so 0.25 is written as +25%.
            canvas.DrawText(string.Create(CultureInfo.InvariantCulture, $"walk {forced.Before:0.0} now, {forced.After:0.0} forced (+{forced.Gain * 100f:0}%)"), list.Width + 24, list.Height - 24, small, orange);
        }
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 90);
        // GetFullPath comes first because a bare file name has an empty folder part, which
        // CreateDirectory refuses.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(outPath))!);
        using var stream = File.Create(outPath);
        png.SaveTo(stream);
    }

    /// <summary>
    /// The walk, the pad rings and the caption share this colour, which ties the text in the panel
    /// to the line on the map.
    /// </summary>
    private static readonly SKColor ForcedColour = new(0xFF, 0xA6, 0x3D);

    // The longest walk a player can force, in orange, with a ring on each pad it takes.
    private static void DrawForcedWalk(SKCanvas canvas, LongestWalk.Result forced, Func<Vector2, Vector2> toScreen)
    {
        using var way = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = ForcedColour.WithAlpha(220), PathEffect = SKPathEffect.CreateDash([10, 10], 0) };
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = ForcedColour };
        foreach (var road in forced.Ways)
        {
            // Each road gets a path of its own, so the end of one is not joined to the start of
            // the next.
            using var line = new SKPath();
            for (var i = 0; i < road.Length; i++)
            {
                var p = toScreen(road[i]);
                if (i == 0) line.MoveTo(p.X, p.Y);
                else line.LineTo(p.X, p.Y);
            }
            canvas.DrawPath(line, way);
        }
        foreach (var (x, y) in forced.Pads)
        {
            var p = toScreen(new Vector2(x, y));
            canvas.DrawCircle(p.X, p.Y, 40, ring);
        }
    }

    /// <summary>
    /// Marks each road that has waypoints with its index, counted from 0, beside its first point.
    /// The dashed walk is added only when the level uses path finding and a grid exists.
    /// </summary>
    private static void DrawRoadMarks(SKCanvas canvas, WaveManager state, NavGrid? grid, Func<Vector2, Vector2> toScreen)
    {
        using var walk = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = new SKColor(255, 255, 255, 170), PathEffect = SKPathEffect.CreateDash([18, 12], 0) };
        using var disc = new SKPaint { IsAntialias = true, Color = new SKColor(0x2B, 0x22, 0x30, 230) };
        using var ink = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var font = new SKFont(Fonts.Bold, 30);
        for (var r = 0; r < state.roads.Length; r++)
        {
            var points = state.SetWayPoint(r).Select(p => new Vector2(p.X, p.Y)).ToArray();
            // A road without points has no start to mark, and points[0] below would throw.
            if (points.Length == 0) continue;
            // The path is asked for on the grid as it stands now, from the road's first point to
            // its last. If the search fails, the walk is left out but the road still gets its
            // number.
            if (state.AStarMap && grid is not null && grid.FindPath(points[0], points[^1]) is { Error: false } path)
            {
                using var line = new SKPath();
                var first = true;
                foreach (var p in path.Points.Select(p => toScreen(new Vector2(p.X, p.Y))))
                {
                    if (first) line.MoveTo(p.X, p.Y);
                    else line.LineTo(p.X, p.Y);
                    first = false;
                }
                canvas.DrawPath(line, walk);
            }
            // Moved 34 pixels right and 34 up, as y grows downwards on the canvas, so the disc of
            // radius 22 leaves the start point itself uncovered.
            var at = toScreen(points[0]) + new Vector2(34, -34);
            canvas.DrawCircle(at.X, at.Y, 22, disc);
            canvas.DrawText(r.ToString(CultureInfo.InvariantCulture), at.X, at.Y + 11, SKTextAlign.Center, font, ink);
        }
    }

    /// <summary>
    /// Writes the panel from top to bottom with y as a running cursor: each call to Line draws and
    /// then moves y down, so the order of the calls is the order on the page.
    /// </summary>
    private static void DrawPanel(SKCanvas canvas, LevelData data, WaveManager state, int left)
    {
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(0xF3, 0xE3, 0xC3) };
        using var dim = new SKPaint { IsAntialias = true, Color = new SKColor(0xC9, 0xB8, 0x9A) };
        using var title = new SKFont(Fonts.Bold, 34);
        using var body = new SKFont(Fonts.Regular, 21);
        using var small = new SKFont(Fonts.Regular, 18);
        float x = left + 28, y = 56;
        canvas.DrawText($"{data.Index}. {data.Title}", x, y, title, ink);
        y += 40;
        void Line(string text, SKFont font, SKPaint paint, float step)
        {
            canvas.DrawText(text, x, y, font, paint);
            y += step;
        }
        // The first entry is skipped because it stands for the base tower, as in the checks below;
        // if no later entry is set, the tower is listed as having no branches.
        var towers = new List<string> { "basic" + (data.NormalTowerCondition.Skip(1).Any(c => c) ? "" : " (no branches)") };
        // A family is offered when its count is not 0 and its base tower is allowed, as the build bar reads it.
        if (data.LongRangTower != 0 && data.LongRangeTowerCondition[0]) towers.Add("archer");
        if (data.CanonTower != 0 && data.CanonTowerCondition[0]) towers.Add("canon");
        if (data.MagicTower != 0 && data.MagicTowerCondition[0]) towers.Add("magic");
        if (data.SoulTower != 0 && data.SoulTowerCondition[0]) towers.Add("soul");
        if (data.Block != 0) towers.Add($"{data.Block} blocks");
        // Regions hold seven levels each, so the place within one wraps round: level 10 gives (10
        // - 1) % 7 + 1 = 3.
        Line($"{LevelFileReader.RegionNames[(int)data.Region]} {(data.Index - 1) % 7 + 1} of 7", body, dim, 28);
        Line($"gold {data.StartingGold}   health {data.MaxHealth}   towers {data.MaxTower}   pads {data.PlaceHolders.Count}", body, dim, 28);
        Line($"stars at waves {string.Join(" / ", data.StarThreshold)}{(data.AStarMap ? "   enemies find their way" : "")}", body, dim, 28);
        Line("towers: " + string.Join(", ", towers), body, dim, 28);
        if (data.Traps.Count > 0) Line("traps: " + string.Join(", ", data.Traps.Select(t => t.Kind)), body, dim, 28);
        y += 10;
        var waves = state.waves;
        var sent = Bot.HealthSent(state);
        // Waves sit at most 46 pixels apart and close up when there are many. Without a traps line
        // y is 218 here, which leaves 842 pixels: 18 waves still get 46 each, while 30 get about
        // 28.
        var step = Math.Min(46f, (Height - y - 20) / Math.Max(1, waves.Length));
        for (var w = 0; w < waves.Length; w++)
        {
            canvas.DrawText($"wave {w + 1}", x, y, body, ink);
            canvas.DrawText($"{sent[w]:N0} hp", x + PanelWidth - 80, y, SKTextAlign.Right, small, dim);
            // The road number in brackets is added only when the level has more than one road to
            // tell apart.
            var groups = string.Join("  ", waves[w].enemyTypes.Select(g => $"{g.maxEnemies}× {g.eType}" + (state.roads.Length > 1 ? $" [{g.roadNumber}]" : "")));
            // Long waves are written smaller rather than cut.
            using var fit = new SKFont(Fonts.Regular, MathF.Min(18f, 18f * (PanelWidth - 60) / MathF.Max(1f, small.MeasureText(groups))));
            // The font size shrinks in proportion to the width measured at size 18, with 500
            // pixels to fill: groups that measure 1,000 are drawn at size 9.
            canvas.DrawText(groups, x + 8, y + step * 0.45f, fit, dim);
            y += step;
        }
    }
}
