using System.Numerics;

namespace Roadguard.Content.Levels;

/// <summary>A box of closed ground (a hedge, a rock wall) that the path-finding grid treats as an obstacle.</summary>
public sealed record WallData(Vector2 Center, Vector2 Size);
