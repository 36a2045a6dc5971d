namespace Roadguard.Platform.Input;

/// <summary>One thing the host told the pointer module; Move doubles as the drag event kind.</summary>
internal enum PointerChange
{
    Move,
    Down,
    Up,
}
