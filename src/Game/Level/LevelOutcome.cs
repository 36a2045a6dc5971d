namespace Roadguard.Game.Level;

/// <summary>How a level's last play ended: won, or lost having reached wave <paramref name="Reached"/> of <paramref name="Count"/>.</summary>
public readonly record struct LevelOutcome(bool Won, int Reached, int Count)
{
    /// <summary>Nothing known (never played since this was kept, or a damaged field).</summary>
    public static LevelOutcome Unknown => new(false, 0, 0);

    public bool Known => Won || Count > 0;
}
