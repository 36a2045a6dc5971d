using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Tests.Rendering;

/// <summary>A pose source the test sets by hand, standing in for an animator.</summary>
public sealed class HeldPose : Component, IPoseSource
{
    public VisualPose Pose { get; set; } = VisualPose.Identity;
}
