/*
 * Times single frames of three hosts in turn: an empty one, one with behaviours that override
 * nothing, and one whose Update only counts. The gaps between the figures show what a behaviour
 * costs by existing and by being called.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;

namespace Vorn.Bench;

/// <summary>What the frame loop itself costs: nothing in the world, then 10,000 behaviours with and without
/// a frame tick of their own.</summary>
public static class LoopBench
{
    private sealed class Idle : Behaviour { }

    private sealed class Ticking : Behaviour
    {
        public int Ticks;
        protected override void Update() => Ticks++;
    }

    public static void Run()
    {
        Report("loop.empty_frame", new HeadlessHost());

        // New objects are not told which host they belong to, so the host has to be created before
        // them.
        var idle = new HeadlessHost();
        for (var i = 0; i < 10_000; i++) new GameObject($"idle{i}").AddComponent<Idle>();
        Report("loop.idle_10000_frame", idle);

        var ticking = new HeadlessHost();
        for (var i = 0; i < 10_000; i++) new GameObject($"tick{i}").AddComponent<Ticking>();
        Report("loop.ticking_10000_frame", ticking);
    }

    private static void Report(string name, HeadlessHost host)
    {
        var (ms, bytes) = Measure.Time(() => host.Step(), warmup: 200, runs: 2000);
        Measure.Print(name, ms * 1000, "us");
        Measure.Print(name + "_alloc", bytes, "bytes");
    }
}
