using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Menu;

/// <summary>The tabs over a mission list: the selected tab shows the active colour, a hovered one the hover
/// colour, the rest the idle colour; selecting a tab pages the episode to the tab's range.</summary>
public sealed class TabGroup : Behaviour
{
    public readonly List<TabButton> AllTabs = new();
    public Color idleColor = Color.gray;
    public Color hoverColor = Color.white;
    public Color activeColor = Color.yellow;
    public TabButton? selectedTab;
    public EpisodeController? episodeController;

    public void Enlist(TabButton button)
    {
        if (!AllTabs.Contains(button)) AllTabs.Add(button);
    }

    public void OnTabEnter(TabButton button)
    {
        ResetTabs();
        if ((selectedTab is null || button != selectedTab) && button.background.IsAlive()) button.background.color = hoverColor;
    }

    /// <summary>Leaving changes nothing: a hover colour stays until the next enter or selection.</summary>
    public void OnTabExit(TabButton button)
    {
    }

    public void OnTabSelected(TabButton button)
    {
        selectedTab = button;
        ChangeLevelsInEpisodeController(button);
        ResetTabs();
        if (button.background.IsAlive()) button.background.color = activeColor;
    }

    public void ResetTabs()
    {
        foreach (var tab in AllTabs)
            if (tab != selectedTab && tab.background.IsAlive()) tab.background.color = idleColor;
    }

    public void ChangeLevelsInEpisodeController(TabButton button)
    {
        if (episodeController.IsAlive()) episodeController.UpdatePanel(button.MinLevel, button.MaxLevel);
    }
}
