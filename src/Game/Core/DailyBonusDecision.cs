namespace Roadguard.Game.Core;

/// <summary>What a look at the daily bonus decided.</summary>
public enum DailyBonusDecision
{
    /// <summary>Today is later than the last bonus: 50 gems.</summary>
    Due,

    /// <summary>Already paid today.</summary>
    AlreadyPaid,

    /// <summary>The last bonus is dated after today: the clock went back, and nothing is paid.</summary>
    ClockMovedBack,
}
