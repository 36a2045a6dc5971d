using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Animation;

/// <summary>
/// A look that keeps time with another animator instead of ticking on its own: feet that step and wings that
/// flap with their body evaluate one looping state at the body animator's state time when they are drawn, so
/// a crowd of walkers costs one animation pass each a frame, not three. Frozen when the leader is.
/// </summary>
public sealed class PoseFollower : Component, IPoseSource
{
    private AnimationState? _state;

    /// <summary>The animator whose state time this look follows; with none, the object shows its plain look.</summary>
    public Animator? Leader { get; set; }

    /// <summary>Authors the one state this follower plays (or returns it to change it).</summary>
    public AnimationState State(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        return _state ??= new AnimationState(name);
    }

    /// <summary>The name of the state it plays, or null before one is authored.</summary>
    public string? StateName => _state?.Name;

    public VisualPose Pose => _state is { } s && Leader is { } leader ? s.Evaluate(leader.StateTime) : VisualPose.Identity;
}
