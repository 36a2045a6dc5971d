/*
 * Checks rays, point queries and circle and box overlaps against small scenes whose results can be
 * worked out by hand. Objects come from the PhysicsScene helpers, and queries run straight after,
 * without a step. Results are compared as names joined in order, so a test covers which colliders
 * are found and also their sequence: by distance for rays, and by entry into the world where
 * distance doesn't separate them.
 */
using System.Numerics;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Physics;

namespace Roadguard.Platform.Tests.Physics;

public class QueryTests
{
    private const int Upgrade = 8;

    /// <summary>Boxes 1 wide at x = 2, 5 (layer 8) and 8, and a circle of radius 1 at x = 11, all on the x axis.</summary>
    private static PhysicsWorld Row(HeadlessHost host)
    {
        host.Box("B2", 2, 0, 1, 1);
        host.Box("B5", 5, 0, 1, 1, layer: Upgrade);
        host.Box("B8", 8, 0, 1, 1);
        host.Circle("C11", 11, 0, 1);
        return host.Engine.Physics();
    }

    /// <summary>
    /// Distances run to the surface, not the centre: from x = 0, B2 is hit at 2 − 0.5 = 1.5 and C11
    /// at 11 − 1 = 10. From 20 going left, C11's far edge at 12 gives 8. A length of 5 keeps B5 at
    /// 4.5 and drops B8 at 7.5. A ray starting inside a collider reports it at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, float.PositiveInfinity, PhysicsWorld.AllLayers, "B2@1.5 B5@4.5 B8@7.5 C11@10")]
    [InlineData(20f, -1f, 0f, float.PositiveInfinity, PhysicsWorld.AllLayers, "C11@8 B8@11.5 B5@14.5 B2@17.5")]
    [InlineData(0f, 1f, 0f, 5f, PhysicsWorld.AllLayers, "B2@1.5 B5@4.5")]
    [InlineData(0f, 1f, 0f, float.PositiveInfinity, 1 << Upgrade, "B5@4.5")]
    [InlineData(5.2f, 1f, 0f, float.PositiveInfinity, PhysicsWorld.AllLayers, "B5@0 B8@2.3 C11@4.8")] // starts inside B5
    [InlineData(0f, 3f, 0.1f, float.PositiveInfinity, PhysicsWorld.AllLayers, "B2@1.501 B5@4.502 B8@7.504 C11@10.063")] // slanted, and the length of the direction does not matter
    [InlineData(0f, 0f, 1f, float.PositiveInfinity, PhysicsWorld.AllLayers, "")]
    public void Ray_hits_come_nearest_first_within_the_length_and_mask(float originX, float dx, float dy, float max, int mask, string expected)
    {
        using var host = new HeadlessHost();
        var physics = Row(host);

        var hits = physics.RaycastAll(new Vector2(originX, 0f), new Vector2(dx, dy), max, mask);

        Assert.Equal(expected, string.Join(" ", hits.Select(h => $"{h.Collider.Name}@{Math.Round(h.Distance, 3)}")));
        var single = physics.Raycast(new Vector2(originX, 0f), new Vector2(dx, dy), max, mask);
        // The single ray must agree with the list: its first hit, or null when the list is empty.
        Assert.Equal(hits.Count > 0 ? hits[0].Collider : null, single?.Collider);
    }

    [Fact]
    public void A_ray_reports_where_it_meets_the_surface_and_its_normal()
    {
        using var host = new HeadlessHost();
        var physics = Row(host);
        var turned = host.Box("Turned", 0, 5, 2, 2);
        // Degrees. The half diagonal of a 2 × 2 box is √2, so the lowest corner sits at y = 5 −
        // √2, about 3.586, directly above the ray's start.
        turned.Transform.Rotation = 45f;

        // Comes straight down from y = 5 onto the circle's top at y = 1: distance 4, with the
        // normal pointing back up.
        var circle = physics.Raycast(new Vector2(11f, 5f), new Vector2(0f, -1f))!.Value;
        var box = physics.Raycast(new Vector2(0f, 0f), new Vector2(0f, 1f))!.Value;

        Assert.Equal("C11", circle.Collider.Name);
        Assert.Equal(4f, circle.Distance, 1e-4f);
        Assert.Equal(new Vector2(11f, 1f), circle.Point);
        Assert.Equal(new Vector2(0f, 1f), circle.Normal);
        Assert.Equal("Turned", box.Collider.Name);
        Assert.Equal(5f - MathF.Sqrt(2f), box.Distance, 1e-4f); // the corner of the turned box points down
    }

    [Theory]
    [InlineData(5f, 0f, "B5")]
    [InlineData(5.5f, 0.5f, "B5")]  // an edge counts
    [InlineData(10.5f, 0f, "C11")]
    [InlineData(3.5f, 0f, "")]
    public void A_zero_direction_ray_is_a_point_query_at_the_origin(float x, float y, string expected)
    {
        using var host = new HeadlessHost();
        var physics = Row(host);
        // This box would cover three of the four query points, even (3.5, 0) on its edge, so it
        // would show up in the results if inactive objects were counted.
        host.Box("Under", 5, 0, 3, 3).SetActive(false);

        var hits = physics.RaycastAll(new Vector2(x, y), Vector2.Zero);

        Assert.Equal(expected, string.Join(" ", hits.Select(h => h.Collider.Name)));
        Assert.All(hits, h => Assert.Equal(0f, h.Distance));
        // OverlapPoint must give the same colliders in the same order as the zero-length ray.
        Assert.Equal(expected, string.Join(" ", physics.OverlapPoint(new Vector2(x, y)).Select(c => c.Name)));
    }

    [Fact]
    public void Overlapping_hits_at_one_point_come_in_the_order_their_colliders_entered_the_world()
    {
        using var host = new HeadlessHost();
        var physics = host.Engine.Physics();
        var first = host.Box("First", 0, 0, 1, 1);
        host.Box("Second", 0, 0, 1, 1);
        host.Box("Third", 0, 0, 1, 1);
        // Switching off takes the collider out of the world, and switching on enters it anew
        // behind the others, so creation order no longer applies.
        first.SetActive(false);
        first.SetActive(true); // back in the world last

        // With a zero direction the hits are all at distance 0, so only the order of entry can
        // sort them.
        Assert.Equal(["Second", "Third", "First"], physics.RaycastAll(Vector2.Zero, Vector2.Zero).Select(h => h.Collider.Name));
    }

    /// <summary>
    /// In the last row the radius is 0.5 × 3 = 1.5, using the size of −3 without its sign. The
    /// scaled circle then reaches up to y = 4.5, where the query is centred; scaled by 2 it would
    /// stop at y = 4, out of reach of 0.2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1.6f, "Small Scaled Box Turned")]
    [InlineData(-3f, 0f, 1.6f, "Small")]   // the small circle's edge at −1.5 is 1.5 away
    [InlineData(-3f, 0f, 1.4f, "")]
    [InlineData(3.2f, 2.2f, 0.3f, "Box")]   // the box's corner (3, 2) is 0.28 away
    [InlineData(3.3f, 2.3f, 0.3f, "")]      // 0.42 from the corner though the bounds overlap
    [InlineData(0f, 4.5f, 0.2f, "Scaled")]  // radius 0.5 scaled by the larger of 2 and −3
    public void Circle_overlap_finds_every_collider_it_touches_and_only_those(float x, float y, float radius, string expected)
    {
        using var host = new HeadlessHost();
        host.Circle("Small", 0, 0, 1.5f);
        var scaled = host.Circle("Scaled", 0, 3, 0.5f);
        scaled.Transform.LocalScale = new Vector3(2f, -3f, 1f);
        host.Box("Box", 2, 1, 2, 2);
        host.Box("Turned", -0.5f, -0.5f, 0.5f, 0.5f).Transform.Rotation = 30f;
        // Large enough to be hit by the first row's query, so it would appear there if disabled
        // colliders were included.
        host.Circle("Off", 0, 0, 2).GetComponent<Collider>()!.Enabled = false;

        // A null left in the buffer would make the name lookup below throw, so the test also
        // proves the clearing.
        var results = new List<Collider> { null! }; // the buffer is cleared first
        var count = host.Engine.Physics().OverlapCircle(new Vector2(x, y), radius, results);

        Assert.Equal(expected, string.Join(" ", results.Select(c => c.Name)));
        Assert.Equal(results.Count, count);
    }

    [Fact]
    public void Box_overlap_finds_touching_and_turned_shapes_and_keeps_the_layer_mask()
    {
        using var host = new HeadlessHost();
        host.Box("Inside", 0, 0, 0.5f, 0.5f);
        // 1.5 − 0.5 = 1, the query's right edge, so touching without any shared area counts as
        // overlap.
        host.Box("Edge", 1.5f, 0, 1, 1);                    // left edge exactly on the query's right edge
        host.Box("Diamond", 2.3f, 2.3f, 1, 1).Transform.Rotation = 45f; // bounds overlap, shape does not
        host.Circle("Masked", -1, 0, 0.3f).Layer = 5;
        var physics = host.Engine.Physics();
        var query = new WorldRect(new Vector2(-1f, -1f), new Vector2(1f, 1f));

        Assert.Equal(["Inside", "Edge", "Masked"], physics.OverlapBox(query).Select(c => c.Name));
        // The inverted mask lets through each layer but 5, which removes only the circle.
        Assert.Equal(["Inside", "Edge"], physics.OverlapBox(query, ~(1 << 5)).Select(c => c.Name));
    }
}
