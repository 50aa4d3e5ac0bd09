using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Game.Battle.Flow;

namespace Vorn.Desktop;

/// <summary>
/// The one JSON line of --report: final scene, frames run, simulation milliseconds per frame, and a digest of
/// the scene's state (every live object's name, position and hit points where it has them), so two runs with
/// the same seed and flags can be compared; the peak resident memory; in a window, how long after launch the first frame showed; and, once a battle ran, how it came out and what it paid.
/// </summary>
public static class RunReport
{
    public static string Build(World world, FrameTimings timings)
    {
        var (digest, count) = Digest(world);
        var report = new Dictionary<string, object>
        {
            ["scene"] = world.Scenes.ActiveSceneName,
            ["frames"] = timings.Frames,
            ["meanSimMs"] = Math.Round(timings.MeanMilliseconds, 4),
            ["worstSimMs"] = Math.Round(timings.WorstMilliseconds, 4),
            ["objects"] = count,
            ["digest"] = digest,
            // The most memory the process held at once so far: what the player's machine had to give.
            ["peakMemoryMB"] = Math.Round(PeakResidentBytes() / 1048576.0, 1),
        };
        if (world.TryGetSystem<Window.FirstFrame>() is { SecondsAfterLaunch: { } shown }) report["firstFrameSeconds"] = Math.Round(shown, 3);
        if (world.TryGetSystem<BattleReport>() is { Ran: true } battle) report["battle"] = Battle(battle);
        return JsonSerializer.Serialize(report);
    }

    private static long PeakResidentBytes()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }

    /// <summary>A battle still under way when the run stopped has not been paid: "ended" tells it apart.</summary>
    private static Dictionary<string, object> Battle(BattleReport battle) => new()
    {
        ["ended"] = battle.Ended,
        ["victory"] = battle.Victory,
        ["kills"] = battle.Kills,
        ["enemiesDestroyed"] = battle.EnemiesDestroyed,
        ["timePlayed"] = battle.TimePlayed,
        ["coinsEarned"] = battle.CoinsEarned,
        ["gemsEarned"] = battle.GemsEarned,
        ["expEarned"] = battle.ExpEarned,
    };

    public static (string Digest, int Count) Digest(World world)
    {
        var text = new StringBuilder();
        var count = 0;
        foreach (var obj in world.Objects)
        {
            if (!obj.IsAlive() || !obj.activeInHierarchy) continue;
            count++;
            var p = obj.transform.position;
            text.Append(obj.name).Append(' ')
                .Append(p.X.ToString("F4", CultureInfo.InvariantCulture)).Append(',')
                .Append(p.Y.ToString("F4", CultureInfo.InvariantCulture));
            foreach (var source in obj.GetComponents<IReportsHitPoints>())
                text.Append(" hp=").Append(source.HitPoints.ToString("F3", CultureInfo.InvariantCulture));
            text.Append('\n');
        }
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()));
        return (Convert.ToHexString(hash)[..16].ToLowerInvariant(), count);
    }
}
