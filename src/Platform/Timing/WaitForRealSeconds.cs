namespace Roadguard.Platform.Timing;

/// <summary>
/// Yielded by a routine to wait a span of real time, which neither fast forward nor a time scale of 0 changes:
/// what a sound's length is counted in, since the device plays it at its own speed.
/// </summary>
public sealed class WaitForRealSeconds : IWait
{
    private readonly GameClock _clock;
    private readonly double _end;

    public WaitForRealSeconds(GameClock clock, float seconds)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _end = clock.RealTime + (float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f);
    }

    // A hair of slack so a wait summed from rounded frame times still ends on the frame it is due.
    public bool KeepWaiting => _clock.RealTime < _end - 1e-6;
}
