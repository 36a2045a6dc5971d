namespace Roadguard.Platform.Animation;

/// <summary>A trigger's way into a state: from one named state, or from any when <see cref="From"/> is null.</summary>
public sealed record AnimationTransition(string Trigger, string To, string? From);
