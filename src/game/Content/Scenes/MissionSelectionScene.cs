/*
 * Assembles the scene as one tree under a root object: loading behaviours and the fuel manager
 * first, then the camera with its backdrop, then a canvas holding both mission lists. The fuel
 * manager is made early because the top bar, built near the end, is handed it. Which list shows is
 * kept nowhere but in the active flags of the two list objects, which Build sets up and the button
 * made by Switch flips.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Data;
using Vorn.Game.Economy.Fuel;
using Vorn.Game.Menu;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// The mission list on its own, without the hangar: the campaign's and the bombing missions' pages (one shown
/// at a time), the player's resources and fuel, and the way back to the main menu.
/// </summary>
public static class MissionSelectionScene
{
    public const string Name = ShopDataLoading.SceneWithoutHangar;

    private static UiTheme Theme => UiTheme.Current;

    public static void Build()
    {
        var root = new GameObject(Name);
        new GameObject("Start-up").Under(root).AddComponent<FirstTimeLoading>();
        new GameObject("GameController") { tag = "GameController" }.Under(root).AddComponent<ShopDataLoading>();
        var fuel = new GameObject("Fuel").Under(root).AddComponent<FuelManager>();

        var cameraObject = new GameObject("Camera") { tag = Camera.MainCameraTag }.Under(root);
        cameraObject.transform.position = new Vector3(0, 0, CameraGlide.ViewZ);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = MainMenuLayout.CameraSize;
        camera.backgroundColor = MainMenuBackdrop.Sky;
        MainMenuBackdrop.Build(root.transform, camera, MainMenuLayout.Main);

        var canvas = UiFactory.Canvas("Missions Canvas");
        canvas.transform.SetParent(root.transform, false);
        var screen = UiFactory.Element(canvas.transform, "Screen").Place(new Vector2(0.5f), Vector2.Zero, MainMenuLayout.PanelSize);
        var campaign = UiFactory.Element(screen.transform, "Campaign");
        var bombing = UiFactory.Element(screen.transform, "Bombing");
        MainMenuMissions.Build(campaign.transform, EpisodeType.Campaign);
        MainMenuMissions.Build(bombing.transform, EpisodeType.Bombing);
        // Both lists are built up front and only hidden or shown later. Campaign must start as the
        // active one, since the switch button opens with the caption "Bombing Run".
        bombing.gameObject.SetActive(false);

        // No click action is passed here because the GoToScene it should call sits on the button's
        // own object, which exists only once Action has returned; the listener is added
        // afterwards.
        var toMenu = MainMenuWidgets.Action(screen.transform, "Main Menu", "Main Menu", Theme.SecondaryButton, null, 1260, 940, 520, 100);
        var go = toMenu.gameObject.AddComponent<GoToScene>();
        go.SceneName = MainMenuScene.Name;
        toMenu.onClick.AddListener(go.LoadScene);
        Switch(screen.transform, campaign.gameObject, bombing.gameObject);

        MainMenuTopBar.Build(root.transform, null, fuel);
        AlertUi.Build(root.transform);
        Effects.Audio.MenuMusicPlayer.Place();
    }

    /// <summary>One button that shows the other episode's list.</summary>
    private static void Switch(Transform screen, GameObject campaign, GameObject bombing)
    {
        // Declared before the assignment so that the lambda can capture it; the handler reads it
        // on a click, when it holds the finished button.
        Button? button = null;
        button = MainMenuWidgets.Action(screen, "Switch Episode", "Bombing Run", Theme.SecondaryButton, () =>
        {
            var toBombing = campaign.activeSelf;
            // Only the way to the bombing list is conditional. The early return comes before
            // either flag or the caption changes, so a refused click leaves the screen as it was.
            if (toBombing && !BombingRunModeButton.BomberSelected())
            {
                AlertManager.Instance?.ShowTextSelectBomber();
                return;
            }
            campaign.SetActive(!toBombing);
            bombing.SetActive(toBombing);
            // The caption names the list the next click brings: with campaign showing, toBombing
            // is true, bombing appears and the button then reads "Campaign".
            button!.transform.Find("Text")!.gameObject.GetComponent<Label>()!.text = toBombing ? "Campaign" : "Bombing Run";
        }, 1260, 816, 520, 100);
    }

    /// <summary>
    /// Returns the object itself so that parenting can be chained between construction and
    /// AddComponent.
    /// </summary>
    private static GameObject Under(this GameObject obj, GameObject parent)
    {
        obj.transform.SetParent(parent.transform, false);
        return obj;
    }
}
