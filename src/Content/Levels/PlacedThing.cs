using System.Numerics;

namespace Roadguard.Content.Levels;

/// <summary>A trap or decoration of a level: its kind, where it stands and how large it is drawn.</summary>
public sealed record PlacedThing(string Kind, Vector2 Position, float Scale);
