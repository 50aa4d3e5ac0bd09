using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Ads;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Data;
using Vorn.Game.Economy.Fuel;
using Vorn.Game.Menu;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// "ResultsOfBattle": one card with the outcome, the mission, the battle's time and kills and what it
/// earned, a button for the double-earnings advert, and the ways on: after a victory the next mission, then
/// the menu, or the same mission again (each start one fuel unit, shown under the restart button). Built under an inactive root and switched on at the end, so every
/// behaviour wakes with its labels set; it opens from black through the scene fader.
/// </summary>
public static class ResultsScene
{
    public const string Name = "ResultsOfBattle";
    public const string DoubleEarnings = "Double earnings with an advert";
    public const string EarningsDoubled = "Earnings doubled";

    private static UiTheme Theme => UiTheme.Current;

    public static void Register() => SceneRegistry.Register(Name, Build);

    public static void Build()
    {
        var root = new GameObject(Name);
        root.SetActive(false);
        var canvas = UiFactory.Canvas("Results Canvas");
        canvas.transform.SetParent(root.transform, false);
        UiFactory.Image(canvas.transform, "Sky", null, Theme.PanelInset).raycastTarget = false;

        var next = NextMission.Offered();
        var card = UiFactory.Panel(canvas.transform, "Card");
        card.Rect().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(1000, next is null ? 900 : 1030));
        var body = card.transform;

        var screen = body.gameObject.AddComponent<ResultsUIPlatform>();
        screen.ResultOfBattle = Line(body, "", Theme.Title, 44, 100, "ResultOfBattle");
        Line(body, MissionCaption(TmpResults.Level), Theme.Caption, 146, 40, "Mission");
        screen.TimePlayed = Row(body, "Battle time", "TimePlayed", 220, Theme.TextPrimary);
        screen.AircraftsDestroyed = Row(body, "Aircraft destroyed", "AircraftsDestroyed", 296, Theme.TextPrimary);
        screen.CoinsEarned = Row(body, "Coins", "CoinsEarned", 372, Theme.Currency, CurrencyIcons.Coin);
        screen.GemsEarned = Row(body, "Gems", "GemsEarned", 448, Theme.Info, CurrencyIcons.Gem);
        screen.ExpEarned = Row(body, "Experience", "ExpEarned", 524, Theme.Success);

        var reader = body.gameObject.AddComponent<StatsReader>();
        reader.UI = screen;
        var twice = UiFactory.Button(body, DoubleEarnings, Theme.SecondaryButton with { FontSize = 32f }, reader.Show, "DoubleEarnings");
        twice.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0, 620), new Vector2(640, 84));
        var offer = twice.gameObject.AddComponent<AdvertButtonLabel>();
        offer.button = twice;
        offer.text = twice.transform.Find("Text")?.gameObject.GetComponent<Label>();
        offer.status = () => reader.DoubleRewardOffer;
        offer.words = DoubleEarningsWords;
        AdsGreenhouse.Build();

        var fuel = new GameObject("Fuel");
        fuel.transform.SetParent(root.transform, false);
        var fuelManager = fuel.AddComponent<FuelManager>();
        // After a victory the way on comes first, across the card, with the other two under it.
        var row = next is null ? 740f : 860f;
        Button? onward = null;
        if (next is not null)
        {
            var fly = body.gameObject.AddComponent<NextMission>();
            fly.level = next;
            onward = UiFactory.Button(body, "Next mission", Theme.PrimaryButton, fly.Fly, "NextMission");
            onward.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0, 740), new Vector2(840, Theme.ButtonHeight));
        }
        var menu = UiFactory.Button(body, "Main menu", Theme.SecondaryButton, () => SceneExit.To(SceneExit.MainMenu), "MainMenu");
        menu.Rect().Place(new Vector2(0.5f, 0f), new Vector2(-220, row), new Vector2(400, Theme.ButtonHeight));
        var restart = RestartUi.Build(body, fuelManager, next is null ? Theme.PrimaryButton : Theme.SecondaryButton, new Vector2(220, row), new Vector2(400, Theme.ButtonHeight));
        body.gameObject.AddComponent<BackRoute>().back = () => SceneExit.To(SceneExit.MainMenu);
        var wayOn = body.gameObject.AddComponent<FirstFocus>();
        wayOn.target = () => onward ?? (restart.IsInteractable() ? restart : menu);
        LevelUpUi.Build(root.transform, wayOn);

        FaderUi.Build(root.transform);
        root.SetActive(true);
    }

    public static string DoubleEarningsWords(AdOfferState state) => state switch
    {
        AdOfferState.Ready => DoubleEarnings,
        AdOfferState.Done => EarningsDoubled,
        AdOfferState.Unavailable => AdOffers.Unavailable,
        _ => AdOffers.Loading,
    };

    /// <summary>Which mission this was, for the line under the outcome.</summary>
    public static string MissionCaption(LevelInfo? level) => level switch
    {
        null => "",
        { VisualNumber: StatsReader.EndlessVisualNumber } => "Endless mission",
        { MissionType: LevelInfo.LevelType.Bombing } => "Bombing mission " + level.VisualNumber,
        _ => "Mission " + level.VisualNumber,
    };

    private static Label Line(Transform parent, string text, TextStyle style, float top, float height, string name)
    {
        var label = UiFactory.Label(parent, text, style, UiAlign.Center, name);
        label.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0, top), new Vector2(900, height));
        return label;
    }

    /// <summary>A row of the table: what on the left, the amount on the right (beside its mark, if any).</summary>
    private static Label Row(Transform parent, string caption, string valueName, float top, Color valueColor,
        Func<Transform, Vector2, float, Image>? icon = null)
    {
        var row = UiFactory.Element(parent, caption).Place(new Vector2(0.5f, 0f), new Vector2(0, top), new Vector2(780, 64));
        UiFactory.Rounded(row.transform, "Back", ThemeImages.RoundedFill(Theme.ButtonRadius, false), Theme.PanelRaised).raycastTarget = false;
        var name = UiFactory.Label(row.transform, caption, Theme.Body with { Color = Theme.TextSecondary }, UiAlign.Left, "Caption");
        name.Rect().Stretch(28, 0, 28, 0);
        var value = UiFactory.Label(row.transform, "", Theme.CurrencyText with { Color = valueColor }, UiAlign.Right, valueName);
        value.Rect().Stretch(28, 0, icon is null ? 28 : 84, 0);
        icon?.Invoke(row.transform, new Vector2(-28, 0), 38f);
        return value;
    }
}
