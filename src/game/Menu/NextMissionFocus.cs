using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Menu;

/// <summary>Where a mission list's focus starts: the button of the next mission to play, turning to the page
/// that holds it first, so Enter goes straight on with the campaign.</summary>
public static class NextMissionFocus
{
    public static Selectable? Find(EpisodeController episode, TabGroup? tabs)
    {
        if (!episode.IsAlive() || episode.NextToPlay() is not { } next) return null;
        var position = episode.AllLevels.IndexOf(next) + 1;
        if ((position < episode.MinLevel || position > episode.MaxLevel) && tabs.IsAlive()
            && tabs.AllTabs.FirstOrDefault(t => t.MinLevel <= position && position <= t.MaxLevel) is { } tab)
            tabs.OnTabSelected(tab);
        foreach (var child in episode.transform.Children)
            if (child.gameObject.activeSelf && child.gameObject.GetComponent<LevelButtonData>() is { } data && data.level == next)
                return child.gameObject.GetComponent<Button>();
        return null;
    }
}
