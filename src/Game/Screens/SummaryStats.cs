using System.Globalization;
using System.Text;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Game.Screens;

/// <summary>
/// Beside the end-of-level summary: how the level went (kills, lives lost, gold earned and spent, mana spent,
/// time, the tower that dealt the most damage), and "New record!" when a win kept more health or took less
/// time than the level's best. The counts stop when the summary opens.
/// </summary>
public sealed class SummaryStats : Behaviour
{
    public Text? body;

    /// <summary>Shown on a win that set a record.</summary>
    public SceneObject? recordBadge;

    private bool _record;

    /// <summary>The last summary set a record.</summary>
    public bool NewRecord { get; private set; }

    protected override void OnEnable()
    {
        NewRecord = false;
        var level = GameController.instance?.waveManager;
        if (level is null)
        {
            if (body is not null) body.Content = "";
            recordBadge?.SetActive(false);
            return;
        }
        // The result is weighed once: a summary shown again for the same run of the level shows what it showed.
        var first = level.stats.Counting;
        level.stats.End(Time.Time);
        if (body is not null) body.Content = Describe(level.stats, level.Money, Time.Time);
        var won = level.Health > 0;
        // Records are the campaign's own: a mode or a challenge sets none.
        if (first && won && level.Terms.IsNormal) _record = LevelRecords.Offer(Engine.Prefs, level.level, level.Health, level.stats.Seconds(Time.Time));
        else if (first) _record = false;
        NewRecord = _record;
        recordBadge?.SetActive(NewRecord);
        if (first) AchievementBook.For(Engine).LevelEnded(level, won, won ? level.CalcStarGained() : 0);
    }

    /// <summary>The lines of the summary's statistics.</summary>
    public static string Describe(LevelStats stats, float goldLeft, float now)
    {
        ArgumentNullException.ThrowIfNull(stats);
        var seconds = Math.Max(0, (int)MathF.Round(stats.Seconds(now)));
        var sb = new StringBuilder();
        sb.Append(Strings.STAT_KILLS).Append(stats.Kills).Append('\n');
        sb.Append(Strings.STAT_LIVES_LOST).Append(stats.LivesLost).Append('\n');
        sb.Append(Strings.STAT_GOLD_EARNED).Append(Whole(stats.GoldEarned)).Append('\n');
        sb.Append(Strings.STAT_GOLD_SPENT).Append(Whole(stats.GoldSpent)).Append('\n');
        sb.Append(string.Format(CultureInfo.InvariantCulture, Strings.STAT_GOLD_LEFT, Whole(goldLeft), Whole(stats.StartingGold))).Append('\n');
        sb.Append(Strings.STAT_MANA_SPENT).Append(stats.ManaSpent).Append('\n');
        sb.Append(Strings.STAT_TIME).Append(seconds / 60).Append(':').Append((seconds % 60).ToString("00", CultureInfo.InvariantCulture)).Append('\n');
        sb.Append(Strings.STAT_MOST_DAMAGE);
        if (stats.BestTower is { } tower) sb.Append(tower).Append(" (").Append(Whole(stats.BestTowerDamage)).Append(')');
        else sb.Append(Strings.STAT_NO_TOWER);
        return sb.ToString();
    }

    private static string Whole(float value) => ((int)MathF.Round(value)).ToString("N0", CultureInfo.InvariantCulture);
}
