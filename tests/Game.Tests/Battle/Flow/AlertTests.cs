/*
 * Checks the short on-screen alerts: hidden at first, shown one kind at a time, replayed on
 * request and harmless when no message is set. Most tests build the alert UI on a FlowRig and step
 * one frame before asking for an alert, then read the message's animation state and its
 * CanvasGroup alpha. The last test reaches the same alert through a button of the real main menu.
 */
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Battle.Flow;

public class AlertTests
{
    [Fact]
    public void Alerts_start_hidden_and_each_shows_only_its_own_messages()
    {
        using var rig = new FlowRig();
        var alerts = AlertUi.Build();
        rig.Host.Step(1);
        var noFuel = alerts.NoFuelMessages.Single();
        var bomber = alerts.SelectBomberMessages.Single();
        Assert.False(noFuel.gameObject.activeSelf);
        Assert.False(bomber.gameObject.activeSelf);

        AlertManager.Instance!.ShowTextNoFuel();
        // Twenty frames give the message time to fade in fully, which the alpha check below relies
        // on.
        rig.Host.Step(20);
        Assert.True(noFuel.gameObject.activeSelf);
        Assert.True(noFuel.IsInState(AlertManager.ShowState));
        Assert.False(bomber.gameObject.activeSelf);
        Assert.Equal(1f, noFuel.GetComponent<CanvasGroup>()!.alpha);
        Assert.Contains("fuel", noFuel.GetComponentInChildren<Label>()!.text);
    }

    [Fact]
    public void Showing_an_alert_twice_plays_it_again_from_the_beginning()
    {
        using var rig = new FlowRig();
        var alerts = AlertUi.Build();
        rig.Host.Step(1);
        alerts.ShowTextSelectBomber();
        rig.Host.Step(90);
        var message = alerts.SelectBomberMessages.Single();
        // Ninety frames are about 1.5 seconds, so the state is well past its start before the
        // second request.
        Assert.True(message.stateTime > 1f);
        alerts.ShowTextSelectBomber();
        // Read without stepping a frame: the request itself must rewind the state.
        Assert.Equal(0f, message.stateTime);
        rig.Host.StepSeconds(AlertUi.ShowSeconds + 0.2f);
        Assert.Equal(0f, message.GetComponent<CanvasGroup>()!.alpha);
    }

    [Fact]
    public void Alerts_with_no_messages_show_nothing()
    {
        using var rig = new FlowRig();
        // A bare component without the built UI, so both calls must cope with having no messages
        // and still leave the instance set.
        var alerts = new GameObject("Alerts").AddComponent<AlertManager>();
        rig.Host.Step(1);
        alerts.ShowTextNoFuel();
        alerts.ShowTextSelectBomber();
        rig.Host.Step(1);
        Assert.Same(alerts, AlertManager.Instance);
    }

    [Fact]
    public void The_main_menus_bombing_entry_with_a_fighter_shows_the_select_a_bomber_alert()
    {
        using var rig = new FlowRig();
        // Start-up and content registration come first, because the menu scene is loaded by name
        // from what they set up.
        new FirstTimeLoading().RunStartUp(rig.Root);
        GameBoot.RegisterContent();
        rig.Host.LoadScene("MainMenu");
        rig.Host.Step(5);
        GameObject.Find("Bombing Run")!.GetComponent<Button>()!.onClick.Invoke();
        rig.Host.Step(20);
        var message = AlertManager.Instance!.SelectBomberMessages.Single();
        Assert.True(message.gameObject.activeInHierarchy);
        Assert.Equal(1f, message.GetComponent<CanvasGroup>()!.alpha);
        Assert.True(message.GetComponentInChildren<Label>()!.Rect().isVisible);
    }
}
