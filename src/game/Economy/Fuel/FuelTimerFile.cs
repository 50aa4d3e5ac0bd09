using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.Storage;

namespace Vorn.Game.Economy.Fuel;

/// <summary>
/// The fuel timer file: one line, the next refill point as local date and time with whole seconds, in one
/// fixed culture-independent form, so a change of the machine's language never makes it unreadable.
/// </summary>
public static class FuelTimerFile
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The furthest ahead a refill point can honestly lie: a clock set back by some hours still leaves
    /// the point where it was, but one days away (a year 9999) would stop the refill for good.</summary>
    public static readonly TimeSpan FurthestAhead = TimeSpan.FromDays(1);

    public static string ToText(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>An empty or missing text is the current time; a text that is not a date gives none.</summary>
    public static DateTime? StringToDate(string? date, DateTime now)
    {
        if (string.IsNullOrWhiteSpace(date)) return now;
        var text = date.Trim();
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var exact)) return exact;
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var loose) ? loose : null;
    }

    public static void Write(string path, DateTime time) => SaveFiles.WriteAllText(path, ToText(time));

    /// <summary>Reads the next refill point. A damaged file (unreadable, not a date, or a point more than
    /// <see cref="FurthestAhead"/> away) counts as the current time and is written anew with it, so the schedule
    /// goes on from now instead of stopping.</summary>
    public static DateTime Read(string path, DateTime now)
    {
        string text;
        try
        {
            text = SaveFiles.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException)
        {
            return Recover(path, now, error.Message);
        }
        if (StringToDate(text, now) is not { } point) return Recover(path, now, $"'{Shorten(text)}' is not a date");
        return point - now > FurthestAhead ? Recover(path, now, $"'{Shorten(text)}' lies too far ahead") : point;
    }

    private static DateTime Recover(string path, DateTime now, string why)
    {
        Log.Warning($"fuel timer {path}: {why}; the refill schedule restarts from now");
        Write(path, now);
        return now;
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
