namespace Roadguard.Game.Replays;

/// <summary>What the player did, as the game understood it (a build, an upgrade, a sale, a skill, an early call, a pause, a speed change), at its frame: what a person reads in a replay.</summary>
public sealed record ReplayEvent(int F, string E, string A);
