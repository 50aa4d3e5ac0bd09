using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Data;
using Vorn.Game.Economy.Fuel;
using Vorn.Game.Economy.Hangar;
using Vorn.Game.Menu;

namespace Vorn.Game.Battle.Flow;

/// <summary>
/// The way on after a victory: the mission after this one in its own list (campaign or bombing), started as
/// the list would start it, for one unit of fuel. None after a defeat, after the last mission, or when the
/// next one's scene is not there.
/// </summary>
public sealed class NextMission : Behaviour
{
    private bool starting;

    /// <summary>The mission offered, chosen when the results screen is built (before the payout reads and
    /// clears the battle's figures).</summary>
    public LevelInfo? level;

    /// <summary>The level after <paramref name="level"/> in its episode's sorted list, if it is open at the
    /// episode's <paramref name="progress"/>.</summary>
    public static LevelInfo? After(LevelInfo? level, int progress)
    {
        if (level is null || level is EndlessMission) return null;
        var bombing = level.MissionType == LevelInfo.LevelType.Bombing;
        var list = MissionRules.SortByNumber(
            Resources.LoadAll<LevelInfo>(LevelFiles.ResourceFolder).Where(l => (l.MissionType == LevelInfo.LevelType.Bombing) == bombing).ToList(),
            l => l.Number);
        var at = list.FindIndex(l => l.Number == level.Number);
        if (at < 0 || at + 1 >= list.Count) return null;
        var next = list[at + 1];
        if (next is not EndlessMission && !MissionRules.IsOpen(progress, next.Number)) return null;
        return SceneRegistry.Exists(LevelInfo.ConvertScene2String(next.SceneName)) ? next : null;
    }

    /// <summary>What the results screen offers: a next mission only after a victory, which opens the next one
    /// whether or not the payout has counted it yet.</summary>
    public static LevelInfo? Offered()
    {
        if (!TmpResults.battleStats.IsVictory || TmpResults.Level is not { } level) return null;
        var profile = Settings.Load();
        var progress = level.MissionType == LevelInfo.LevelType.Bombing ? profile.MaxBombingLevelDone : profile.MaxLevelDone;
        return After(level, Math.Max(progress, level.Number));
    }

    public void Fly()
    {
        if (starting || level is not { } next) return;
        var fuel = FuelManager.Instance;
        if (!fuel.IsAlive() || fuel.Fuel <= 0) return;
        starting = true;
        TmpResults.Level = next;
        SelectionRepair.EnsureProfileFlyable();
        fuel.Substract();
        SceneExit.To(LevelInfo.ConvertScene2String(next.SceneName));
    }
}
