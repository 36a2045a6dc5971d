namespace Roadguard.Platform.Services;

/// <summary>
/// The local calendar date, from one place, so date-driven features (daily rewards, seasonal looks) can be
/// tested by fixing the date instead of waiting for it.
/// </summary>
public sealed class CalendarClock
{
    private readonly Func<DateTime> _localNow;
    private DateOnly? _fixed;

    /// <summary>A clock on the system's local time.</summary>
    public CalendarClock()
        : this(() => DateTime.Now)
    {
    }

    /// <summary>A clock reading local time from <paramref name="localNow"/>.</summary>
    public CalendarClock(Func<DateTime> localNow)
    {
        ArgumentNullException.ThrowIfNull(localNow);
        _localNow = localNow;
    }

    /// <summary>The fixed date when one is set, else today's local date.</summary>
    public DateOnly Today => _fixed ?? DateOnly.FromDateTime(_localNow());

    /// <summary>The day of the year of <see cref="Today"/>, 1 to 366.</summary>
    public int DayOfYear => Today.DayOfYear;

    /// <summary>True while a fixed date overrides the clock.</summary>
    public bool IsFixed => _fixed.HasValue;

    /// <summary>Fixes the date; null goes back to the clock.</summary>
    public void Set(DateOnly? fixedDate) => _fixed = fixedDate;
}
