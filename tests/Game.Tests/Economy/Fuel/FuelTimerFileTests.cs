/*
 * Checks how the next fuel point is stored in a small text file and what reading does when that
 * text can't be used. Read takes the current time as an argument and falls back to it, so each
 * expected value is exact. Every test case gets its own temporary directory, because xUnit builds
 * a new instance per case and disposes it afterwards.
 */
using Vorn.Engine.Core;
using Vorn.Game.Economy.Fuel;

namespace Vorn.Game.Tests.Economy.Fuel;

public sealed class FuelTimerFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("vorn-fuel-").FullName;
    private string TimePath => Path.Combine(dir, "tmp.vorn");
    private static readonly DateTime Now = new(2026, 7, 1, 9, 30, 15);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_written_point_reads_back_to_the_second()
    {
        var point = new DateTime(2026, 12, 31, 23, 59, 58);
        FuelTimerFile.Write(TimePath, point);
        // The time passed as now is one restore interval before the point, so the point is near
        // enough ahead to be accepted.
        Assert.Equal(point, FuelTimerFile.Read(TimePath, point.AddSeconds(-FuelSchedule.RestoreTime)));
        Assert.DoesNotContain("\n", File.ReadAllText(TimePath));
    }

    [Fact]
    public void An_empty_text_reads_as_now()
    {
        File.WriteAllText(TimePath, "");
        Assert.Equal(Now, FuelTimerFile.Read(TimePath, Now));
    }

    /// <summary>
    /// The last two texts are well-formed dates that lie too far ahead. 2026-07-02 09:30:16 is one
    /// day and one second after Now, just past the limit.
    /// </summary>
    [Theory]
    [InlineData("not a date at all")]
    [InlineData("2026-13-45 99:99:99")]
    [InlineData("{\"RegularCurrency\":5}")]
    [InlineData("9999-12-31 23:59:59")]
    [InlineData("2026-07-02 09:30:16")]
    public void A_damaged_text_counts_as_now_and_the_file_is_rewritten(string damaged)
    {
        File.WriteAllText(TimePath, damaged);
        var lines = new List<string>();
        // The log sink is static, so the old one is put back in the finally block even when the
        // assertion fails.
        var sink = Log.Sink;
        Log.Sink = lines.Add;
        try
        {
            Assert.Equal(Now, FuelTimerFile.Read(TimePath, Now));
        }
        finally
        {
            Log.Sink = sink;
        }
        Assert.Equal(FuelTimerFile.ToText(Now), File.ReadAllText(TimePath));
        Assert.Contains(lines, l => l.Contains("fuel timer"));
    }

    /// <summary>
    /// 24 hours ahead is the last accepted value. Points in the past have no such limit here, as
    /// the catch-up needs them.
    /// </summary>
    [Theory]
    [InlineData(-72)]
    [InlineData(5)]
    [InlineData(24)]
    public void A_point_up_to_a_day_ahead_or_any_time_behind_is_kept_as_it_stands(int hoursAhead)
    {
        var point = Now.AddHours(hoursAhead);
        FuelTimerFile.Write(TimePath, point);

        Assert.Equal(point, FuelTimerFile.Read(TimePath, Now));
        Assert.Equal(FuelTimerFile.ToText(point), File.ReadAllText(TimePath));
    }

    [Fact]
    public void Bytes_that_are_not_text_count_as_now_and_the_file_is_rewritten()
    {
        File.WriteAllBytes(TimePath, [0xFF, 0xFE, 0x00, 0xC3]);
        var sink = Log.Sink;
        Log.Sink = _ => { };
        try
        {
            Assert.Equal(Now, FuelTimerFile.Read(TimePath, Now));
        }
        finally
        {
            Log.Sink = sink;
        }
        // Reading with a later now tells the two cases apart: a file still damaged would give the
        // later time, while Now proves that the first read stored it.
        Assert.Equal(Now, FuelTimerFile.Read(TimePath, Now.AddDays(1)));
    }
}
