using Vorn.Engine.UI;

namespace Vorn.Game.Battle.Flow;

/// <summary>Battle time as the results screen writes it: minutes and seconds, each at least two digits
/// ("00:00", "01:05", "100:00").</summary>
public static class BattleTimeText
{
    public static string ConvertSeconds2Time(int seconds)
    {
        Span<char> room = stackalloc char[MaxLength];
        var text = new SpanText(room);
        Write(ref text, seconds);
        return new string(text.Text);
    }

    /// <summary>Room enough for any time <see cref="Write"/> is given.</summary>
    public const int MaxLength = 16;

    /// <summary>The same text written in place, for a clock that ticks on screen without making strings.</summary>
    public static void Write(ref SpanText text, int seconds)
    {
        text.Add(seconds / 60, "00");
        text.Add(":");
        text.Add(seconds % 60, "00");
    }
}
