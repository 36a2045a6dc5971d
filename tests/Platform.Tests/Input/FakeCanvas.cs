/*
 * Stands in for a user interface in pointer tests by answering hits on a fixed rectangle.
 */
using System.Numerics;
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;

namespace Roadguard.Platform.Tests.Input;

/// <summary>A UI layer with one screen rectangle that hits <see cref="Target"/>.</summary>
public sealed class FakeCanvas(Vector2 min, Vector2 max, SceneObject? target, int order = 0) : IPointerHitSource
{
    public SceneObject? Target { get; } = target;

    public int Order { get; } = order;

    public bool TryHit(Vector2 screen, out SceneObject? hit)
    {
        // All four edges count as inside.
        var inside = screen.X >= min.X && screen.Y >= min.Y && screen.X <= max.X && screen.Y <= max.Y;
        // With a null target the method still returns true: a hit without an object.
        hit = inside ? Target : null;
        return inside;
    }
}
