using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Data;

namespace Vorn.Game.Menu;

/// <summary>
/// The mission list of one episode: its levels sorted by number, shown a page at a time as a grid of level
/// buttons under this object. The campaign holds the battle, support and endless levels of the level folder,
/// the bombing campaign its bombing levels; each opens by its own progress counter of the profile.
/// </summary>
public class EpisodeController : Behaviour
{
    public EpisodeType type;
    public Template? LevelButton;
    public int MinLevel = 1;
    public int MaxLevel = 25;
    public string LevelsPath = LevelFiles.ResourceFolder;
    public readonly List<LevelInfo> AllLevels = new();

    protected override void Start()
    {
        GetAllLevels();
        ReaddButtons();
    }

    public void GetAllLevels()
    {
        AllLevels.AddRange(Resources.LoadAll<LevelInfo>(LevelsPath).Where(BelongsToEpisode));
        SortLevels(AllLevels);
    }

    /// <summary>The shipped levels share one folder; each episode keeps its own kind.</summary>
    public bool BelongsToEpisode(LevelInfo level) =>
        (level.MissionType == LevelInfo.LevelType.Bombing) == (type == EpisodeType.Bombing);

    public static List<LevelInfo> SortLevels(List<LevelInfo> Data) => MissionRules.SortByNumber(Data, l => l.Number);

    /// <summary>The profile's counter that opens this episode's levels.</summary>
    public int Progress => ShopDataLoading.PlayerStats is { } record
        ? type == EpisodeType.Bombing ? record.MaxBombingLevelDone : record.MaxLevelDone
        : 0;

    /// <summary>The level the player goes on with (see <see cref="MissionRules.NextToPlay"/>), or none.</summary>
    public LevelInfo? NextToPlay()
    {
        var at = MissionRules.NextToPlay(AllLevels.Select(l => l.Number).ToList(), Progress);
        return at < 0 ? null : AllLevels[at];
    }

    public void UpdatePanel(int min, int max)
    {
        MinLevel = min;
        MaxLevel = max;
        ReaddButtons();
    }

    /// <summary>Rebuilds the page. The old buttons leave the layout at once and are destroyed at the end of
    /// the frame, so the grid never shows two pages together.</summary>
    public void ReaddButtons()
    {
        var progress = Progress;
        foreach (var child in transform.Children.ToArray())
        {
            child.gameObject.SetActive(false);
            Destroy(child.gameObject);
        }
        if (LevelButton is null) return;
        foreach (var p in MissionRules.PagePositions(MinLevel, MaxLevel, AllLevels.Count))
        {
            var button = LevelButton.Instantiate(transform.position, transform.rotation, transform);
            if (button.GetComponent<LevelButtonData>() is not { } data) continue;
            data.level = AllLevels[p];
            data.MaxLevelDone = progress;
        }
    }
}
