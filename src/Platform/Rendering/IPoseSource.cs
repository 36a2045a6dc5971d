namespace Roadguard.Platform.Rendering;

/// <summary>A component that lays a <see cref="VisualPose"/> over its object and everything under it (the animator).</summary>
public interface IPoseSource
{
    VisualPose Pose { get; }
}
