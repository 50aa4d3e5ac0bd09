using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Menu;

namespace Vorn.Game.Battle.Flow;

/// <summary>
/// The dead panel with its revive offer: a dimmed screen, a card with the countdown gauge and its seconds,
/// the player's gems, the pay button with the price, the advert button and the button that declines at once. Built active, as the battle
/// manager expects (it hides the panel before the first frame).
/// </summary>
public static class RevivePanelUi
{
    public const string WatchAdvert = "Watch an advert";

    /// <summary>Seconds after the offer shows before Enter, Space or the pad's A press its buttons.</summary>
    public const float ConfirmAfter = 0.8f;

    public const string DeclineText = "No thanks";

    private static UiTheme Theme => UiTheme.Current;

    /// <summary>The panel's object holds the <see cref="RevivePanel"/>; the advert button is handed back for
    /// the revive advert to bind to.</summary>
    public static (RevivePanel Panel, Button AdvertButton) Build(Transform parent)
    {
        var root = UiFactory.Element(parent, "OnDeadPanel");
        root.gameObject.AddComponent<CanvasGroup>();
        UiFactory.Backdrop(root.transform);
        var card = UiFactory.Panel(root.transform, "Revive");
        card.Rect().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(760, 850));
        var body = card.transform;

        Text(body, "Shot down!", Theme.Heading with { Color = Theme.Danger }, 36, 70, "Title");
        var hint = Text(body, "Revive and fly on", Theme.Caption, 110, 40, "Hint");
        hint.gameObject.AddComponent<ScrTapToStart>();

        var gauge = UiFactory.RadialGauge(body, Theme.Primary, 1f, "Countdown", 240f);
        var gaugeRoot = gauge.transform.parent!;
        UiRect.Of(gaugeRoot.gameObject).Place(new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(240, 240));
        var seconds = gaugeRoot.Find("Value")!.gameObject.GetComponent<Label>()!;
        seconds.fontSize = 96f;
        seconds.gameObject.AddComponent<ReviveTimer>().textbox = seconds;

        var gemsRow = UiFactory.Element(body, "Gems").Place(new Vector2(0.5f, 0f), new Vector2(0, 440), new Vector2(600, 50));
        UiFactory.Label(gemsRow.transform, "Your gems", Theme.Body with { Color = Theme.TextSecondary }, UiAlign.Left, "Caption");
        var gemsLeft = UiFactory.Label(gemsRow.transform, "0", Theme.CurrencyText with { Color = Theme.Info }, UiAlign.Right, "GemsLeft");

        var pay = UiFactory.Button(body, "Revive", Theme.PrimaryButton, name: "PayButton");
        pay.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0, 510), new Vector2(600, 100));
        var payText = pay.transform.Find("Text")!.gameObject.GetComponent<Label>()!;
        payText.alignment = UiAlign.Left;
        payText.Rect().Stretch(44, 6, 220, 6);
        CurrencyIcons.Gem(pay.transform, new Vector2(-150, 0), 40f);
        var price = UiFactory.Label(pay.transform, "1", Theme.Heading with { Color = Theme.PrimaryButton.Text }, UiAlign.Left, "GemPrice");
        price.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(110, 80));
        price.wrap = false;

        var advert = UiFactory.Button(body, WatchAdvert, Theme.SecondaryButton, name: "AdsButton");
        advert.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0, 630), new Vector2(600, 84));

        var decline = UiFactory.Button(body, DeclineText, Theme.SecondaryButton, name: "DeclineButton");
        decline.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0, 740), new Vector2(600, 76));

        var panel = root.gameObject.AddComponent<RevivePanel>();
        panel.RadialTimeline = gauge;
        panel.buttonGems = price;
        panel.GemsLeft = gemsLeft;
        panel.AdsButton = advert.gameObject;
        pay.onClick.AddListener(panel.PayGems);
        decline.onClick.AddListener(panel.Decline);
        root.gameObject.AddComponent<BackRoute>().back = panel.Decline;
        // The fire keys held or hammered as the aircraft falls must not pay for a revive.
        var focus = root.gameObject.AddComponent<FirstFocus>();
        focus.target = () => pay;
        focus.confirmAfter = ConfirmAfter;
        return (panel, advert);
    }

    private static Label Text(Transform parent, string text, TextStyle style, float top, float height, string name)
    {
        var label = UiFactory.Label(parent, text, style, UiAlign.Center, name);
        label.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0, top), new Vector2(680, height));
        return label;
    }
}
