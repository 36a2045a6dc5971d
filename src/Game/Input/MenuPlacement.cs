using System.Numerics;

namespace Roadguard.Game.Input;

/// <summary>
/// Where a tower's menu stands: the upgrade group above the tower as authored or mirrored below it, moved
/// by <see cref="GroupShift"/>, and the sell pill at <see cref="SellOffset"/> from the tower.
/// </summary>
public readonly record struct MenuPlacement(bool Flipped, Vector2 GroupShift, Vector2 SellOffset)
{
    /// <summary>Where a group piece authored at <paramref name="authored"/> stands.</summary>
    public Vector2 GroupOffset(Vector2 authored) => new Vector2(authored.X, Flipped ? -authored.Y : authored.Y) + GroupShift;
}
