namespace Roadguard.LevelBot.Campaign;

/// <summary>How a level's roads run from the caves to the gates.</summary>
public enum RoadShape
{
    /// <summary>One road or more, each winding in its own band.</summary>
    Winding,

    /// <summary>A second cave whose road joins the first one's.</summary>
    Joining,

    /// <summary>Two caves, two gates, a road in each half of the field.</summary>
    SideBySide,

    /// <summary>One road that runs the field three times, back and forth.</summary>
    Serpentine,

    /// <summary>One cave whose road parts halfway to two gates.</summary>
    Fork,

    /// <summary>A cave at the top and one at the bottom, each road ending at the other's side.</summary>
    Crossing,

    /// <summary>One cave, the road parting round an island and meeting again before the gate.</summary>
    Island,

    /// <summary>Two caves whose roads meet for a stretch in the middle and part to two gates.</summary>
    MeetAndPart,

    /// <summary>Two roads crossing each other twice.</summary>
    CrossTwice,

    /// <summary>Caves at the top and bottom and a third inland joining the upper road.</summary>
    Three,

    /// <summary>Three caves, three gates.</summary>
    ThreeGates,

    /// <summary>A forked road and a third crossing both its branches.</summary>
    ForkAcross,

    /// <summary>Open ground with hedges; enemies find their own way.</summary>
    Maze,

    /// <summary>A maze whose traps lie where the hedges end, so closing a gap sends enemies over them.</summary>
    MazeTrapsAtTurns,

    /// <summary>A maze of five hedges.</summary>
    MazeFiveHedges,
}
