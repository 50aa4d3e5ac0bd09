/*
 * Plays the first mission's battle up to the player's loss and checks the revive offer that
 * follows. StartBattle builds the rig and loads the scene, and ShootDownPlayer destroys the player
 * and waits until the revive panel is up. The tests then press the panel's advert button and look
 * at the pause, the lives and price on the panel, and the next advert. Where the advert should be
 * ready, it has to be loaded before the player is shot down, as the wait steps the battle on.
 */
using Vorn.Engine.Ads;
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Ads;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Data;
using Vorn.Game.Tests.Battle.Flow;

namespace Vorn.Game.Tests.Ads;

/// <summary>The real battle scene of the first mission, the player shot down by hand, revived by an advert.</summary>
public class ReviveAdvertTests
{
    private static FlowRig StartBattle(int gems, AdFill fill = AdFill.Fill)
    {
        var rig = new FlowRig(gems: gems);
        Adverts.Service.Fill = fill;
        new FirstTimeLoading().RunStartUp(rig.Root);
        GameBoot.RegisterContent();
        // The mission has to be chosen before the battle scene is loaded.
        LevelSelection.EnsureChosen("1");
        rig.Host.LoadScene(BattleScene.Name);
        rig.Host.Step(10);
        return rig;
    }

    private static void ShootDownPlayer(FlowRig rig)
    {
        Assert.True(BattleManager.Player.IsAlive());
        // Destroying the object stands in for enemy fire, so the loss comes at a known moment.
        GameObject.Destroy(BattleManager.Player);
        rig.Host.StepSeconds(BattleManager.DeathBeatSeconds + 0.1f);   // the explosion is seen, then the offer
    }

    /// <summary>
    /// Single also checks that the world holds exactly one preloader; it throws on none or several.
    /// </summary>
    private static AdsPreLoader ReviveAdvert => World.Current.FindBehaviours<AdsPreLoader>().Single();

    private static Button AdvertButton => RevivePanel.Instance!.AdsButton!.GetComponent<Button>()!;

    private static string AdvertButtonText => AdvertButton.transform.Find("Text")!.gameObject.GetComponent<Label>()!.text;

    [Fact]
    public void A_watched_advert_revives_with_one_advert_life_fewer_and_the_price_doubled_the_game_paused_meanwhile()
    {
        using var rig = StartBattle(gems: 0);
        var first = BattleManager.Player;
        Adverts.WaitLoaded(rig.Host, () => ReviveAdvert.rewarded);
        ShootDownPlayer(rig);
        var panel = RevivePanel.Instance!;
        Assert.True(AdvertButton.IsInteractable());
        Assert.Equal(RevivePanelUi.WatchAdvert, AdvertButtonText);
        // Kept for comparison, since the preloader must hold a different advert after this one has
        // been watched.
        var shown = ReviveAdvert.rewarded;

        AdvertButton.onClick.Invoke();
        Assert.NotNull(Adverts.Service.Showing);
        // Both clocks are read with the advert already up. Three seconds of host steps must leave
        // them as they are, because the time scale is 0 while it shows.
        var countdown = panel.timeLeft;
        var clock = BattleManager.Instance!.battleStats.TimePlayed;
        rig.Host.StepSeconds(3f);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(countdown, panel.timeLeft);
        Assert.Equal(clock, BattleManager.Instance!.battleStats.TimePlayed);

        Adverts.WatchToEnd(rig.Host);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(panel.gameObject.activeSelf);
        Assert.True(BattleManager.Player.IsAlive());
        Assert.NotSame(first, BattleManager.Player);
        // One of 3 advert lives is used, leaving 2, and the gem price goes from 1 to 2.
        Assert.Equal((2, 2), (panel.LivesLeft, panel.GemPrice));
        // The player started with no gems, so the advert alone paid for the revival.
        Assert.Equal(0, FlowRig.Profile.EliteCurrency);
        Assert.Contains("Revived", rig.Log);

        // A new advert is on its way for the next time the player is shot down.
        Assert.NotSame(shown, ReviveAdvert.rewarded);
        Adverts.WaitLoaded(rig.Host, () => ReviveAdvert.rewarded);
        ShootDownPlayer(rig);
        Assert.Equal("2", panel.buttonGems!.text);
        Assert.True(AdvertButton.IsInteractable());
    }

    [Fact]
    public void Escape_under_the_advert_neither_pauses_nor_leaves_and_closes_the_advert_once_it_may_close()
    {
        using var rig = StartBattle(gems: 0);
        Adverts.Service.Presenter = new AdShowcase();
        var escapes = new HashSet<int>();
        // Escape is held only in frames whose number a test has put in the set.
        rig.Host.Script = input => input.SetHeld(Engine.Input.Key.Escape, escapes.Contains(Time.frameCount));
        Adverts.WaitLoaded(rig.Host, () => ReviveAdvert.rewarded);
        ShootDownPlayer(rig);
        AdvertButton.onClick.Invoke();
        rig.Host.Step(2);

        // The first press comes a few frames into the advert, too early to close it. It must not
        // get through to the pause menu or the revive panel either.
        escapes.Add(Time.frameCount);
        rig.Host.Step(3);
        Assert.False(ScrPauseMenu.GameIsPaused);
        Assert.NotNull(Adverts.Service.Showing);
        Assert.True(RevivePanel.Instance!.gameObject.activeSelf);

        // The advert's time runs on although game time stands still, so this reaches the point
        // where it may be closed.
        rig.Host.StepSeconds(LocalAdService.RewardedLength + 0.2f);
        escapes.Add(Time.frameCount);
        // The second press closes the advert and revives the player, and the same key must not
        // open the pause menu as well.
        rig.Host.Step(3);
        Assert.Null(Adverts.Service.Showing);
        Assert.False(ScrPauseMenu.GameIsPaused);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(BattleManager.Player.IsAlive());
    }

    [Fact]
    public void Without_adverts_the_revive_button_says_so_and_the_battle_ends_as_without_one()
    {
        using var rig = StartBattle(gems: 0, AdFill.Never);
        rig.Host.StepSeconds(1f);
        ShootDownPlayer(rig);
        Assert.Equal(AdOffers.Unavailable, AdvertButtonText);
        Assert.False(AdvertButton.IsInteractable());
        // Invoke calls the handlers directly although the button is not interactable, so this
        // checks that they show nothing either.
        AdvertButton.onClick.Invoke();
        Assert.Null(Adverts.Service.Showing);
        // Nobody answers the offer, so the battle has to reach the results by itself within 600
        // frames.
        Assert.True(rig.Host.StepUntil(() => SceneManager.ActiveSceneName == ResultsScene.Name, 60 * 10));
        Assert.Equal(0, FlowRig.Profile.EliteCurrency);
    }
}
