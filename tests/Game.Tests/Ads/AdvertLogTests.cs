/*
 * Checks that the advert holder's double-reward log line reaches the sink only while the log is
 * enabled, by swapping the sink for a list's Add.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Game.Ads;

namespace Vorn.Game.Tests.Ads;

public sealed class AdvertLogTests
{
    [Theory]
    [InlineData(true, new[] { "warning: double reward loaded" })]
    [InlineData(false, new string[0])]
    public void The_double_reward_warning_is_written_only_while_diagnostics_are_on(bool diagnostics, string[] expected)
    {
        _ = new HeadlessHost();
        var lines = new List<string>();
        // Sink and Enabled are static, so both are kept here and put back in the finally, even if
        // the call throws.
        var (sink, enabled) = (Log.Sink, Log.Enabled);
        Log.Sink = lines.Add;
        Log.Enabled = diagnostics;
        try
        {
            new GameObject("Holder").AddComponent<AdsGreenhouse>().OnDoubleRewardLoaded();
        }
        finally
        {
            (Log.Sink, Log.Enabled) = (sink, enabled);
        }
        Assert.Equal(expected, lines.Where(l => l.Contains(AdsGreenhouse.LoadedLine)));
    }
}
