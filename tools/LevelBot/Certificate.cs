namespace Roadguard.LevelBot;

/// <summary>
/// What every level must show: the good bot wins with three stars, the weak bot earns fewer stars than the good
/// one from <see cref="WeakMustTrailFrom"/> on (the campaign gets harder), and the idle player loses.
/// </summary>
public static class Certificate
{
    public const int WeakMustTrailFrom = 8;

    /// <summary>The broken rules, in words; empty when the level passes.</summary>
    public static IReadOnlyList<string> Judge(BotResult good, BotResult weak, BotResult idle)
    {
        var broken = new List<string>();
        if (!good.Won || good.Stars < 3) broken.Add($"good bot must win with 3 stars: {good.ToLine()}");
        if (good.Level >= WeakMustTrailFrom && weak.Stars >= good.Stars) broken.Add($"weak bot must earn fewer stars than the good one: {weak.ToLine()}");
        if (idle.Won || idle.TimedOut) broken.Add($"idle player must lose: {idle.ToLine()}");
        return broken;
    }

    /// <summary>Plays the three players in turn in this process.</summary>
    public static (BotResult Good, BotResult Weak, BotResult Idle) Play(int level, int seed = 1) =>
        (Bot.Play(level, BotPlayer.Good, seed), Bot.Play(level, BotPlayer.Weak, seed), Bot.Play(level, BotPlayer.Idle, seed));
}
