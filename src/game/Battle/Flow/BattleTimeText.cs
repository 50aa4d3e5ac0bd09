using System.Globalization;

namespace Vorn.Game.Battle.Flow;

/// <summary>Battle time as the results screen writes it: minutes and seconds, each at least two digits
/// ("00:00", "01:05", "100:00").</summary>
public static class BattleTimeText
{
    public static string ConvertSeconds2Time(int seconds)
    {
        Span<char> text = stackalloc char[MaxLength];
        Write(text, seconds, out var written);
        return new string(text[..written]);
    }

    /// <summary>Room enough for any time <see cref="Write"/> is given.</summary>
    public const int MaxLength = 16;

    /// <summary>The same text written in place, for a clock that ticks on screen without making strings.</summary>
    public static bool Write(Span<char> destination, int seconds, out int written) =>
        destination.TryWrite(CultureInfo.InvariantCulture, $"{seconds / 60:00}:{seconds % 60:00}", out written);
}
