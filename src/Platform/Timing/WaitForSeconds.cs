namespace Roadguard.Platform.Timing;

/// <summary>Yielded by a routine to wait a span of game time (frozen while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = float.IsFinite(seconds) ? seconds : 0f;
}
