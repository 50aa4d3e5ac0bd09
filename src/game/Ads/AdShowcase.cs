/*
 * Puts a full-screen advert up for one showing and takes it down again. Present clears any earlier
 * advert, picks a warplane and builds a canvas under a root object that outlives scene loads.
 * Build lays out the pictures and labels, then hands those that move or change to a ShowcaseView,
 * which updates them from the AdShowing every frame. Only the root and the turn counter carry over
 * from one showing to the next.
 */
using System.Numerics;
using Vorn.Engine.Ads;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Data;

namespace Vorn.Game.Ads;

/// <summary>
/// The game's own advert: a warplane the player has not bought yet, flying over the battle's sky, with its
/// name, nation and a line about it, the seconds still to watch, and a close button once they are up. It
/// covers every screen beneath it and stays through a scene change until it is closed.
/// </summary>
public sealed class AdShowcase : IAdPresenter
{
    public const string RootName = "Advert";
    public const int SortingOrder = 10000;

    private GameObject? root;
    /// <summary>
    /// Goes up by one per showing and starts again at zero with a new presenter. Pick wraps it
    /// round the list, so with five candidates turn 7 gives index 2, and a negative value after
    /// overflow still lands in range.
    /// </summary>
    private int turn;

    private static UiTheme Theme => UiTheme.Current;

    public void Present(AdShowing showing)
    {
        // Must come before root is reassigned: the old root survives scene loads, and this field
        // is the reference Dismiss destroys it by.
        Dismiss(showing);
        var plane = ShowcasePlanes.Pick(WarplaneCatalogue.Create(), IsOwned, PlayerLevel(), turn++);
        root = new GameObject(RootName);
        GameObject.DontDestroyOnLoad(root);
        var canvas = UiFactory.Canvas("Advert Canvas", SortingOrder);
        canvas.coversBelow = true;
        canvas.transform.SetParent(root.transform, false);
        Build(canvas.transform, showing, plane);
    }

    /// <summary>
    /// Removes whatever advert is up, whichever showing is passed; Present also calls it when root
    /// is still null.
    /// </summary>
    public void Dismiss(AdShowing showing)
    {
        if (root.IsAlive()) GameObject.Destroy(root);
        root = null;
    }

    private static void Build(Transform canvas, AdShowing showing, Warplane plane)
    {
        // Sits on the canvas object itself because the view reads its screen area from the Canvas
        // beside it, and falls back to 1920 by 1080 without one.
        var view = canvas.gameObject.AddComponent<ShowcaseView>();
        view.showing = showing;

        UiFactory.Image(canvas, "Sky", null, BattlefieldCamera.Skies[0]).Rect().Stretch();
        for (var i = 0; i < ShowcaseView.CloudCount; i++)
        {
            var cloud = UiFactory.Image(canvas, "Cloud " + i, GameArt.Find(ArtPaths.Cloud(i % ArtPaths.CloudVariants)), new Color(1f, 1f, 1f, 0.7f));
            cloud.raycastTarget = false;
            // List order matters: the view makes even-numbered clouds larger and faster, and
            // places them all.
            view.clouds.Add(cloud.Rect());
        }

        // Painted on a worker from now, while the rest of the advert is built; its first frame waits for what is left.
        WarplanePictures.BeginDrawing([plane.plane_name], ArtPaths.Warplane, ArtPaths.WarplaneShadow);
        var shadow = UiFactory.Image(canvas, "Shadow", GameArt.Find(ArtPaths.WarplaneShadow(plane.plane_name)), new Color(0f, 0f, 0f, 0.35f));
        shadow.preserveAspect = true;
        view.shadow = shadow.Rect();
        var picture = UiFactory.Image(canvas, "Warplane", GameArt.Find(ArtPaths.Warplane(plane.plane_name)));
        picture.preserveAspect = true;
        view.plane = picture.Rect();

        var tag = UiFactory.Label(canvas, "ADVERT", Theme.Caption with { Color = Theme.TextPrimary, Bold = true }, UiAlign.Left, "Tag");
        tag.Rect().Place(Vector2.Zero, new Vector2(48, 36), new Vector2(600, 44));

        var card = UiFactory.Panel(canvas, "About");
        card.Rect().Place(new Vector2(0f, 1f), new Vector2(48, -48), new Vector2(1180, 300));
        var about = card.transform;
        UiFactory.Label(about, "For sale in your hangar", Theme.Caption with { Color = Theme.Primary, Bold = true }, UiAlign.Left, "Kicker")
            .Rect().Place(Vector2.Zero, new Vector2(40, 28), new Vector2(1100, 40));
        UiFactory.Label(about, plane.plane_name, Theme.Title, UiAlign.Left, "Name")
            .Rect().Place(Vector2.Zero, new Vector2(40, 66), new Vector2(1100, 90));
        var flag = UiFactory.Image(about, "Flag", GameArt.Find(ArtPaths.Flag(plane.nation)));
        flag.preserveAspect = true;
        flag.Rect().Place(Vector2.Zero, new Vector2(40, 164), new Vector2(54, 40));
        UiFactory.Label(about, ShowcasePlanes.NationName(plane.nation), Theme.Body with { Color = Theme.TextSecondary }, UiAlign.Left, "Nation")
            .Rect().Place(Vector2.Zero, new Vector2(110, 160), new Vector2(1000, 48));
        UiFactory.Label(about, ShowcasePlanes.Description(plane), Theme.Body, UiAlign.Left, "Description")
            .Rect().Place(Vector2.Zero, new Vector2(40, 222), new Vector2(1120, 50));

        var gauge = UiFactory.RadialGauge(canvas, Theme.Primary, 0f, "Countdown", 150f);
        // The parent holds both the ring and its "Value" label, so placing or hiding it affects
        // both.
        UiRect.Of(gauge.transform.parent!.gameObject).Place(new Vector2(1f, 0f), new Vector2(-48, 36), new Vector2(150, 150));
        view.gauge = gauge;
        view.seconds = gauge.transform.parent!.Find("Value")!.gameObject.GetComponent<Label>();
        var caption = UiFactory.Label(canvas, "", Theme.Caption with { Color = Theme.TextPrimary, Bold = true }, UiAlign.Right, "Countdown caption");
        caption.Rect().Place(new Vector2(1f, 0f), new Vector2(ShowcaseView.CaptionBesideGauge, 88), new Vector2(600, 44));
        view.caption = caption;

        var close = UiFactory.Button(canvas, "Close", Theme.PrimaryButton, () => showing.Close(), "Close");
        close.Rect().Place(new Vector2(1f, 0f), new Vector2(-48, 36), new Vector2(300, 100));
        // Starts hidden so that the view sees a change once closing is allowed; it gives the
        // button focus only on that change.
        close.gameObject.SetActive(false);
        view.close = close;
    }

    /// <summary>
    /// Pick calls this once per catalogue warplane. A saved record overrides the catalogue's flag,
    /// which decides when there is no save path or no record.
    /// </summary>
    private static bool IsOwned(Warplane plane)
    {
        if (OutData.SavePath.Length == 0) return plane.IsBought;
        var saved = SaveFile.Load<Warplane>(OutData.WarplanePath(plane.plane_name));
        return saved?.IsBought ?? plane.IsBought;
    }

    /// <summary>
    /// Pick sorts by distance from this level, lower unlock first on a tie: at level 5, unlocks 9,
    /// 6 and 4 come out as 4, 6, 9.
    /// </summary>
    private static int PlayerLevel() => OutData.SettingsPath.Length == 0 ? 1 : Settings.Load().Level;
}
