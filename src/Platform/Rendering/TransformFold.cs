namespace Roadguard.Platform.Rendering;

/// <summary>
/// What the draw-list build keeps on a transform: its folded world pose for one build, so every renderer under it
/// folds it once per build whatever the order they come in, and its object's pose source as last looked up.
/// </summary>
internal struct TransformFold
{
    public long Build;
    public WorldPose.Fold State;
    public PoseSourceCache Source;
}
