/*
 * Checks how transforms combine position, rotation and scale through the parent chain, and what
 * changing the parent does to place, activity and the scene's root list. The tests set values on
 * objects of a headless host and read the results at once, without stepping a frame. Rotation is a
 * single angle in degrees.
 */
using System.Numerics;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;

namespace Roadguard.Platform.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Allows a small distance, because rotating leaves rounding errors that an exact comparison
    /// would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_follow_a_moved_rotated_and_scaled_parent()
    {
        using var host = new HeadlessHost();
        var parent = host.Engine.CreateObject("p");
        var child = host.Engine.CreateObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        parent.Transform.Position = new Vector3(5, 5, 0);
        parent.Transform.Rotation = 90f;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);

        // The local (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2) and moved by (5, 5)
        // to (5, 7).
        Near(new Vector3(5, 7, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.Rotation);
        Near(new Vector3(2, 2, 1), child.Transform.LossyScale);
        Near(new Vector3(1, 0, 0), child.Transform.InverseTransformPoint(child.Transform.TransformPoint(new Vector3(1, 0, 0))));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_position_unless_told_not_to(bool stays)
    {
        using var host = new HeadlessHost();
        var a = host.Engine.CreateObject("a");
        a.Transform.Position = new Vector3(3, -2, 0);
        var b = host.Engine.CreateObject("b");
        b.Transform.Position = new Vector3(1, 1, 0);
        b.Transform.Rotation = 30f;
        var worldBefore = b.Transform.Position;

        b.Transform.SetParent(a.Transform, stays);

        if (stays)
        {
            Near(worldBefore, b.Transform.Position);
            Assert.Equal(30f, b.Transform.Rotation, 3);
        }
        else
        {
            // The local position (1, 1) is kept and now counts from the new parent: (3 + 1, -2 +
            // 1) = (4, -1).
            Near(new Vector3(4, -1, 0), b.Transform.Position);
        }
        Assert.Same(a.Transform, b.Transform.Parent);
        // An object with a parent must leave the list of roots, or it would be in the scene twice.
        Assert.DoesNotContain(b, host.Engine.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void Parenting_into_an_inactive_parent_deactivates_and_cycles_are_refused()
    {
        using var host = new HeadlessHost();
        var parent = host.Engine.CreateObject("p");
        parent.SetActive(false);
        var child = host.Engine.CreateObject("c");
        child.Transform.SetParent(parent.Transform);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched; only its state in the hierarchy follows the parent.
        Assert.True(child.ActiveSelf);
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
        // The refused call must leave the existing link between parent and child as it was.
        Assert.Same(child.Transform, parent.Transform.Find("c"));
    }

    [Fact]
    public void Non_finite_values_are_refused_and_the_last_good_value_kept()
    {
        using var host = new HeadlessHost();
        var t = host.Engine.CreateObject("t").Transform;
        t.Position = new Vector3(1, 2, 3);
        // One bad component rejects the whole vector, so Y and Z stay at 2 and 3 and do not become
        // 0. Nothing is thrown.
        t.Position = new Vector3(float.NaN, 0, 0);
        t.Rotation = float.PositiveInfinity;
        Assert.Equal(new Vector3(1, 2, 3), t.Position);
        Assert.Equal(0f, t.Rotation);
    }
}
