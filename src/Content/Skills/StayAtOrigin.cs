using System.Numerics;
using Roadguard.Platform.Core;

namespace Roadguard.Content.Skills;

/// <summary>Keeps a look at the world origin while its parent follows the pointer: the freeze's area is there.</summary>
public sealed class StayAtOrigin : Behaviour
{
    protected override void Awake() => Transform.Position = Vector3.Zero;

    protected override void Update() => Transform.Position = Vector3.Zero;
}
