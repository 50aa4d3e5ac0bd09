using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Economy.Fuel;

namespace Vorn.Game.Battle.Flow;

/// <summary>The restart button with its price under it: "Restart costs 1 fuel", the fuel left and the time to
/// the next unit, kept by the scene's fuel manager.</summary>
public static class RestartUi
{
    public const string CostCaption = "Restart costs 1 fuel  ·  Fuel";

    private static UiTheme Theme => UiTheme.Current;

    public static Button Build(Transform parent, FuelManager fuel, ButtonStyle style, Vector2 topCentre, Vector2 size)
    {
        var button = UiFactory.Button(parent, "Restart", style, null, "Restart");
        button.Rect().Place(new Vector2(0.5f, 0f), topCentre, size);
        var restarter = button.gameObject.AddComponent<ButtonRestart>();
        button.onClick.AddListener(restarter.Restart);
        button.gameObject.AddComponent<RestartOptions>().fuelManager = fuel;

        // The caption ends where the count begins, so the line reads as one sentence: "… · Fuel 9 (06:12)".
        var line = UiFactory.Element(button.transform, "Fuel").Place(new Vector2(0.5f, 1f), new Vector2(0, 52), new Vector2(520, 40));
        var caption = UiFactory.Label(line.transform, CostCaption, Theme.Caption, UiAlign.Right, "Caption");
        caption.Rect().Stretch(0, 0, 180, 0);
        caption.wrap = false;
        var count = UiFactory.Label(line.transform, "", Theme.Caption with { Bold = true }, UiAlign.Left, "TextFuel");
        count.Rect().Stretch(356, 0, 120, 0);
        var timer = UiFactory.Label(line.transform, "", Theme.Caption, UiAlign.Left, "TextTimer");
        timer.Rect().Stretch(396, 0, 0, 0);
        fuel.TextFuel = count;
        fuel.TextTimer = timer;
        return button;
    }
}
