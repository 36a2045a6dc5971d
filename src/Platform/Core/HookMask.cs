namespace Roadguard.Platform.Core;

/// <summary>
/// Which ticking and contact hooks a behaviour type overrides, found once per type so idle behaviours cost nothing
/// per frame and contacts are told only to the behaviours that listen.
/// </summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Start = 1,
    Update = 2,
    FixedUpdate = 4,
    TriggerEnter = 8,
    TriggerExit = 16,
}

