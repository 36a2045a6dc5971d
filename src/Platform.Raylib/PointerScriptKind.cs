namespace Roadguard.Platform.Raylib;

public enum PointerScriptKind
{
    Press,
    Drag,
    Release,

    /// <summary>The pointer moves with no button held (hover).</summary>
    Move,

    /// <summary>A click of the secondary (right) button at the point.</summary>
    RightClick,

    /// <summary>A key press; the event's point is unused.</summary>
    Key,
}
