using System.Numerics;
using Roadguard.Platform.Core;

namespace Roadguard.Bench.Desktop;

/// <summary>Drifts and bounces inside the screen, so every frame's list is a new one.</summary>
public sealed class Wander : Behaviour
{
    public Vector2 Speed { get; set; }

    protected override void Update()
    {
        var p = Transform.Position + new Vector3(Speed * Time.DeltaTime, 0f);
        if (MathF.Abs(p.X) > 8.6f) Speed = Speed with { X = -Speed.X };
        if (MathF.Abs(p.Y) > 4.8f) Speed = Speed with { Y = -Speed.Y };
        Transform.Position = p;
    }
}
