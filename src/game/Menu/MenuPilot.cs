using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Data;

namespace Vorn.Game.Menu;

/// <summary>
/// Walks the main menu into one mission (<c>--play</c>) the way a player with a pad would: it lets the main
/// panel show, presses the episode's button, lets the mission list show, turns to the tab that holds the
/// mission and presses the mission's own button. Every press goes through the button's submit, so the fuel,
/// the locks and the scene change are the ones a player meets; a press the menu refuses is logged.
/// </summary>
public sealed class MenuPilot : Behaviour
{
    /// <summary>How long each screen shows before the next press, in real seconds.</summary>
    public const float Linger = 1f;

    public LevelInfo? mission;
    public Button? episodeButton;
    public EpisodeController? episode;

    /// <summary>Refuses, before the menu opens, a mission the menu would not start: one that does not exist,
    /// one not open yet on this profile, a bombing mission without a bomber selected.</summary>
    public static void Check(string id)
    {
        var mission = LevelSelection.Require(id);
        var bombing = mission.MissionType == LevelInfo.LevelType.Bombing;
        if (bombing && !BombingRunModeButton.BomberSelected())
            throw new StartupException($"Bombing mission {mission.VisualNumber} needs a bomber: select one in the hangar first.");
        if (mission is EndlessMission) return;
        var profile = Settings.Load();
        if (!MissionRules.IsOpen(bombing ? profile.MaxBombingLevelDone : profile.MaxLevelDone, mission.Number))
            throw new StartupException($"{(bombing ? "Bombing mission" : "Mission")} {mission.VisualNumber} is not open yet on this profile: each opens once the one before it is won.");
    }

    private Step step;
    private float waited;

    private enum Step { MainPanel, MissionList, MissionButton }

    protected override void Update()
    {
        if (mission is null) return;
        waited += Time.unscaledDeltaTime;
        switch (step)
        {
            case Step.MainPanel when waited >= Linger:
                episodeButton?.OnSubmit();
                Next(Step.MissionList);
                break;
            case Step.MissionList when waited >= Linger:
                TurnToTab();
                Next(Step.MissionButton);
                break;
            case Step.MissionButton:
                PressMission();
                break;
        }
    }

    private void Next(Step next)
    {
        step = next;
        waited = 0;
    }

    private void TurnToTab()
    {
        if (!episode.IsAlive()) return;
        var tabs = gameObject.World.FindBehaviours<TabGroup>().FirstOrDefault(g => g.episodeController == episode);
        if (tabs is null) return;
        var position = episode.AllLevels.FindIndex(IsMission) + 1;
        var tab = tabs.AllTabs.FirstOrDefault(t => t.MinLevel <= position && position <= t.MaxLevel);
        if (tab is not null && tab != tabs.selectedTab) tab.OnSubmit();
    }

    private void PressMission()
    {
        enabled = false;
        var button = episode.IsAlive()
            ? episode.transform.Children.Select(c => c.gameObject)
                .FirstOrDefault(b => b.activeSelf && b.GetComponent<LevelButtonData>() is { level: { } level } && IsMission(level))
            : null;
        if (button?.GetComponent<Button>() is not { } press)
        {
            Log.Warning($"--play: mission {mission!.VisualNumber} is not on the mission list");
            return;
        }
        press.OnSubmit();
        if (TmpResults.Level is not { } chosen || !IsMission(chosen)) Log.Warning($"--play: the menu did not start mission {mission!.VisualNumber} (locked, or no fuel)");
    }

    private bool IsMission(LevelInfo level) => level.MissionType == mission!.MissionType && level.Number == mission.Number;
}
