using System.Globalization;

namespace Vorn.Game.Economy.Fuel;

/// <summary>
/// The refill schedule: a chain of refill points <see cref="RestoreTime"/> seconds apart. Each point that has
/// passed adds one unit while the count is below the maximum; points keep passing at full fuel, so the next
/// point is never further than one interval away (unless the wall clock went back).
/// </summary>
public static class FuelSchedule
{
    /// <summary>Seconds between two refill points.</summary>
    public const int RestoreTime = 420;

    /// <summary>The count and next point after processing every point at or before <paramref name="now"/>.
    /// Computed in one step, so a long absence (or a first point at the minimum date) costs nothing.</summary>
    public static (int Fuel, DateTime Next) CatchUp(int fuel, int max, DateTime next, DateTime now, int restoreSeconds = RestoreTime)
    {
        if (now < next) return (fuel, next);
        var interval = TimeSpan.FromSeconds(Math.Max(restoreSeconds, 1));
        var passed = (now - next).Ticks / interval.Ticks + 1;
        if (fuel < max) fuel = (int)Math.Min(max, fuel + passed);
        return (fuel, next + TimeSpan.FromTicks(passed * interval.Ticks));
    }

    /// <summary>The countdown text: "(mm:ss)" from the minutes and seconds of the span, empty at full fuel.
    /// A point already due (the first frame after a long absence) reads as "(00:00)" until the tick runs.</summary>
    public static string TimerText(int fuel, int max, DateTime next, DateTime now)
    {
        if (fuel >= max) return "";
        var span = next - now;
        if (span < TimeSpan.Zero) span = TimeSpan.Zero;
        return string.Format(CultureInfo.InvariantCulture, "({0:00}:{1:00})", span.Minutes, span.Seconds);
    }
}
