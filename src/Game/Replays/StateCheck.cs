namespace Roadguard.Game.Replays;

/// <summary>
/// The level's state at a frame as figures a person can compare (gold, health, mana, wave, how many enemies and
/// towers) and hashes of what is too large to keep (every enemy's place and health, every tower's kind, stage
/// and target), with one hash over all of it. A value, so taking one every second allocates nothing. Two runs agree at a frame when their <see cref="H"/> agree.
/// </summary>
public readonly record struct StateCheck(int F, ulong H, float Gold, int Health, int Mana, int Wave, int Enemies, ulong EnemyHash, int Towers, ulong TowerHash, float Speed = 1f, bool Paused = false)
{
    /// <summary>What differs from <paramref name="recorded"/>, in words; empty when nothing does.</summary>
    public string Differences(StateCheck recorded)
    {
        var parts = new List<string>();
        if (BitConverter.SingleToInt32Bits(Gold) != BitConverter.SingleToInt32Bits(recorded.Gold)) parts.Add($"gold {Gold:0.###} (recorded {recorded.Gold:0.###})");
        if (Health != recorded.Health) parts.Add($"health {Health} (recorded {recorded.Health})");
        if (Mana != recorded.Mana) parts.Add($"mana {Mana} (recorded {recorded.Mana})");
        if (Wave != recorded.Wave) parts.Add($"wave {Wave} (recorded {recorded.Wave})");
        if (Paused != recorded.Paused) parts.Add(Paused ? "paused (recorded playing)" : "playing (recorded paused)");
        if (Speed != recorded.Speed) parts.Add($"speed x{Speed:0.##} (recorded x{recorded.Speed:0.##})");
        if (Enemies != recorded.Enemies) parts.Add($"{Enemies} enemies (recorded {recorded.Enemies})");
        else if (EnemyHash != recorded.EnemyHash) parts.Add("an enemy's position or health");
        if (Towers != recorded.Towers) parts.Add($"{Towers} towers (recorded {recorded.Towers})");
        else if (TowerHash != recorded.TowerHash) parts.Add("a tower's kind, stage or target");
        if (parts.Count == 0 && H != recorded.H) parts.Add("the level's clock or wave schedule");
        return string.Join(", ", parts);
    }
}
