namespace Roadguard.Platform.Core;

/// <summary>A module that dispatches pointer events after the physics steps and before Update.</summary>
public interface IInputModule
{
    void DispatchInput();
}
