using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Economy.Fuel;
using Vorn.Game.Menu;

namespace Vorn.Game.Battle.Flow;

/// <summary>
/// The pause button in the top right corner and the pause menu it opens: resume, restart (one fuel unit,
/// shown beside it) and back to the menu. The holder of <see cref="ScrPauseMenu"/> also keeps the fuel count
/// for the restart button.
/// </summary>
public static class PauseMenuUi
{
    private static UiTheme Theme => UiTheme.Current;

    public static ScrPauseMenu Build(Transform parent)
    {
        var holder = UiFactory.Element(parent, "Pause");
        var fuel = holder.gameObject.AddComponent<FuelManager>();
        var pause = holder.gameObject.AddComponent<ScrPauseMenu>();

        var button = UiFactory.Button(holder.transform, "II", Theme.SecondaryButton, name: "ButtonPause");
        button.Rect().Place(new Vector2(1f, 0f), new Vector2(-40, 40), new Vector2(110, 110));
        button.gameObject.AddComponent<ScrButtonPause>();
        // Space fires and the arrows steer in flight: the focus never rests on the pause button.
        button.focusable = false;

        var menu = UiFactory.Element(holder.transform, "PauseMenu");
        UiFactory.Backdrop(menu.transform);
        var card = UiFactory.Panel(menu.transform, "Card");
        card.Rect().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(640, 660));
        var body = card.transform;
        var title = UiFactory.Label(body, "Paused", Theme.Title, UiAlign.Center, "Title");
        title.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(560, 90));

        var resume = MenuButton(body, "Resume", Theme.PrimaryButton, pause.Resume, 160);
        RestartUi.Build(body, fuel, Theme.SecondaryButton, new Vector2(0, 290), new Vector2(460, Theme.ButtonHeight));
        MenuButton(body, "Main menu", Theme.SecondaryButton, () => SceneExit.To(SceneExit.MainMenu), 500);

        // Escape and Start resume through the pause itself; the pad's B resumes as the way back.
        menu.gameObject.AddComponent<BackRoute>().back = pause.Resume;
        menu.gameObject.AddComponent<FirstFocus>().target = () => resume;
        pause.PauseMenu = menu.gameObject;
        pause.ButtonPause = button.gameObject;
        menu.gameObject.SetActive(false);
        return pause;
    }

    private static Button MenuButton(Transform parent, string text, ButtonStyle style, Action? onClick, float top)
    {
        var button = UiFactory.Button(parent, text, style, onClick, text);
        button.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0, top), new Vector2(460, Theme.ButtonHeight));
        return button;
    }
}
