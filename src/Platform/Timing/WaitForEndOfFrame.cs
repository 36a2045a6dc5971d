namespace Roadguard.Platform.Timing;

/// <summary>Yielded by a routine to resume after this frame's ticks and calls, just before drawing.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>One shared instance; the wait carries no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
