namespace Roadguard.Game.Screens;

/// <summary>One achievement: its bit in the store, its name and what earns it, and how far along a counted one is.</summary>
public sealed record Achievement(int Bit, string Name, string Description, int Goal = 1);
