namespace Roadguard.Reliability.Fuzz;

/// <summary>What one fuzz event does with the pointer or the keyboard.</summary>
public enum FuzzKind
{
    /// <summary>The button goes down at the point (a move there if it is down already).</summary>
    Press,

    /// <summary>The pointer moves to the point, dragging whatever it pressed.</summary>
    Drag,

    /// <summary>The button comes up at the point (a move there if it is up).</summary>
    Release,

    /// <summary>Down and up at the point in one frame.</summary>
    Click,

    RightClick,

    /// <summary>One of the keys the game listens to.</summary>
    Key,

    /// <summary>A press, or a click, on something that takes the pointer now: a button or a collider.</summary>
    Target,

    /// <summary>The running level loses its last health, so the summary comes up.</summary>
    EndLevel,
}
