using Roadguard.Game.Replays;

namespace Roadguard.Content.Replays;

/// <summary>How a playback went: refused (and why), stopped at its first difference, or played to its recorded end.</summary>
public sealed record ReplayResult(string? Refused, ReplayMismatch? Mismatch, bool ReachedEnd, int Frames, int ChecksPassed, IReadOnlyList<ulong>? FrameHashes)
{
    public override string ToString() =>
        Refused is { } r ? $"refused: {r}"
        : Mismatch is { } m ? $"differs at {m} ({ChecksPassed} checks agreed before)"
        : ReachedEnd ? $"reached its recorded end at frame {Frames} ({ChecksPassed} checks agreed)"
        : $"stopped at frame {Frames} before its end";
}
