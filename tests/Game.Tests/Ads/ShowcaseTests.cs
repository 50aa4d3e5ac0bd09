/*
 * Checks the advert showcase that presents a warplane of the game as the advert. The first test
 * calls the picking rule directly with a made-up set of owned planes. The second sets an
 * AdShowcase as the service's presenter, shows an advert over the menu and follows it from
 * countdown to close button.
 */
using Vorn.Engine.Ads;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Ads;
using Vorn.Game.Data;
using Vorn.Game.Tests.Menu;

namespace Vorn.Game.Tests.Ads;

public sealed class ShowcaseTests : IDisposable
{
    private readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Climbs the parents to the topmost transform, which tells whose screen a drawn item belongs
    /// to.
    /// </summary>
    private static Transform Root(Transform t) => t.parent is null ? t : Root(t.parent);

    [Fact]
    public void Showings_take_the_warplanes_not_owned_in_turn_nearest_the_players_level_first()
    {
        var catalogue = WarplaneCatalogue.Create();
        // Planes unlocked up to level 3 count as owned and the player is at level 5, so the first
        // pick must be one unlocked at 5.
        var owned = catalogue.Where(p => p.UnlockLevel <= 3).Select(p => p.plane_name).ToHashSet();
        var picks = Enumerable.Range(0, catalogue.Count).Select(turn => ShowcasePlanes.Pick(catalogue, p => owned.Contains(p.plane_name), 5, turn)).ToList();

        Assert.DoesNotContain(picks, p => owned.Contains(p.plane_name));
        Assert.Equal(5, picks[0].UnlockLevel);
        var notOwned = catalogue.Count - owned.Count;
        // One full round names each missing plane once. The turns beyond it wrap round, and the
        // check above shows that they still skip owned planes.
        Assert.Equal(notOwned, picks.Take(notOwned).Select(p => p.plane_name).Distinct().Count());
        // With everything owned there is still a plane to show, not null.
        Assert.NotNull(ShowcasePlanes.Pick(catalogue, _ => true, 1, 0));
    }

    [Fact]
    public void The_showcase_covers_the_menu_with_a_warplane_the_player_lacks_and_offers_to_close_only_once_earned()
    {
        menu.OpenMenu("Market");
        Adverts.Service.Presenter = new AdShowcase();
        var advert = Adverts.Service.CreateRewarded("test");
        advert.Load(Adverts.Service.BuildRequest());
        Adverts.WaitLoaded(menu.Host, () => advert);
        advert.Show();
        menu.Step(2);

        var name = MenuHost.LabelOf("Name").text;
        Assert.False(menu.Plane(name).IsBought);
        Assert.Equal(ShowcasePlanes.Description(menu.Plane(name)), MenuHost.LabelOf("Description").text);
        var ui = menu.Host.World.GetSystem<UiWorld>();
        // Every item drawn belongs to the showcase, so nothing of the menu beneath is left in the
        // draw list.
        Assert.All(ui.DrawList, item => Assert.Equal(AdShowcase.RootName, Root(item.graphic.transform).gameObject.name));
        Assert.Null(GameObject.Find("Close"));
        Assert.Equal("Reward in 5 s", MenuHost.LabelOf("Countdown caption").text);

        menu.Host.StepSeconds(LocalAdService.RewardedLength + 0.2f);
        var close = MenuHost.Find("Close").GetComponent<Button>()!;
        Assert.Same(close, ui.focused);
        close.onClick.Invoke();
        menu.Step(2);
        Assert.Null(GameObject.Find(AdShowcase.RootName));
        Assert.Null(Adverts.Service.Showing);
    }
}
