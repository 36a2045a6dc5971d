using Roadguard.Platform.Services;

namespace Roadguard.Platform.Tests.Services;

public class CalendarClockTests
{
    [Fact]
    public void A_fixed_date_overrides_the_clock_until_cleared()
    {
        var now = new DateTime(2023, 6, 15, 23, 59, 59, DateTimeKind.Local);
        var clock = new CalendarClock(() => now);
        Assert.Equal(new DateOnly(2023, 6, 15), clock.Today);
        Assert.False(clock.IsFixed);

        clock.Set(new DateOnly(2024, 2, 29));
        now = now.AddDays(1);
        Assert.Equal(new DateOnly(2024, 2, 29), clock.Today);
        Assert.Equal(60, clock.DayOfYear);
        Assert.True(clock.IsFixed);

        clock.Set(null);
        Assert.Equal(new DateOnly(2023, 6, 16), clock.Today);
        Assert.False(clock.IsFixed);
    }

    [Theory]
    [InlineData(2024, 1, 1, 1)]
    [InlineData(2024, 3, 1, 61)]
    [InlineData(2024, 12, 31, 366)]
    [InlineData(2023, 12, 31, 365)]
    public void Day_of_year_counts_the_leap_day(int year, int month, int day, int expected)
    {
        var fixedClock = new CalendarClock(() => throw new InvalidOperationException("clock read while a date is fixed"));
        fixedClock.Set(new DateOnly(year, month, day));
        Assert.Equal(expected, fixedClock.DayOfYear);

        // Late in the local evening is still that day.
        var liveClock = new CalendarClock(() => new DateTime(year, month, day, 23, 59, 59, DateTimeKind.Local));
        Assert.Equal(expected, liveClock.DayOfYear);
    }
}
