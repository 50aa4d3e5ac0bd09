using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Scenes;
using Vorn.Engine.Storage;
using Vorn.Game;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Data;
using Vorn.Game.Economy.Upgrades;

namespace Vorn.Bench;

/// <summary>
/// Autoplay plays the campaign from a first start, in order, on its own data directory, flying fighters (the
/// campaign is a fighter's war: a bomber's gunners would take the player's kills). Between missions it buys
/// the dearest fighter that the player's level opens and the coins pay for, if it is dearer than the one
/// flown, and flies it; then it spends what is left on the flown fighter's cheapest upgrade, again and again.
/// Fuel is refilled before every battle. A lost mission is
/// tried again with the next seed, up to <see cref="MaxTries"/> times. Besides the campaign's own run, each
/// mission is flown on <see cref="Seeds"/> more seeds from a copy of the same progress, for its win rate and
/// the player's share of the enemy losses. Prints one row per mission and the totals. A range of missions
/// plays the missions before it too, for the progress they bring, but samples and prints only the range.
/// </summary>
public static class CampaignBench
{
    public const int Seeds = 8;
    public const int MaxTries = 8;
    public static readonly MissionRange AllMissions = new(1, 40);
    /// <summary>A battle still undecided after this long is counted as lost.</summary>
    private const float BattleLimitSeconds = 360f;

    private sealed record Flight(bool Won, int Kills, int EnemiesDown, int Seconds);

    public static void Run(MissionRange range, string? levelFolder = null)
    {
        var dir = NewDirectory();
        var battles = 0;
        var shares = new List<double>();
        var winRates = new List<double>();
        Console.WriteLine("campaign: mission | tries | win rate | player's share of enemy losses | time | warplane");
        try
        {
            Prepare(dir);
            if (levelFolder is not null && !RegisterLevels(levelFolder))
            {
                Environment.ExitCode = 2;
                return;
            }
            for (var mission = 1; mission <= range.Last; mission++)
            {
                var flown = Flown(dir);
                var sampled = mission >= range.First;
                var sample = sampled ? Enumerable.Range(0, Seeds).Select(s => OnCopy(dir, mission, 1000 + mission * 10 + s)).ToArray() : [];
                var tries = 0;
                Flight? result = null;
                while (tries < MaxTries && result is not { Won: true })
                {
                    tries++;
                    Refuel(dir);
                    result = Fly(dir, mission, mission * 100 + tries);
                }
                battles += tries;
                if (sampled)
                {
                    var all = sample.Append(result!).ToArray();
                    var share = all.Sum(f => f.Kills) / (double)Math.Max(1, all.Sum(f => f.EnemiesDown));
                    if (mission <= 10) shares.Add(share);
                    var wins = sample.Count(f => f.Won);
                    winRates.Add(wins * 100.0 / Seeds);
                    var time = (int)Math.Round(all.Where(f => f.Won).Select(f => f.Seconds).DefaultIfEmpty(0).Average());
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"campaign.mission_{mission:00}: tries {tries}, win_rate {wins * 100 / Seeds}%, player_share {share * 100:F0}%, time {time / 60}:{time % 60:00}, {flown}"));
                }
                if (result is not { Won: true })
                {
                    Console.WriteLine($"campaign: mission {mission} not won in {MaxTries} tries; the run stops here");
                    break;
                }
                Spend(dir);
            }
            Measure.Print("campaign.battles_to_finish", battles, "battles");
            // A range run averages only the early missions it samples, and says which they are.
            if (shares.Count > 0) Measure.Print($"campaign.player_share_missions_{range.First}_to_{Math.Min(range.Last, 10)}", shares.Average() * 100, "%");
            Measure.Print("campaign.largest_step_off_trend", OffTrend(winRates), "points");
            // The mean win rate of each ten missions, so a campaign that gets harder shows it falling.
            foreach (var ten in winRates.Select((rate, i) => (Rate: rate, Mission: range.First + i)).GroupBy(r => (r.Mission - 1) / 10))
                Measure.Print($"campaign.win_rate_missions_{ten.First().Mission}_to_{ten.Last().Mission}", ten.Average(r => r.Rate), "%");
        }
        finally
        {
            DataDirectory.Override = null;
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>How far the win rate of any mission lies from the straight line between its neighbours'.</summary>
    private static double OffTrend(List<double> rates) =>
        Enumerable.Range(1, Math.Max(0, rates.Count - 2)).Select(i => Math.Abs(rates[i] - (rates[i - 1] + rates[i + 1]) / 2)).DefaultIfEmpty(0).Max();

    /// <summary>Registers the shipped levels with those of the folder in place of the files of the same name,
    /// before any battle reads them; false, with the reason on standard error, for a bad or unknown file.</summary>
    private static bool RegisterLevels(string folder)
    {
        var shipped = LevelFiles.ShippedFiles().ToArray();
        var unknown = Directory.GetFiles(folder, "*.json").Select(Path.GetFileName).Where(f => shipped.All(s => s.FileName != f)).ToArray();
        if (unknown.Length > 0)
        {
            Console.Error.WriteLine($"bench: --levels: no shipped level is named {string.Join(", ", unknown)}");
            return false;
        }
        var files = shipped.Select(f => Path.Combine(folder, f.FileName) is var path && File.Exists(path) ? (f.FileName, File.ReadAllText(path)) : f);
        var known = Resources.PathsUnder("Objects").Where(p => Resources.Load<Template>(p) is not null).ToHashSet(StringComparer.Ordinal);
        try
        {
            foreach (var (name, level) in LevelFiles.Read(files, known)) Resources.Register(LevelFiles.ResourceFolder + name, level);
            return true;
        }
        catch (LevelFileException e)
        {
            Console.Error.WriteLine($"bench: --levels: {e.Message}");
            return false;
        }
    }

    private static string NewDirectory() => Path.Combine(Path.GetTempPath(), "vorn-campaign-" + Guid.NewGuid().ToString("N"));

    private static void Prepare(string dir)
    {
        _ = new HeadlessHost(seed: 1);
        Log.Enabled = false;
        DataDirectory.Override = dir;
        GameBoot.RegisterContent();
        FirstTimeLoading.EnsureStartedUp();
    }

    /// <summary>A battle on a copy of the progress so far, which is thrown away after.</summary>
    private static Flight OnCopy(string dir, int mission, int seed)
    {
        var copy = NewDirectory();
        try
        {
            CopyFiles(dir, copy);
            Refuel(copy);
            return Fly(copy, mission, seed);
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>One battle on autoplay in a fresh world, up to the results screen, which pays as it opens.</summary>
    private static Flight Fly(string dir, int mission, int seed)
    {
        var host = new HeadlessHost(seed: seed, frameSeconds: 1f / 50f);
        DataDirectory.Override = dir;
        FirstTimeLoading.EnsureStartedUp();
        TmpResults.Level = LevelSelection.Resolve(mission.ToString(CultureInfo.InvariantCulture));
        GameBoot.Start(new StartupOptions { Scene = "BattleScene", DataDir = dir, Autoplay = true });
        Log.Enabled = false;
        var report = BattleReport.Current;
        host.StepUntil(() => report.Ended, (int)(BattleLimitSeconds / host.FrameSeconds));
        host.Step(5);
        return new Flight(report.Victory, report.Kills, report.EnemiesDestroyed, report.TimePlayed);
    }

    private static void Refuel(string dir)
    {
        DataDirectory.Override = dir;
        var profile = Settings.Load();
        profile.Fuel = Math.Max(profile.Fuel, new Settings().Fuel);
        profile.Save();
    }

    private static string Flown(string dir)
    {
        DataDirectory.Override = dir;
        return Settings.Load().currentWarplane?.plane_name ?? "?";
    }

    /// <summary>The buying policy, as a careful player would: fly the dearest fighter owned that the player's
    /// level opens; buy the dearest one dearer than that which the level opens and the coins pay for, and fly
    /// it; while such a fighter is open but not yet affordable, save for it; with nothing better to buy, spend
    /// the coins on the flown fighter's cheapest upgrade, again and again.</summary>
    private static void Spend(string dir)
    {
        DataDirectory.Override = dir;
        var profile = Settings.Load();
        var planes = WarplaneCatalogue.Create().Select(w => SaveFile.Load<Warplane>(OutData.WarplanePath(w.plane_name))).OfType<Warplane>()
            .Where(p => p.PriceCurrency == "Regular" && p.UnlockLevel <= profile.Level && p.plane_type is "Fighter" or "Heavy Fighter").ToArray();
        var flown = planes.Where(p => p.IsBought).Append(SaveFile.Load<Warplane>(OutData.WarplanePath(profile.currentWarplane!.plane_name))!)
            .OrderByDescending(p => p.Price).First();
        var better = planes.Where(p => !p.IsBought && p.Price > flown.Price).ToArray();
        if (better.Where(p => p.Price <= profile.RegularCurrency).MaxBy(p => p.Price) is { } bought)
        {
            bought.IsBought = true;
            profile.RegularCurrency -= bought.Price;
            flown = bought;
        }
        else if (better.Length == 0)
        {
            UpgradeStat[] stats = [UpgradeStat.Speed, UpgradeStat.RotateSpeed, UpgradeStat.ShootingSpeed, UpgradeStat.Health, UpgradeStat.MaxOverheat];
            while (stats.Where(s => !s.IsMaxed(flown)).MinBy(s => s.CurrentPrice(flown)) is { } next
                   && next.CurrentPrice(flown) <= profile.RegularCurrency)
            {
                profile.RegularCurrency -= next.CurrentPrice(flown);
                next.SetLevel(flown, next.Level(flown) + 1);
                next.Recompute(flown);
            }
        }
        SaveFile.Save(OutData.WarplanePath(flown.plane_name), flown);
        profile.currentWarplane = flown;
        profile.Save();
    }

    private static void CopyFiles(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
