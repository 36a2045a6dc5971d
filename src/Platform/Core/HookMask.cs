namespace Roadguard.Platform.Core;

/// <summary>Which ticking hooks a behaviour type overrides, found once per type so idle behaviours cost nothing per frame.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Start = 1,
    Update = 2,
    FixedUpdate = 4,
}

