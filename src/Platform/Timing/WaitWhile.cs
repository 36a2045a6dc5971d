namespace Roadguard.Platform.Timing;

/// <summary>Yielded by a routine to wait, checked once a frame, while the condition is true.</summary>
public sealed class WaitWhile(Func<bool> condition) : IWait
{
    private readonly Func<bool> _condition = condition ?? throw new ArgumentNullException(nameof(condition));

    public bool KeepWaiting => _condition();
}
