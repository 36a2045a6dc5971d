namespace Roadguard.LevelBot;

/// <summary>What one play of a level came to, as the summary would show it, plus what the bot spent.</summary>
/// <param name="Won">Health was left when the level ended.</param>
/// <param name="Stars">The stars the level awarded at the end (0 to 3).</param>
/// <param name="WaveReached">Waves begun, 0 to the number of waves.</param>
/// <param name="EnemyHealthPerWave">Base health of every enemy each wave sends, with the per-wave bonus, minions not included.</param>
/// <param name="SkillsCast">Skills the player dragged onto the field and paid for.</param>
/// <param name="TimedOut">The level had not ended within the bot's game-time limit.</param>
/// <param name="GoldLeft">Gold in hand when the level ended.</param>
public sealed record BotResult(
    int Level,
    BotPlayer Player,
    int Seed,
    bool Won,
    int Stars,
    int HealthLeft,
    int MaxHealth,
    int GoldSpent,
    int WaveReached,
    int WaveCount,
    double GameSeconds,
    bool TimedOut,
    IReadOnlyList<int> EnemyHealthPerWave,
    int SkillsCast = 0,
    int GoldLeft = 0)
{
    /// <summary>The share of the gold the player had in the level (start and earnings) it never spent.</summary>
    public double UnspentShare => GoldSpent + GoldLeft > 0 ? GoldLeft / (double)(GoldSpent + GoldLeft) : 0d;

    /// <summary>One line a person reads and <see cref="Parse"/> reads back (the process runner's wire format).</summary>
    public string ToLine() => string.Join(' ',
        $"level={Level}", $"player={Player}", $"seed={Seed}", $"result={(TimedOut ? "timeout" : Won ? "won" : "lost")}",
        $"stars={Stars}", $"health={HealthLeft}/{MaxHealth}", $"gold={GoldSpent}", $"left={GoldLeft}", $"skills={SkillsCast}", $"wave={WaveReached}/{WaveCount}",
        $"time={GameSeconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture)}s",
        $"sent={string.Join(',', EnemyHealthPerWave)}");

    /// <summary>Reads a line written by <see cref="ToLine"/>; null for anything else.</summary>
    public static BotResult? Parse(string line)
    {
        var fields = new Dictionary<string, string>();
        foreach (var part in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = part.IndexOf('=');
            if (eq <= 0) return null;
            fields[part[..eq]] = part[(eq + 1)..];
        }
        try
        {
            var health = fields["health"].Split('/');
            var wave = fields["wave"].Split('/');
            var result = fields["result"];
            return new BotResult(
                int.Parse(fields["level"]), Enum.Parse<BotPlayer>(fields["player"]), int.Parse(fields["seed"]),
                result == "won", int.Parse(fields["stars"]), int.Parse(health[0]), int.Parse(health[1]),
                int.Parse(fields["gold"]), int.Parse(wave[0]), int.Parse(wave[1]),
                double.Parse(fields["time"].TrimEnd('s'), System.Globalization.CultureInfo.InvariantCulture), result == "timeout",
                fields["sent"].Length == 0 ? [] : fields["sent"].Split(',').Select(int.Parse).ToArray(),
                int.Parse(fields["skills"]),
                fields.TryGetValue("left", out var left) ? int.Parse(left) : 0);
        }
        catch (Exception e) when (e is KeyNotFoundException or FormatException or ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            return null;
        }
    }
}
