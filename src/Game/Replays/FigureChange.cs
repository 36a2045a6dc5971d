namespace Roadguard.Game.Replays;

/// <summary>At frame <paramref name="F"/> figure <paramref name="Field"/> (see <see cref="LevelFigures"/>) took <paramref name="Value"/>.</summary>
public readonly record struct FigureChange(int F, int Field, float Value);
