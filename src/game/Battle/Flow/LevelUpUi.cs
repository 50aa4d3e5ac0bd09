using System.Globalization;
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Data;
using Vorn.Game.Menu;

namespace Vorn.Game.Battle.Flow;

/// <summary>The results screen's announcement of a new level: a dimmed screen and a card with the level
/// reached and the warplanes it opens; "Great" (or the way back) closes it and gives the focus back to the
/// results' way on.</summary>
public static class LevelUpUi
{
    public const int SortingOrder = 700;

    private static UiTheme Theme => UiTheme.Current;

    public static LevelUpNotice Build(Transform root, FirstFocus? resultsFocus)
    {
        var canvas = UiFactory.Canvas("Level Up Canvas", SortingOrder);
        canvas.modal = true;
        canvas.transform.SetParent(root, false);
        var notice = canvas.gameObject.AddComponent<LevelUpNotice>();
        notice.resultsFocus = resultsFocus;

        var dialog = UiFactory.Element(canvas.transform, "Level Up");
        UiFactory.Backdrop(dialog.transform);
        var card = UiFactory.Panel(dialog.transform, "Card");
        card.rectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(900, 440));
        notice.title = UiFactory.Label(card.transform, "", Theme.Title with { Color = Theme.Primary }, UiAlign.Center, "Title");
        notice.title.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(820, 90));
        notice.body = UiFactory.Label(card.transform, "", Theme.Body, UiAlign.Center, "Opened");
        notice.body.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(800, 150));
        var ok = UiFactory.Button(card.transform, "Great", Theme.PrimaryButton, notice.Close, "Great");
        ok.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 310), new Vector2(360, Theme.ButtonHeight));

        dialog.gameObject.AddComponent<BackRoute>().back = notice.Close;
        dialog.gameObject.AddComponent<FirstFocus>().target = () => ok;
        notice.dialog = dialog.gameObject;
        dialog.gameObject.SetActive(false);
        return notice;
    }
}

/// <summary>Shows the level-up card once, when the results open on a level higher than the battle began with.</summary>
public sealed class LevelUpNotice : Behaviour
{
    public GameObject? dialog;
    public Label? title;
    public Label? body;
    public FirstFocus? resultsFocus;

    public bool IsOpen => dialog.IsAlive() && dialog.activeSelf;

    // After the results have paid (they were built, and so start, before this).
    protected override void Start()
    {
        var state = PerWorld.State<LevelUp>();
        var level = Settings.Load().Level;
        var before = state.Before;
        state.Before = level;
        if (before <= 0 || level <= before || !dialog.IsAlive()) return;
        if (title.IsAlive()) title.text = string.Format(CultureInfo.InvariantCulture, "Level {0}!", level);
        if (body.IsAlive()) body.text = LevelUp.Line(LevelUp.Opened(WarplaneCatalogue.Create(), before, level));
        dialog.SetActive(true);
    }

    public void Close()
    {
        if (!dialog.IsAlive()) return;
        dialog.SetActive(false);
        if (resultsFocus.IsAlive()) resultsFocus.ApplySoon();
    }
}
