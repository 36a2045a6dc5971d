using System.Numerics;

namespace Roadguard.Platform.Input;

/// <summary>A queued pointer change waiting for the next input phase.</summary>
internal readonly record struct PendingPointer(PointerChange Change, Vector2 Screen);
