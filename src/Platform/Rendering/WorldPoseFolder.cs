using Roadguard.Platform.Core;

namespace Roadguard.Platform.Rendering;

/// <summary>
/// Works out world poses for one build, folding every transform once: each keeps its fold, stamped with the
/// build, and a child starts from its parent's. Renderers that share ancestors (the parts of one walker, a pool's
/// hundreds of health bars) then fold those ancestors once instead of once each, in whatever order they come.
/// Valid only while nothing moves, so every build takes a new number.
/// </summary>
internal static class WorldPoseFolder
{
    /// <summary>
    /// The same pose as <see cref="WorldPose.Of"/> of the transform, folded in the same order; <paramref name="components"/>
    /// is the engine's components version, which tells whether the pose sources kept still hold.
    /// </summary>
    public static ref WorldPose.Fold Of(Transform transform, long build, int components)
    {
        ref var kept = ref transform.RenderFold;
        if (kept.Build == build) return ref kept.State;
        if (transform.Parent is { } parent)
        {
            ref var above = ref Of(parent, build, components);
            // Siblings turn by the same angle: worked out once, on the parent's fold.
            above.PrepareTurn();
            kept.State = above;
        }
        else
        {
            kept.State = WorldPose.Fold.Start;
        }
        kept.State.Add(transform, kept.Source.Of(transform.SceneObject, components));
        kept.Build = build;
        return ref kept.State;
    }
}
