using System.Globalization;

namespace Vorn.Game.Battle.Flow;

/// <summary>Battle time as the results screen writes it: minutes and seconds, each at least two digits
/// ("00:00", "01:05", "100:00").</summary>
public static class BattleTimeText
{
    public static string ConvertSeconds2Time(int seconds)
    {
        var minutes = seconds / 60;
        var rest = seconds % 60;
        return TwoDigits(minutes) + ":" + TwoDigits(rest);
    }

    private static string TwoDigits(int value) =>
        (value <= 9 ? "0" : "") + value.ToString(CultureInfo.InvariantCulture);
}
