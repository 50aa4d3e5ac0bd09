using Vorn.Bench;
using Vorn.Engine.Core;

// "--missions 5-12" samples and prints only those missions of the campaign run (the ones before are still
// flown, for the progress they bring).
var missions = CampaignBench.AllMissions;
var at = Array.IndexOf(args, "--missions");
if (at >= 0)
{
    if (at + 1 >= args.Length || MissionRange.Parse(args[at + 1]) is not { } range)
    {
        Console.Error.WriteLine($"bench: --missions takes a mission or a range within {missions.First}-{missions.Last}, such as 5-12.");
        return 2;
    }
    missions = range;
    args = [.. args[..at], .. args[(at + 2)..]];
}

// "--levels DIR" flies the campaign with the level files found in DIR in place of the shipped ones of the same
// name, so a tuning run can try changed levels without a rebuild.
string? levels = null;
at = Array.IndexOf(args, "--levels");
if (at >= 0)
{
    if (at + 1 >= args.Length || !Directory.Exists(args[at + 1]))
    {
        Console.Error.WriteLine("bench: --levels takes a folder of level files (LevelNN.json) to fly in place of the shipped ones.");
        return 2;
    }
    levels = args[at + 1];
    args = [.. args[..at], .. args[(at + 2)..]];
}

// Each benchmark prints one "name: value unit" line per figure, so runs can be compared.
var benchmarks = new SortedDictionary<string, (string About, Action Run)>(StringComparer.Ordinal)
{
    ["loop"] = ("per-frame cost of an empty loop and of 10,000 idle behaviours", LoopBench.Run),
    ["physics"] = ("physics step under battle load, scaling, all-pairs comparison", PhysicsBench.Run),
    ["audio"] = ("a seeded busy battle minute and a minute of menu music mixed offline: RMS, peak, clipped samples, voices", AudioBench.Run),
    ["battle"] = ("a headless battle, 10, 40 and 100 aircraft a side and a 100-a-side barrage of 3,000 bullets: ms and bytes per frame", BattleBench.Run),
    ["campaign"] = ("autoplay plays the campaign from a first start: tries, win rate, player's share of the kills, time per mission", () => CampaignBench.Run(missions, levels)),
    ["menu"] = ("the main menu left alone: ms and bytes per frame, layout passes per frame", MenuBench.Run),
    ["startup"] = ("seconds from launch to the first menu frame in a window (virtual screen), as it stands and held to two cores: medians of five", StartupBench.Run),
    ["memory"] = ("peak resident memory of the game flying an autoplay battle from start-up, headless and in a window (under a virtual screen)", MemoryBench.Run),
    ["draw"] = ("window frames: a busy battle and a 5,000-sprite stress frame (run under a virtual screen)", DrawBench.Run),
    ["faults"] = ("kills while saving and around a battle's end, every save kind cut and flipped: kills, restarts, losses, crashes", FaultBench.Run),
    ["fuzz"] = ("100,000 generated save files through the codec and the loaders: exceptions that escape", FuzzBench.Run),
    ["soak"] = ("1,000 autoplay battles over every mission: exceptions, leaked objects, payouts, peak heap", SoakBench.Run),
};

// The fault run's children: a copy of this program that saves, or flies a battle, until it is killed.
if (args.Length > 0 && args[0] == FaultBench.ChildFlag) return FaultBench.Child(args[1..]);

// The game's log lines (content registered, saves recovered) go to a file, so standard output holds only
// the figures and standard error only the bench's own complaints.
var logPath = Path.Combine(Path.GetTempPath(), "vorn-bench.log");
var log = new StreamWriter(new FileStream(logPath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
Log.Sink = line => { lock (log) log.WriteLine(line); };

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
return Environment.ExitCode;
