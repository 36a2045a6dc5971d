using System.Numerics;
using Roadguard.Game.Core;

namespace Roadguard.Game.Towers;

/// <summary>
/// The canon shell's launch: a fixed upward speed (half of it when the target lies below the muzzle) and the
/// horizontal speed that brings the shell over the drop point when it comes down through the drop point's height.
/// </summary>
public static class ShellFlight
{
    /// <summary>
    /// Highest drop point above the muzzle that an 18 units/s launch reaches: 18² / (2 × 39.3), about 4.12 units.
    /// </summary>
    public static readonly float HighestReach =
        Constants.MORTAR_Y_VELOCITY * Constants.MORTAR_Y_VELOCITY / (2f * Constants.GRAVITATIONAL_ACCELERATION);

    /// <summary>
    /// The launch velocity towards a drop point at (dx, dy) from the muzzle, and the flight time after which the
    /// shell passes through it: vy = 9 below the muzzle, else 18; t = (vy + √(vy² − 78.6 dy)) / 39.3; vx = dx / t.
    /// A drop point higher than <see cref="HighestReach"/> has no real solution: the shell is then aimed at its
    /// apex instead (the root term is taken as 0), so it bursts at the top of its arc straight below the drop point
    /// after vy / 39.3 s. Taking the square root as written would give a flight time that is not a number, and a
    /// shell that never explodes and never returns to its pool.
    /// </summary>
    public static Vector2 Launch(Vector2 delta, out float flightTime)
    {
        var vy = delta.Y < 0f ? Constants.MORTAR_Y_VELOCITY / 2f : Constants.MORTAR_Y_VELOCITY;
        var g = Constants.GRAVITATIONAL_ACCELERATION;
        var discriminant = vy * vy - 2f * g * delta.Y;
        var root = discriminant > 0f ? MathF.Sqrt(discriminant) : 0f;
        flightTime = (vy + root) / g;
        return new Vector2(delta.X / flightTime, vy);
    }
}
