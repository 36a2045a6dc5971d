namespace Roadguard.Game.Replays;

/// <summary><paramref name="N"/> frames in a row that each took <paramref name="S"/> real seconds: a fixed clock is one entry.</summary>
public readonly record struct ReplayFrameTime(int N, double S);
