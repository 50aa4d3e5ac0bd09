using Vorn.Engine.Storage;

namespace Vorn.Game.Data;

/// <summary>
/// What the save layer holds for one world (one world is one launch of the game): where the files lie once
/// start-up has set the paths, the catalogue while start-up works through it, whether start-up has run, the
/// hand-off between mission list, battle and results, the profile the hangar read last and the switch that
/// keeps the diagnostic log on. The design's static names (<see cref="OutData.SavePath"/>,
/// <see cref="TmpResults.Level"/>, ...) read this holder of the current world.
/// </summary>
public sealed class SaveState
{
    public static SaveState Current => PerWorld.State<SaveState>();

    public string DataDirectory = "";
    public string SavePath = "";
    public string SettingsPath = "";
    public string TimePath = "";
    public string InGameSettingsPath = "";
    public List<Warplane> WarplaneList = new();

    public bool HasRunThisLaunch;

    /// <summary>The warplane files start-up left to write in the background, if it did.</summary>
    public BackgroundWrites StartUpWrites = BackgroundWrites.None;
    public bool KeepLogOn;

    public BattleStats BattleStats = new();
    public LevelInfo? Level;
    public Settings? PlayerStats;
}
