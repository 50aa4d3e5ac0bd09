using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Data;

namespace Vorn.Game.Battle.Flow;

/// <summary>
/// Plays the last mission again with the same definition. A restart is a new sortie and costs one fuel unit,
/// as starting it from the mission list does; with no fuel, or no mission to restart, nothing happens.
/// </summary>
public sealed class ButtonRestart : Behaviour
{
    private bool restarting;

    /// <summary>The scene of the mission last chosen, or the empty string when there is none.</summary>
    public static string MissionScene => TmpResults.Level is { } level ? LevelInfo.ConvertScene2String(level.SceneName) : "";

    public static bool HasMissionToRestart => MissionScene.Length > 0;

    public void Restart()
    {
        if (restarting || !SceneRegistry.Exists(MissionScene)) return;
        var fuel = RestartOptions.FuelKeeper(GetComponent<RestartOptions>());
        if (!fuel.IsAlive() || fuel.Fuel <= 0) return;
        restarting = true;
        fuel.Substract();
        SceneExit.To(MissionScene);
    }
}
