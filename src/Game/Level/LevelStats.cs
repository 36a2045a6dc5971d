namespace Roadguard.Game.Level;

/// <summary>
/// How one run of a level went, for its summary: kills, lives lost, every gold piece that came in or went out
/// after the starting gold was counted out (so earned − spent = gold left − starting gold), mana spent, the
/// game time from the start to the summary, and the tower that dealt the most damage. Counting starts when the
/// level sets its starting gold and ends when the summary opens.
/// </summary>
public sealed class LevelStats
{
    /// <summary>Between the level's start and its summary.</summary>
    public bool Counting { get; private set; }

    public float StartingGold { get; private set; }

    public float GoldEarned { get; private set; }

    public float GoldSpent { get; private set; }

    public int ManaSpent { get; private set; }

    public int Kills { get; private set; }

    public int LivesLost { get; private set; }

    public float StartTime { get; private set; }

    /// <summary>Game time at the summary; NaN while the level runs.</summary>
    public float EndTime { get; private set; } = float.NaN;

    /// <summary>The name of the tower that dealt the most damage in one life, and that damage; null when none did.</summary>
    public string? BestTower { get; private set; }

    public float BestTowerDamage { get; private set; }

    /// <summary>Starts counting from the gold the level starts with.</summary>
    public void Begin(float startingGold, float now)
    {
        StartingGold = startingGold;
        GoldEarned = GoldSpent = 0f;
        ManaSpent = Kills = LivesLost = 0;
        StartTime = now;
        EndTime = float.NaN;
        BestTower = null;
        BestTowerDamage = 0f;
        Counting = true;
    }

    /// <summary>The gold changed by <paramref name="delta"/>.</summary>
    public void Gold(float delta)
    {
        if (!Counting) return;
        if (delta > 0f) GoldEarned += delta;
        else GoldSpent -= delta;
    }

    /// <summary>The mana changed by <paramref name="delta"/>; only what was paid out counts.</summary>
    public void Mana(int delta)
    {
        if (Counting && delta < 0) ManaSpent -= delta;
    }

    /// <summary>Health went from <paramref name="before"/> to <paramref name="after"/>.</summary>
    public void Health(int before, int after)
    {
        if (Counting && after < before) LivesLost += Math.Max(before, 0) - Math.Max(after, 0);
    }

    public void Kill()
    {
        if (Counting) Kills++;
    }

    /// <summary>A tower's damage in its present life reached <paramref name="total"/>.</summary>
    public void TowerDamage(string name, float total)
    {
        if (!Counting || !(total > BestTowerDamage)) return;
        BestTowerDamage = total;
        BestTower = name;
    }

    /// <summary>The summary opened: the counts stand from here.</summary>
    public void End(float now)
    {
        if (!Counting) return;
        Counting = false;
        EndTime = now;
    }

    /// <summary>Game seconds from the start to the summary (or to <paramref name="now"/> while it runs).</summary>
    public float Seconds(float now) => (float.IsNaN(EndTime) ? now : EndTime) - StartTime;
}
