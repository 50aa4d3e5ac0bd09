using System.Globalization;

namespace Vorn.Game.Battle.Flow;

/// <summary>
/// The arithmetic of the revive countdown: it runs down in steps of 0.03 s of game time, single-precision,
/// so from 5 s it takes 167 steps. The gauge shows the fraction left; the label the whole seconds left,
/// truncated, so 0.5 s left reads "0".
/// </summary>
public static class ReviveCountdown
{
    public const float Step = 0.03f;

    public static float Next(float timeLeft) => timeLeft - Step;

    public static float Fill(float timeLeft, float countdownTime) => countdownTime > 0f ? timeLeft / countdownTime : 0f;

    public static string SecondsLabel(float timeLeft) => ((int)timeLeft).ToString(CultureInfo.InvariantCulture);
}
