namespace Roadguard.Game.Towers;

/// <summary>
/// Whom a shooting tower aims at among the enemies in its range. <see cref="EntryOrder"/> is the default and the
/// rule a player who never changes it plays with: the enemy listed longest first.
/// </summary>
public enum TargetPriority
{
    /// <summary>The enemy that entered the range first (the roster's order).</summary>
    EntryOrder,

    /// <summary>The enemy with the least road left to the gate.</summary>
    First,

    /// <summary>The enemy with the most road left to the gate.</summary>
    Last,

    /// <summary>The enemy with the most health.</summary>
    Strongest,

    /// <summary>The enemy nearest the tower.</summary>
    Closest,
}
