using System.Numerics;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Input;

/// <summary>One piece of a tower's menu: where it stands from the tower, and the rectangle it covers around that point.</summary>
public readonly record struct MenuPiece(Vector2 Offset, WorldRect Shape)
{
    /// <summary>The world rectangle the piece covers when it stands at the offset from the tower at <paramref name="tower"/>.</summary>
    public WorldRect At(Vector2 tower, Vector2 offset) => new(Shape.Min + tower + offset, Shape.Max + tower + offset);
}
