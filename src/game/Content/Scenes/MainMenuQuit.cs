/*
 * Builds the quit dialog as a hidden overlay and returns the QuitQuestion that controls it. The
 * canvas gets that component first, because both buttons and the back route take their handlers
 * from it; the finished dialog is then stored in question.dialog and switched off. MainMenuScene
 * hands the result's Ask to the top bar and the object itself to the main panel.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Menu;

namespace Vorn.Game.Content.Scenes;

/// <summary>The quit question over the menu: a dimmed window and a card with "Quit" and "Stay"; Escape or B stays.</summary>
internal static class MainMenuQuit
{
    /// <summary>
    /// Well above the menu bar's order of 5, so the question is drawn over the bar.
    /// </summary>
    public const int SortingOrder = 800;

    private static UiTheme Theme => UiTheme.Current;

    public static QuitQuestion Build(Transform root)
    {
        var canvas = UiFactory.Canvas("Quit Canvas", SortingOrder);
        canvas.modal = true;
        canvas.transform.SetParent(root, false);
        var question = canvas.gameObject.AddComponent<QuitQuestion>();

        var dialog = UiFactory.Element(canvas.transform, "Quit Question");
        UiFactory.Backdrop(dialog.transform);
        var card = UiFactory.Panel(dialog.transform, "Card");
        card.rectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(760, 400));
        var title = UiFactory.Label(card.transform, "Leave Vorn?", Theme.Title with { Size = 60 }, UiAlign.Center, "Title");
        title.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(680, 80));
        var note = UiFactory.Label(card.transform, "Everything you earned is saved.", Theme.Body with { Color = Theme.TextSecondary }, UiAlign.Center, "Note");
        note.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(680, 50));
        var quit = UiFactory.Button(card.transform, "Quit", Theme.DangerButton, question.Quit, "Quit Game");
        // Centres 170 either side of the middle and widths of 300 leave 40 units between the two
        // buttons.
        quit.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(-170, 250), new Vector2(300, Theme.ButtonHeight));
        var stay = UiFactory.Button(card.transform, "Stay", Theme.SecondaryButton, question.Stay, "Stay");
        stay.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(170, 250), new Vector2(300, Theme.ButtonHeight));

        dialog.gameObject.AddComponent<BackRoute>().back = question.Stay;
        // Focus starts on Stay, so a hasty press does not quit.
        dialog.gameObject.AddComponent<FirstFocus>().target = () => stay;
        // QuitQuestion sits on the canvas, outside the object it is given here, so switching the
        // dialog off leaves it active.
        question.dialog = dialog.gameObject;
        dialog.gameObject.SetActive(false);
        return question;
    }
}
