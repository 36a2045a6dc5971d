namespace Roadguard.Platform.Core;

/// <summary>The parameterless hooks the engine calls, named so failures can say which one threw.</summary>
internal enum Hook
{
    Awake,
    OnEnable,
    Start,
    Update,
    FixedUpdate,
    OnDisable,
    OnDestroy,
    OnApplicationQuit,
}
