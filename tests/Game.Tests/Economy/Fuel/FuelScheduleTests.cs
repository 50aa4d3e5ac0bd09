/*
 * Checks the catch-up arithmetic of the fuel timer and the countdown text built from it. CatchUp
 * takes the fuel count, the maximum, the next pending point and the current time, and returns the
 * new count with the next point. Points lie 420 seconds apart, and the tests hold both results to
 * that grid. Times are fixed dates passed in, so no test reads the system clock.
 */
using Vorn.Game.Economy.Fuel;

namespace Vorn.Game.Tests.Economy.Fuel;

public class FuelScheduleTests
{
    private static readonly DateTime Left = new(2026, 3, 14, 18, 0, 0);

    /// <summary>
    /// With 120 the points fall at 120, 540, 960, 1380 and 1800 seconds, so the fifth lands exactly
    /// on the 30 minutes and still counts. With 240 the fourth is at 1500 and the next at 1920,
    /// which is too late.
    /// </summary>
    [Theory]
    // The first pending point lies right at leaving: points at 0, 7, 14, 21 and 28 minutes add five units.
    [InlineData(0, 7)]
    // It lies just under an interval later: only four points fit in 30 minutes.
    [InlineData(419, 6)]
    [InlineData(120, 7)]
    [InlineData(240, 6)]
    public void Thirty_minutes_away_with_two_units_gives_six_or_seven(int firstPointAfterLeaving, int expected)
    {
        var next = Left.AddSeconds(firstPointAfterLeaving);
        var (fuel, nextPoint) = FuelSchedule.CatchUp(2, 10, next, Left.AddMinutes(30));
        Assert.Equal(expected, fuel);
        // The returned point must lie strictly after now, and at most one whole interval ahead.
        Assert.InRange((nextPoint - Left.AddMinutes(30)).TotalSeconds, 0.001, 420);
        // A remainder of zero shows that the point moved by whole intervals and was not restarted
        // from now.
        Assert.Equal(0, (nextPoint - next).TotalSeconds % 420, 6);
    }

    [Fact]
    public void Two_hours_away_with_three_units_fills_up_and_stops_at_the_maximum()
    {
        // Points at 0 to 7140 seconds make 18 units, so 3 would become 21 without the cap.
        var (fuel, next) = FuelSchedule.CatchUp(3, 10, Left, Left.AddHours(2));
        Assert.Equal(10, fuel);
        Assert.True(next > Left.AddHours(2));
    }

    [Fact]
    public void At_full_fuel_the_points_keep_advancing_so_a_spent_unit_returns_at_the_running_schedule()
    {
        var now = Left.AddSeconds(5000);
        // The last point passed is at 4620 seconds, so the next one is at 5040, 40 seconds after
        // now.
        var (fuel, next) = FuelSchedule.CatchUp(10, 10, Left, now);
        Assert.Equal(10, fuel);
        Assert.InRange((next - now).TotalSeconds, 0.001, 420);

        // One unit spent now comes back at that point, not 420 seconds after the spend.
        var (refilled, _) = FuelSchedule.CatchUp(9, 10, next, next);
        Assert.Equal(10, refilled);
        Assert.True((next - now).TotalSeconds < 420);
    }

    [Theory]
    [InlineData(13)]
    [InlineData(58)]
    public void A_count_above_the_maximum_is_kept(int fuel)
    {
        // About 25 points pass in three hours, yet they neither add to a surplus nor cut it down
        // to 10.
        var (after, _) = FuelSchedule.CatchUp(fuel, 10, Left, Left.AddHours(3));
        Assert.Equal(fuel, after);
    }

    [Fact]
    public void A_point_not_yet_reached_changes_nothing()
    {
        var next = Left.AddSeconds(1);
        Assert.Equal((4, next), FuelSchedule.CatchUp(4, 10, next, Left));
    }

    [Fact]
    public void A_point_exactly_now_is_processed()
    {
        var (fuel, next) = FuelSchedule.CatchUp(4, 10, Left, Left);
        Assert.Equal(5, fuel);
        Assert.Equal(Left.AddSeconds(420), next);
    }

    [Fact]
    public void The_first_start_schedule_from_the_minimum_date_catches_up_at_once()
    {
        // The gap spans over 150 million intervals, so stepping through them one at a time would
        // be slow.
        var (fuel, next) = FuelSchedule.CatchUp(10, 10, DateTime.MinValue, Left);
        Assert.Equal(10, fuel);
        Assert.InRange((next - Left).TotalSeconds, 0.001, 420);
    }

    /// <summary>
    /// Fractions of a second are cut off, so 75.5 reads 01:15, and a point already past reads as
    /// zero. At or above the maximum the text is empty. 3725 seconds is 62 minutes and 5 seconds,
    /// and dropping the hour leaves 02:05.
    /// </summary>
    [Theory]
    [InlineData(9, 75.5, "(01:15)")]
    [InlineData(0, 419, "(06:59)")]
    [InlineData(9, 0, "(00:00)")]
    [InlineData(9, -30, "(00:00)")]
    [InlineData(10, 75.5, "")]
    [InlineData(13, 75.5, "")]
    // A clock set back leaves the point further ahead than an interval: only minutes and seconds are shown.
    [InlineData(5, 3600 + 125, "(02:05)")]
    public void Timer_text_shows_minutes_and_seconds_below_the_maximum(int fuel, double secondsToNext, string expected) =>
        Assert.Equal(expected, FuelSchedule.TimerText(fuel, 10, Left.AddSeconds(secondsToNext), Left));
}
