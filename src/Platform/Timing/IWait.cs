namespace Roadguard.Platform.Timing;

/// <summary>A condition a routine step can yield; the routine is resumed on the first frame it no longer holds.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}
