using Vorn.Bench;

// Each benchmark prints one "name: value unit" line per figure, so runs can be compared.
var benchmarks = new SortedDictionary<string, (string About, Action Run)>(StringComparer.Ordinal)
{
    ["loop"] = ("per-frame cost of an empty loop and of 10,000 idle behaviours", LoopBench.Run),
    ["physics"] = ("physics step under battle load, scaling, all-pairs comparison", PhysicsBench.Run),
    ["audio"] = ("a seeded busy battle minute and a minute of menu music mixed offline: RMS, peak, clipped samples, voices", AudioBench.Run),
    ["battle"] = ("a headless battle, 10, 40 and 100 aircraft a side: ms and bytes per frame", BattleBench.Run),
    ["campaign"] = ("autoplay plays the campaign from a first start: tries, win rate, player's share of the kills, time per mission", CampaignBench.Run),
    ["draw"] = ("window frames: a busy battle and a 5,000-sprite stress frame (run under a virtual screen)", DrawBench.Run),
};

if (args.Length == 0 || args[0] is "--list" or "-l")
{
    foreach (var (name, (about, _)) in benchmarks) Console.WriteLine($"{name}\t{about}");
    return args.Length == 0 ? 2 : 0;
}

foreach (var name in args)
{
    if (!benchmarks.TryGetValue(name, out var bench))
    {
        Console.Error.WriteLine($"bench: no benchmark named '{name}'; --list shows them.");
        return 2;
    }
    bench.Run();
}
return 0;
