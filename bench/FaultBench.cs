/*
 * Measures what the game's saves survive, in three phases that Run starts one after another, each
 * in a temporary directory from InDirectory and all adding to one Tally that is printed at the
 * end. The two kill phases launch this same program as a child through KillChild; Child runs there
 * and reports its progress as lines on standard output. The parent then calls Restart and compares
 * the files with what those lines acknowledged. The damage phase needs no child: it rewrites files
 * in place and calls StartGame in this process.
 */
using System.Diagnostics;
using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Storage;
using Vorn.Game;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Data;
using Vorn.Game.Economy.Fuel;

namespace Vorn.Bench;

/// <summary>
/// Hard kills and damaged files. A child copy of this program saves over and over (profile, a warplane file,
/// user settings, fuel timer; each round's number acknowledged once all four are written) and is killed with
/// SIGKILL at a random moment; another child flies a battle to its first victory and its results and is
/// killed around that end. After each kill the game starts up again on the same files: every file must parse
/// and nothing acknowledged may be missing, and a first victory recorded must be a first victory paid. Then
/// every save kind is cut at every byte offset and has random bits flipped, and the game must start each time
/// and keep the last good progress from the backups.
/// </summary>
public static class FaultBench
{
    public const string ChildFlag = "faults-child";
    private const int SaveKills = 900;
    private const int BattleKills = 150;
    private const int FlipsPerKind = 500;
    private const string Plane = "Spitfire";
    /// <summary>
    /// Round n writes this plus n seconds, so the timer file alone tells which round it came from.
    /// Parent and child each compute the value for themselves, so it starts from midnight and not
    /// from the current time.
    /// </summary>
    private static readonly DateTime TimerBase = DateTime.Today.AddDays(-20);

    private sealed class Tally
    {
        public int Kills, Restarts, Losses, BattleLosses, Crashes, Unreadable, FirstWinsRecorded, FirstWinsPaid;
        public int DamagedStarts, DamagedLosses, DamagedCrashes, FlipsStillValid, TimerRecovered;
    }

    public static void Run()
    {
        var tally = new Tally();
        var previousSink = Log.Sink;
        Log.Sink = _ => { };
        try
        {
            InDirectory(dir => KillWhileSaving(dir, tally));
            InDirectory(dir => KillAroundBattleEnd(dir, tally));
            InDirectory(dir => DamageEveryKind(dir, tally));
        }
        finally
        {
            Log.Sink = previousSink;
        }
        Measure.Print("faults.kills", tally.Kills, "kills");
        Measure.Print("faults.restarts", tally.Restarts, "restarts");
        Measure.Print("faults.losses", tally.Losses + tally.BattleLosses + tally.DamagedLosses, "losses");
        Measure.Print("faults.losses_saving", tally.Losses, "losses");
        Measure.Print("faults.losses_battle_end", tally.BattleLosses, "losses");
        Measure.Print("faults.crashes", tally.Crashes + tally.DamagedCrashes, "crashes");
        Measure.Print("faults.unreadable_after_restart", tally.Unreadable, "files");
        Measure.Print("faults.first_wins_recorded", tally.FirstWinsRecorded, "wins");
        Measure.Print("faults.first_wins_paid", tally.FirstWinsPaid, "wins");
        Measure.Print("faults.damaged_starts", tally.DamagedStarts, "starts");
        Measure.Print("faults.damaged_losses", tally.DamagedLosses, "losses");
        Measure.Print("faults.damaged_crashes", tally.DamagedCrashes, "crashes");
        Measure.Print("faults.flips_still_valid", tally.FlipsStillValid, "files");
        Measure.Print("faults.timer_recovered", tally.TimerRecovered, "files");
    }

    private static void InDirectory(Action<string> run)
    {
        var dir = Path.Combine(Path.GetTempPath(), "vorn-faults-" + Guid.NewGuid().ToString("N"));
        try
        {
            run(dir);
        }
        finally
        {
            // The override is cleared before the directory goes, so that nothing run later
            // resolves its save paths to a deleted place. The directory is only named above, not
            // created, hence the Exists test.
            DataDirectory.Override = null;
            _ = new HeadlessHost();
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The game starting on the directory as a new launch would: start-up, then what the menu reads.</summary>
    private static void StartGame(string dir)
    {
        // An exception from any of these steps passes to the caller: Restart and Damaged count it
        // as a crash, while the first call of each phase lets it end the bench.
        _ = new HeadlessHost();
        DataDirectory.Override = dir;
        new FirstTimeLoading().RunStartUp(dir);
        Settings.Load();
        ShopDataLoading.HangarList();
        InGameSettings.LoadFromFile();
        if (File.Exists(OutData.TimePath)) FuelTimerFile.Read(OutData.TimePath, DateTime.Now);
    }

    // ---- kills while saving ----

    private static (int Hp, int Speed) LevelsOf(int n) => (n % 6, n / 6 % 6);

    private static (bool, bool, bool) SwitchesOf(int n) => (n % 2 == 0, n % 3 == 0, n % 5 == 0);

    /// <summary>Each kind must hold a round from the last one acknowledged (all four files written) to the one the
    /// kill cut short: anything older is lost progress.</summary>
    private static void KillWhileSaving(string dir, Tally tally)
    {
        StartGame(dir);
        var random = new Random(7);
        // Outlives a single kill: a child killed before finishing a round prints no number, and
        // the last round acknowledged by an earlier child still has to be on disk.
        int? completed = null;
        for (var i = 0; i < SaveKills; i++)
        {
            var from = Settings.Load().RegularCurrency;
            var lines = KillChild(["saves", dir, from.ToString(CultureInfo.InvariantCulture)], random.Next(0, 40), tally);
            var printed = lines.Select(l => int.TryParse(l, CultureInfo.InvariantCulture, out var v) ? v : (int?)null).LastOrDefault(v => v is not null);
            if (printed is not null) completed = printed;
            // One round past the last number printed may be partly or wholly on disk, because the
            // kill can fall between two files or between the last file and the line that
            // acknowledges it.
            var attempted = (printed ?? from) + 1;
            if (!Restart(dir, tally)) continue;
            tally.Unreadable += UnreadableFiles(dir);
            if (completed is not { } done) continue;
            // If round 12 was acknowledged and the kill fell after the profile of 13, the next
            // child starts from 13; killed before it prints a number, it leaves completed at 12
            // and attempted at 14. The window is then 12 to 14, and the plane file may rightly
            // still hold 12.
            bool Kept(Func<int, bool> holds) => Enumerable.Range(done, attempted - done + 1).Any(holds);
            var coins = Settings.Load().RegularCurrency;
            var plane = Warplane.Load(OutData.WarplanePath(Plane));
            var switches = SaveFile.Load<InGameSettings>(OutData.InGameSettingsPath);
            var timer = FuelTimerFile.Read(OutData.TimePath, DateTime.Now);
            if (!Kept(n => coins == n)) tally.Losses++;
            if (plane is null || !Kept(n => (plane.hpLevel, plane.move_speedLevel) == LevelsOf(n))) tally.Losses++;
            if (switches is null || !Kept(n => (switches.EasedHandling, switches.Fog, switches.ShowFPS) == SwitchesOf(n))) tally.Losses++;
            if (!Kept(n => timer == TimerBase.AddSeconds(n))) tally.Losses++;
        }
    }

    private static bool Restart(string dir, Tally tally)
    {
        try
        {
            StartGame(dir);
            tally.Restarts++;
            return true;
        }
        catch (Exception e)
        {
            tally.Crashes++;
            Console.Error.WriteLine($"faults: the game did not start after a kill: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    private static int UnreadableFiles(string dir) =>
        Directory.GetFiles(dir, "*" + OutData.SaveFormat, SearchOption.AllDirectories)
            .Where(p => !p.Contains("/Quarantine/", StringComparison.Ordinal) && Path.GetFileName(p) != "tmp.vorn")
            .Count(p =>
            {
                try
                {
                    // The parsed object is thrown away: Settings serves as the type for every kind
                    // because only whether the text parses matters. Exceptions other than the two
                    // caught below leave the method and end the bench.
                    SaveJson.Deserialize<Settings>(SaveFiles.ReadAllText(p));
                    return false;
                }
                catch (Exception e) when (e is FormatException or System.Text.DecoderFallbackException)
                {
                    return true;
                }
            });

    /// <summary>Starts a child, kills it <paramref name="delayMs"/> after it says it is ready, and returns its lines.</summary>
    private static List<string> KillChild(string[] args, int delayMs, Tally tally)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Under the dotnet host the process path is the host itself, so the assembly has to come
        // first on the command line, ahead of the child's own arguments.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(FaultBench).Assembly.Location);
        start.ArgumentList.Add(ChildFlag);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;
        var lines = new List<string>();
        var ready = new ManualResetEventSlim();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (lines) lines.Add(e.Data);
            if (e.Data == "ready") ready.Set();
        };
        child.ErrorDataReceived += (_, e) =>
        {
            // The game's own warnings are its business; an exception is the bench's.
            if (e.Data?.Contains("exception", StringComparison.OrdinalIgnoreCase) == true) Console.Error.WriteLine("faults child: " + e.Data);
        };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        // The delay counts from the ready line, so the child's start-up time does not shift the
        // moment of the kill. A child silent for 60 seconds is killed all the same.
        ready.Wait(TimeSpan.FromSeconds(60));
        Thread.Sleep(delayMs);
        // Both child modes end in endless loops, so a child that is already gone has failed.
        if (child.HasExited) tally.Crashes++;
        else
        {
            child.Kill();
            tally.Kills++;
        }
        // Without a timeout, this also waits until the redirected output has been read to its end,
        // so the copy below holds the last line the child got out.
        child.WaitForExit();
        lock (lines) return lines.ToList();
    }

    /// <summary>The child side: rounds of saves of every kind, or one battle to its results.</summary>
    public static int Child(string[] args)
    {
        var (mode, dir) = (args[0], args[1]);
        Log.Enabled = false;
        if (mode == "saves") return SaveForever(dir, int.Parse(args[2], CultureInfo.InvariantCulture));
        return FlyToResults(dir);
    }

    private static int SaveForever(string dir, int n)
    {
        // No start-up is run here: the child relies on the parent's StartGame having put the files
        // in place, which is why the plane loaded below is taken as non-null.
        _ = new HeadlessHost();
        DataDirectory.Override = dir;
        OutData.SetPaths(dir);
        var planePath = OutData.WarplanePath(Plane);
        Console.WriteLine("ready");
        while (true)
        {
            n++;
            // The profile goes first, and the next child counts on from its currency. The other
            // three files are written for a round only once the profile has been saved with that
            // round's number.
            var profile = Settings.Load();
            profile.RegularCurrency = n;
            profile.Save();
            var plane = Warplane.Load(planePath)!;
            (plane.hpLevel, plane.move_speedLevel) = LevelsOf(n);
            plane.UpdateConstantsAndReupgrade();
            SaveFile.Save(planePath, plane);
            // SaveSettingsToFile takes no instance, so this relies on the constructor making the
            // new object the one that gets saved.
            var switches = new InGameSettings();
            (switches.EasedHandling, switches.Fog, switches.ShowFPS) = SwitchesOf(n);
            InGameSettings.SaveSettingsToFile();
            FuelTimerFile.Write(OutData.TimePath, TimerBase.AddSeconds(n));
            Console.WriteLine(n.ToString(CultureInfo.InvariantCulture));
        }
    }

    // ---- kills around the end of a battle ----

    /// <summary>A first mission with nobody to fight: it is won at the first judging frame.</summary>
    private static LevelInfo QuickWin() => new()
    {
        MissionType = LevelInfo.LevelType.Battle,
        Number = 1,
        VisualNumber = "1",
        GemsForFirstCompletion = 2,
        PermittedAllies = [new TemplateRef(AircraftTemplates.AllyFolder + Plane)],
        PermittedEnemies = [],
    };

    private static int FlyToResults(string dir)
    {
        var host = new HeadlessHost(seed: 3);
        TmpResults.Level = QuickWin();
        GameBoot.Start(new StartupOptions { Scene = "BattleScene", DataDir = dir, Autoplay = true });
        var manager = BattleManager.Instance!;
        Console.WriteLine("ready");
        host.StepUntil(() => manager.IsExitSceneStarted, 600);
        // The payout is worked out from the battle's own statistics, which gives the parent a
        // figure to hold the saved profile against.
        Console.WriteLine("ended " + BattleEarnings.Coins(BattleEarnings.OutcomeOf(manager.Level, manager.battleStats)).ToString(CultureInfo.InvariantCulture));
        host.StepUntil(() => World.Current.FindBehaviours<StatsReader>().Length > 0, 600);
        host.Step(3);
        Console.WriteLine("results");
        while (true) host.Step();
    }

    private static void KillAroundBattleEnd(string dir, Tally tally)
    {
        StartGame(dir);
        var random = new Random(11);
        for (var i = 0; i < BattleKills; i++)
        {
            // Clearing MaxLevelDone makes the next victory a first one again. Coins and gems are
            // left to grow, so payment is measured as the difference from this record.
            var before = Settings.Load();
            before.MaxLevelDone = 0;
            before.Save();
            var lines = KillChild(["battle", dir], random.Next(0, 150), tally);
            if (!Restart(dir, tally)) continue;
            tally.Unreadable += UnreadableFiles(dir);
            var after = Settings.Load();
            var recorded = after.MaxLevelDone >= 1;
            var coins = after.RegularCurrency - before.RegularCurrency;
            var gems = after.EliteCurrency - before.EliteCurrency;
            var payout = lines.FirstOrDefault(l => l.StartsWith("ended ", StringComparison.Ordinal)) is { } ended
                ? int.Parse(ended[6..], CultureInfo.InvariantCulture) : (int?)null;
            if (recorded) tally.FirstWinsRecorded++;
            if (coins > 0 && gems == 2) tally.FirstWinsPaid++;
            // A recorded win must come with exactly the 2 gems set in QuickWin and, if the child
            // got to print it, the exact payout; an unrecorded one must have paid nothing. A
            // record without pay, or pay without a record, is therefore a loss, as is a "results"
            // line with no record.
            var paidRight = recorded ? gems == 2 && coins > 0 && (payout is null || coins == payout) : coins == 0 && gems == 0;
            if (!paidRight || lines.Contains("results") && !recorded) tally.BattleLosses++;
        }
    }

    // ---- damaged files ----

    private static void DamageEveryKind(string dir, Tally tally)
    {
        StartGame(dir);
        var profile = Settings.Load();
        // Damaged looks for just these values: 777, a bought plane with hpLevel 3, and Fog off. A
        // change here needs the same change there.
        profile.RegularCurrency = 777;
        profile.Save();
        var plane = Warplane.Load(OutData.WarplanePath(Plane))!;
        (plane.IsBought, plane.hpLevel) = (true, 3);
        plane.UpgradeHp();
        SaveFile.Save(OutData.WarplanePath(Plane), plane);
        _ = new InGameSettings { Fog = false };
        InGameSettings.SaveSettingsToFile();
        var point = DateTime.Now.AddSeconds(200);
        FuelTimerFile.Write(OutData.TimePath, new DateTime(point.Year, point.Month, point.Day, point.Hour, point.Minute, point.Second));
        var good = Directory.GetFiles(dir, "*", SearchOption.AllDirectories).ToDictionary(p => p, File.ReadAllBytes);
        var random = new Random(13);
        foreach (var path in new[] { OutData.SettingsPath, OutData.WarplanePath(Plane), OutData.InGameSettingsPath, OutData.TimePath })
        {
            var bytes = good[path];
            // Starts with the empty file and stops one byte short of the whole one: a 3-byte file
            // is tried at lengths 0, 1 and 2.
            for (var cut = 0; cut < bytes.Length; cut++) Damaged(dir, path, bytes[..cut], good, tally, flipped: false);
            for (var i = 0; i < FlipsPerKind; i++)
            {
                var flipped = bytes.ToArray();
                // One to three flips, on a copy because the XOR works in place. The same bit drawn
                // twice turns back, which can leave the file undamaged.
                for (var flips = random.Next(1, 4); flips > 0; flips--) flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
                Damaged(dir, path, flipped, good, tally, flipped: true);
            }
        }
    }

    private static void Damaged(string dir, string path, byte[] damaged, Dictionary<string, byte[]> good, Tally tally, bool flipped)
    {
        var timerPoint = FuelTimerFile.StringToDate(System.Text.Encoding.UTF8.GetString(good[OutData.TimePath]), DateTime.Now);
        File.WriteAllBytes(path, damaged);
        try
        {
            StartGame(dir);
            tally.DamagedStarts++;
            var kept = Settings.Load().RegularCurrency == 777
                && Warplane.Load(OutData.WarplanePath(Plane)) is { IsBought: true, hpLevel: 3 }
                && SaveFile.Load<InGameSettings>(OutData.InGameSettingsPath) is { Fog: false };
            var timer = FuelTimerFile.Read(OutData.TimePath, DateTime.Now);
            if (timer != timerPoint) tally.TimerRecovered++;
            var stillValid = flipped && StillReadable(path);
            // '7' and '6' differ in one bit, so a flip can turn 777 into 776. If the loader takes
            // that file, kept is false but nothing was quarantined, and it counts here and not as
            // a loss. A cut file never gets this excuse.
            if (!kept && stillValid) tally.FlipsStillValid++;
            else if (!kept) tally.DamagedLosses++;
        }
        catch (Exception e)
        {
            tally.DamagedCrashes++;
            Console.Error.WriteLine($"faults: no start with a damaged {Path.GetFileName(path)}: {e.GetType().Name}: {e.Message}");
        }
        // Runs after a failed start as well. New files, quarantined copies among them, are deleted
        // first and then every snapshot file is written back, so that the next damaged file meets
        // the same good state.
        foreach (var file in Directory.GetFiles(dir, "*", SearchOption.AllDirectories))
            if (!good.ContainsKey(file)) File.Delete(file);
        foreach (var (file, bytes) in good) File.WriteAllBytes(file, bytes);
    }

    /// <summary>A flipped file the game read as it stands: a different but well-formed record, which no reader
    /// of this format can tell from a real save.</summary>
    private static bool StillReadable(string path)
    {
        // Any file in quarantine is taken to be the damaged one set aside. That holds only because
        // Damaged empties the place between files, and calls this before doing so.
        var quarantined = Directory.Exists(OutData.QuarantinePath)
            && Directory.GetFiles(OutData.QuarantinePath, "*", SearchOption.AllDirectories).Length > 0;
        return !quarantined;
    }
}
