using System.Numerics;

namespace Roadguard.LevelBot.Campaign;

/// <summary>Where a level's roads, walls, pads, traps and decorations lie.</summary>
public sealed record LevelLayout(
    IReadOnlyList<IReadOnlyList<Vector2>> Roads,
    IReadOnlyList<(Vector2 Center, Vector2 Size)> Walls,
    IReadOnlyList<IReadOnlyList<Vector2>> Walks,
    IReadOnlyList<Vector2> PlaceHolders,
    IReadOnlyList<(string Kind, Vector2 At)> Traps,
    IReadOnlyList<(string Kind, Vector2 At, float Scale)> Decorations);
