namespace Vorn.Game.Economy.Fuel;

/// <summary>
/// The device's local wall-clock time, read in one place. The fuel refill is the only game rule that runs on
/// real time; everything else reads the host's game clock. Tests replace <see cref="Source"/> to move the
/// time at will.
/// </summary>
public static class WallClock
{
    public static readonly Func<DateTime> System = () => DateTime.Now;

    public static Func<DateTime> Source { get; set; } = System;

    /// <summary>Local time, whole seconds kept with their fraction.</summary>
    public static DateTime Now => Source();
}
