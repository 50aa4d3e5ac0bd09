/*
 * Covers two ways to the bombing list: a menu opened directly on it, and the switch button in the
 * mission selection scene. Each test selects a plane, goes one of these ways through MenuHost,
 * steps the host, then reads the visible panel or list together with the alert.
 */
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Content.Scenes;

namespace Vorn.Game.Tests.Menu;

/// <summary>The bombing list opens only with a bomber selected, by every way there; otherwise the
/// select-a-bomber alert shows and the list stays shut.</summary>
public sealed class BombingListRuleTests : IDisposable
{
    private readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Single also insists that there is exactly one such message.
    /// </summary>
    private static bool AlertShown => AlertManager.Instance!.SelectBomberMessages.Single().gameObject.activeSelf;

    [Theory]
    [InlineData("P38", "Main", true)]
    [InlineData("IL2", "Main", true)]
    [InlineData("Swordfish", "Bottom", false)]
    public void A_menu_opened_on_the_bombing_list_needs_a_bomber(string plane, string opensOn, bool alert)
    {
        menu.Fly(plane);
        menu.OpenMenu("Bottom");
        menu.Step();
        Assert.Equal(opensOn, menu.Slide.targetPanel!.gameObject.name);
        // The camera must already stand on the panel's centre after one step, so a refused list is
        // not merely retargeted.
        var camera = menu.Slide.transform.position;
        Assert.Equal(MainMenuLayout.WorldCentre(opensOn), new System.Numerics.Vector2(camera.X, camera.Y));
        Assert.Equal(alert, AlertShown);
    }

    [Theory]
    [InlineData("P38", false)]
    [InlineData("Swordfish", true)]
    public void The_mission_selections_switch_shows_the_bombing_list_only_to_a_bomber(string plane, bool opens)
    {
        menu.Fly(plane);
        menu.Host.LoadScene(MissionSelectionScene.Name);
        menu.Step(2);
        MenuHost.Find("Switch Episode").GetComponent<Button>()!.onClick.Invoke();
        menu.Step();
        // Exactly one of the two lists may be found, and the alert goes with the campaign list.
        Assert.Equal(opens, GameObject.Find("Bombing") is not null);
        Assert.Equal(!opens, GameObject.Find("Campaign Missions") is not null);
        Assert.Equal(!opens, AlertShown);
    }
}
