/*
 * Fills an engine with a repeatable load for timing the drawing. Build registers the pictures
 * first, then creates the sprites and labels that use them, and bakes the sprites last, before the
 * callers start their timed loops. The headless and the windowed measurement both call it, so they
 * draw the same scene.
 */
using System.Numerics;
using Roadguard.Content;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;

namespace Roadguard.Bench.Desktop;

/// <summary>1,000 sprites of eight pictures wandering over the screen on two layers, and 200 world labels.</summary>
public static class BenchScene
{
    public const int Sprites = 1000;
    public const int Texts = 200;

    public static void Build(Engine engine)
    {
        var render = engine.Rendering();
        render.DefineLayers("Ground", "Default", "Units");
        for (var i = 0; i < 8; i++)
        {
            var p = new Picture($"bench_{i}", 0.6f, 0.6f);
            p.Circle(Vector2.Zero, 0.28f, Fill.Radial(new Vector2(-0.08f, 0.1f), 0.4f, Palette.EnemyKind(i).Shade(0.3f), Palette.EnemyKind(i).Shade(-0.2f)));
            p.Circle(new Vector2(-0.09f, 0.05f), 0.07f, Color.White, 0.02f);
            p.Circle(new Vector2(0.09f, 0.05f), 0.07f, Color.White, 0.02f);
            render.Sprites.Register(p);
        }
        // The fixed seed repeats the scene, but only while the order of the draws below stays the
        // same.
        var rng = new Random(3);
        for (var i = 0; i < Sprites; i++)
        {
            var obj = engine.CreateObject($"S{i}");
            // Starts within 8.5 by 4.7 of the centre, just inside the limits where Wander turns
            // back.
            obj.Transform.Position = new Vector3(rng.NextSingle() * 17f - 8.5f, rng.NextSingle() * 9.4f - 4.7f, 0f);
            var r = obj.AddComponent<SpriteRenderer>();
            r.SpriteName = $"bench_{i % 8}";
            r.SortingLayerName = i % 3 == 0 ? "Ground" : "Units";
            r.SortingOrder = rng.Next(10);
            obj.AddComponent<Wander>().Speed = new Vector2(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f);
        }
        for (var i = 0; i < Texts; i++)
        {
            var obj = engine.CreateObject($"T{i}");
            obj.Transform.Position = new Vector3(rng.NextSingle() * 17f - 8.5f, rng.NextSingle() * 9.4f - 4.7f, 0f);
            var t = obj.AddComponent<TextMesh>();
            t.Text = $"{rng.Next(10, 999)} gold";
            t.CharacterSize = 0.3f;
            t.SortingLayerName = "Units";
            // Sprites on this layer have orders 0 to 9, so labels draw above them.
            t.SortingOrder = 20;
        }
        render.Sprites.BakeAll();
    }
}
