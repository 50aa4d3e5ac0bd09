using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Ads;

namespace Vorn.Game.Battle.Flow;

/// <summary>
/// Everything around a battle that a battle scene places on its canvas: the dead panel with the revive
/// offer and its advert, the pause button and menu, and the scene fader. The battle manager takes <see cref="OnDeadPanel"/>
/// as its dead panel; the fader is found by the battle through its role. They sit on canvases of their own
/// beside the given one, the panels above the battle's own interface and the fader above everything.
/// </summary>
public sealed record BattleFlowUi(RevivePanel Revive, Button ReviveAdvertButton, AdsPreLoader ReviveAdvert, ScrPauseMenu Pause, SceneFading Fader)
{
    public GameObject OnDeadPanel => Revive.gameObject;

    /// <summary>Above the battle's own canvas, whatever it holds.</summary>
    public const int SortingAbove = 10;

    public static BattleFlowUi Build(Canvas canvas)
    {
        var flowCanvas = UiFactory.Canvas("Battle Flow Canvas", canvas.sortingOrder + SortingAbove);
        flowCanvas.transform.SetParent(canvas.transform.parent, false);
        var (revive, advert) = RevivePanelUi.Build(flowCanvas.transform);
        var preLoader = BuildReviveAdvert(flowCanvas.transform, revive, advert);
        var pause = PauseMenuUi.Build(flowCanvas.transform);
        var fader = FaderUi.Build(canvas.transform.parent);
        return new BattleFlowUi(revive, advert, preLoader, pause, fader);
    }

    /// <summary>The revive advert loads with the battle, beside the offer (which is hidden until needed), and
    /// its button says whether it is ready.</summary>
    private static AdsPreLoader BuildReviveAdvert(Transform parent, RevivePanel revive, Button button)
    {
        var holder = new GameObject("ReviveAdvert");
        holder.transform.SetParent(parent, false);
        var preLoader = holder.AddComponent<AdsPreLoader>();
        preLoader.RevivePanel = revive;
        button.onClick.AddListener(preLoader.Show);
        var words = button.gameObject.AddComponent<AdvertButtonLabel>();
        words.button = button;
        words.text = button.transform.Find("Text")?.gameObject.GetComponent<Label>();
        words.status = () => AdOffers.StateOf(preLoader.rewarded);
        words.words = state => state switch
        {
            AdOfferState.Ready => RevivePanelUi.WatchAdvert,
            AdOfferState.Unavailable => AdOffers.Unavailable,
            _ => AdOffers.Loading,
        };
        return preLoader;
    }
}
