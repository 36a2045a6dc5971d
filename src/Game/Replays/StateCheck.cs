using System.Text.Json.Serialization;

namespace Roadguard.Game.Replays;

/// <summary>
/// The level's state at a frame as figures a person can compare (gold, health, mana, wave, how many enemies and
/// towers) and hashes of what is too large to keep (every enemy's place and health, every tower's kind, stage
/// and target), with one hash over all of it. The hash over all is kept in 32 bits and the parts in 16: a run
/// that lost its way keeps differing, so a rare equal hash at one check only puts the catch off to the next,
/// and the parts only say which one differs once the whole hash has. A value, so taking one every second allocates nothing. Two runs agree at a frame when their <see cref="H"/> agree.
/// </summary>
public readonly record struct StateCheck(
    [property: JsonPropertyName("f")] int F,
    [property: JsonPropertyName("h")] uint H,
    [property: JsonPropertyName("g")] float Gold = 0f,
    [property: JsonPropertyName("hp")] int Health = 0,
    [property: JsonPropertyName("m")] int Mana = 0,
    [property: JsonPropertyName("w")] int Wave = 0,
    [property: JsonPropertyName("e")] int Enemies = 0,
    [property: JsonPropertyName("eh")] ushort EnemyHash = 0,
    [property: JsonPropertyName("t")] int Towers = 0,
    [property: JsonPropertyName("th")] ushort TowerHash = 0,
    [property: JsonPropertyName("s")] float Speed = 0f,
    [property: JsonPropertyName("p")] bool Paused = false,
    [property: JsonPropertyName("x")] bool Full = false)
{
    /// <summary>The same check as its one hash: the state around each input is kept so, the whole check once a second.</summary>
    [JsonIgnore]
    public StateCheck Light => new(F, H);

    /// <summary>What differs from <paramref name="recorded"/>, in words; empty when nothing does.</summary>
    public string Differences(StateCheck recorded)
    {
        var parts = new List<string>();
        if (!recorded.Full)
            return H == recorded.H ? "" : string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"the state (kept as a hash at this frame; now gold {Gold:0.###}, health {Health}, mana {Mana}, wave {Wave}, {Enemies} enemies, {Towers} towers, speed x{Speed:0.##}{(Paused ? ", paused" : "")})");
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
