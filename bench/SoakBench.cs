using System.Diagnostics;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Scenes;
using Vorn.Engine.Storage;
using Vorn.Game;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Data;

namespace Vorn.Bench;

/// <summary>
/// A thousand autoplay battles in one run of the game, over every mission it ships (in turn, each with its own
/// seed), each followed by its results screen and a return to an empty scene. No exception may escape; the
/// live objects must come back to the empty scene's count after every battle; the payout must equal the
/// results formulas for the battle's time and kills; and the peak live managed heap of the last hundred
/// battles must stay within 5 % of the first hundred's. A battle still undecided after its time is called off by the
/// bench as a lapsed revive offer would end it.
/// </summary>
public static class SoakBench
{
    private const int Battles = 1000;
    private const float LongestBattle = 30f;
    private const float Frame = 1f / 30f;
    private const string Baseline = "SoakBaseline";

    public static void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vorn-soak-" + Guid.NewGuid().ToString("N"));
        var previousSink = Log.Sink;
        var (crashes, leaks, wrongPayouts, calledOff, victories, baselineSeen) = (0, 0, 0, 0, 0, 0);
        var peaks = new List<long>();
        var started = Stopwatch.GetTimestamp();
        try
        {
            Log.Sink = _ => { };
            var host = new HeadlessHost(seed: 1, frameSeconds: Frame);
            SceneRegistry.Register(Baseline, () => { });
            GameBoot.Start(new StartupOptions { Scene = Baseline, DataDir = dir, Autoplay = true });
            host.Step(2);
            // Objects the game keeps for the whole run (settings, the advert service) come with the first battle;
            // from then on every return to the empty scene must find exactly as many.
            int? baseline = null;
            var missions = ShippedLevels.All().OrderBy(m => m.MissionType).ThenBy(m => m.Number).ToArray();
            Measure.Print("soak.missions", missions.Length, "missions");
            for (var i = 0; i < Battles; i++)
            {
                try
                {
                    var (paidRight, won, ended, peak) = Fly(host, missions[i % missions.Length], seed: 1000 + i);
                    peaks.Add(peak);
                    if (!paidRight) wrongPayouts++;
                    if (won) victories++;
                    if (!ended) calledOff++;
                }
                catch (Exception e)
                {
                    if (crashes++ < 5) Console.Error.WriteLine($"soak: battle {i} ({missions[i % missions.Length].VisualNumber}): {e}");
                    peaks.Add(GC.GetTotalMemory(forceFullCollection: true));
                }
                host.World.Scenes.LoadNow(Baseline);
                host.Step(2);
                var live = LiveObjects(host.World);
                baseline ??= live;
                baselineSeen = baseline.Value;
                if (live != baseline)
                {
                    if (leaks++ < 3) Console.Error.WriteLine($"soak: after battle {i} {live} objects, not {baseline}: " + Leftovers(host.World));
                }
            }
        }
        finally
        {
            Log.Sink = previousSink;
            DataDirectory.Override = null;
            Directory.Delete(dir, recursive: true);
        }
        var first = peaks.Take(100).Average();
        var last = peaks.TakeLast(100).Average();
        Measure.Print("soak.battles", peaks.Count, "battles");
        Measure.Print("soak.victories", victories, "battles");
        Measure.Print("soak.called_off", calledOff, "battles");
        Measure.Print("soak.crashes", crashes, "exceptions");
        Measure.Print("soak.objects_between_battles", baselineSeen, "objects");
        Measure.Print("soak.object_leaks", leaks, "battles");
        Measure.Print("soak.payout_mismatches", wrongPayouts, "battles");
        Measure.Print("soak.peak_heap_first_100", first / 1048576, "MiB");
        Measure.Print("soak.peak_heap_last_100", last / 1048576, "MiB");
        Measure.Print("soak.peak_heap_growth", (last / first - 1) * 100, "%");
        for (var hundred = 0; hundred * 100 < peaks.Count; hundred++)
            Measure.Print($"soak.peak_heap_battles_{hundred * 100 + 1}_to_{hundred * 100 + 100}", peaks.Skip(hundred * 100).Take(100).Average() / 1048576, "MiB");
        Measure.Print("soak.minutes", Stopwatch.GetElapsedTime(started).TotalMinutes, "min");
    }

    private static int LiveObjects(World world) => world.Objects.Count(o => o.IsAlive());

    private static string Leftovers(World world) =>
        string.Join(", ", world.Objects.Where(o => o.IsAlive() && o.transform.parent is null).GroupBy(o => o.name).Select(g => $"{g.Key}×{g.Count()}").Take(20));

    private static (bool PaidRight, bool Won, bool Ended, long Peak) Fly(HeadlessHost host, LevelInfo mission, int seed)
    {
        GameRandom.InitState(seed);
        TmpResults.Level = mission;
        var before = Settings.Load();
        host.World.Scenes.LoadNow(LevelInfo.ConvertScene2String(mission.SceneName));
        host.Step();
        var manager = BattleManager.Instance ?? throw new InvalidOperationException("the battle scene has no battle manager");
        long peak = 0;
        var frames = (int)(LongestBattle / Frame);
        for (var f = 0; f < frames && !manager.IsExitSceneStarted; f++)
        {
            host.Step();
            // Live heap after a full collection, every five seconds of battle: garbage not yet collected is
            // the collector's business, not a leak.
            if (f % 150 == 75) peak = Math.Max(peak, GC.GetTotalMemory(forceFullCollection: true));
        }
        var ended = manager.IsExitSceneStarted;
        if (!ended) manager.IfReviveNotChosen();
        var outcome = BattleEarnings.OutcomeOf(manager.Level, manager.battleStats);
        if (!host.StepUntil(() => World.Current.FindBehaviours<StatsReader>().Length > 0, 300))
            throw new InvalidOperationException("the results screen never opened");
        host.Step(3);
        var after = Settings.Load();
        var expected = Settings.Load();
        (expected.RegularCurrency, expected.EliteCurrency, expected.Level, expected.CurrentExp, expected.TotalExpToNextLevel) =
            (before.RegularCurrency, before.EliteCurrency, before.Level, before.CurrentExp, before.TotalExpToNextLevel);
        BattleEarnings.PayInto(expected, outcome);
        var paidRight = (after.RegularCurrency, after.EliteCurrency, after.Level, after.CurrentExp)
            == (expected.RegularCurrency, expected.EliteCurrency, expected.Level, expected.CurrentExp);
        return (paidRight, outcome.IsVictory, ended, Math.Max(peak, GC.GetTotalMemory(forceFullCollection: true)));
    }
}
