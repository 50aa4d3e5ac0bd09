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
/// The main menu: one world-space canvas with six panels side by side that the camera glides between (see
/// <see cref="MainMenuLayout"/>), and a bar across the top of the window with the player's level, coins,
/// gems and fuel. Everything is built under one inactive root and switched on at the end, so each behaviour
/// wakes with its scene values set and in a known order: start-up, the data loader, the fuel, then the panels.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    /// <summary>The registered builder. <c>--panel</c> chooses the panel of the first menu of a run only; back
    /// from a battle the menu opens on the mission list the mission was chosen from, else on the main panel.</summary>
    public static void Build()
    {
        var run = PerWorld.State<MenuRun>();
        var first = !run.Opened;
        run.Opened = true;
        var back = PerWorld.State<MenuReturn>().Take();
        Build(first ? GameBoot.Options.Panel : back switch
        {
            EpisodeType.Campaign => MainMenuLayout.Top,
            EpisodeType.Bombing => MainMenuLayout.Bottom,
            _ => null,
        }, first ? MissionToPlay() : null);
    }

    /// <summary>The mission <c>--play</c> asked for, which start-up has already checked.</summary>
    private static LevelInfo? MissionToPlay() => GameBoot.Options.Play is { } id ? Battle.LevelSelection.Resolve(id) : null;

    /// <summary>Whether this world (this run of the game) has opened the main menu yet.</summary>
    private sealed class MenuRun
    {
        public bool Opened;
    }

    /// <summary>Builds the menu opened on a panel; with a mission to play (<c>--play</c>), a pilot walks the
    /// menu into it.</summary>
    public static void Build(string? startPanel, LevelInfo? play = null)
    {
        var start = ResolvePanel(startPanel);
        // The bombing list opens only with a bomber selected, however the menu is opened on it.
        var refused = start == MainMenuLayout.Bottom && !BombingRunModeButton.BomberSelected();
        if (refused) start = MainMenuLayout.Main;
        Effects.Audio.MenuMusicPlayer.Place();
        var root = new GameObject(Name);
        new GameObject("Start-up").Attach(root).AddComponent<FirstTimeLoading>();
        var controller = new GameObject("GameController") { tag = "GameController" }.Attach(root);
        controller.SetActive(false);
        var loader = controller.AddComponent<ShopDataLoading>();
        var fuel = new GameObject("Fuel").Attach(root).AddComponent<FuelManager>();

        var camera = MenuCamera(root, start);
        var slide = camera.gameObject.AddComponent<scrMenuSlide>();
        camera.gameObject.AddComponent<MenuPanelFade>().slide = slide;
        var canvas = UiFactory.WorldCanvas("Menu Canvas", MainMenuLayout.PanelSize, MainMenuLayout.WorldPerCanvasUnit, Vector3.Zero);
        canvas.transform.SetParent(root.transform, false);
        canvas.worldView = () => new WorldView(new Vector2(camera.transform.position.X, camera.transform.position.Y), camera.orthographicSize);
        slide.canvas = canvas;
        MainMenuBackdrop.Build(root.transform, camera, start);

        var panels = MainMenuLayout.Cells.Keys.ToDictionary(name => name, name => Panel(canvas.transform, name));
        slide.Main = panels[MainMenuLayout.Main].transform;
        slide.Left = panels[MainMenuLayout.Left].transform;
        slide.Top = panels[MainMenuLayout.Top].transform;
        slide.Right = panels[MainMenuLayout.Right].transform;
        slide.Bottom = panels[MainMenuLayout.Bottom].transform;
        slide.Market = panels[MainMenuLayout.Market].transform;
        slide.StartPanel = panels[start].transform;

        var quit = MainMenuQuit.Build(root.transform);
        var bar = MainMenuTopBar.Build(root.transform, slide, fuel, quit.Ask);
        var ways = MainMenuMainPanel.Build(panels[MainMenuLayout.Main].transform, slide, quit);
        var hangar = MainMenuHangar.Build(panels[MainMenuLayout.Left].transform, slide, controller);
        loader.Item = hangar.Item;
        loader.Content = hangar.Content;
        hangar.Shop.upgradeButtons.Add(bar.Resources.gameObject);
        var campaign = MainMenuMissions.Build(panels[MainMenuLayout.Top].transform, EpisodeType.Campaign);
        var bombing = MainMenuMissions.Build(panels[MainMenuLayout.Bottom].transform, EpisodeType.Bombing);
        if (play is not null)
        {
            var pilot = new GameObject("Menu Pilot").Attach(root).AddComponent<MenuPilot>();
            pilot.mission = play;
            var bombs = play.MissionType == LevelInfo.LevelType.Bombing;
            pilot.episodeButton = bombs ? ways.Bombing : ways.Campaign;
            pilot.episode = bombs ? bombing : campaign;
        }
        MainMenuSettings.Build(panels[MainMenuLayout.Right].transform);
        MainMenuMarket.Build(panels[MainMenuLayout.Market].transform);
        var shortfall = panels[MainMenuLayout.Market].AddComponent<MarketNotice>();
        shortfall.slide = slide;
        shortfall.line = MainMenuWidgets.Text(panels[MainMenuLayout.Market].transform, "Shortfall", "", UiTheme.Current.Heading with { Size = 38, Color = UiTheme.Current.Primary },
            UiAlign.Left, 84, 280, 1400, 52);
        // Until adverts can be watched the market offers nothing to press: the focus waits on the way back.
        MainMenuWidgets.StartFocus(panels[MainMenuLayout.Market].transform, () => bar.Back);
        var alerts = AlertUi.Build(root.transform);
        if (refused) alerts.ShowTextSelectBomber();
        Ads.AdsGreenhouse.Build();

        controller.SetActive(true);
        hangar.Shop.gameObject.SetActive(true);
    }

    /// <summary>The panel a <c>--panel</c> name asks for; none means the main panel.</summary>
    public static string ResolvePanel(string? requested)
    {
        if (string.IsNullOrWhiteSpace(requested)) return MainMenuLayout.Main;
        if (MainMenuLayout.PanelAliases.TryGetValue(requested.Trim(), out var panel)) return panel;
        throw new StartupException(
            $"There is no menu panel named '{requested}'. Panels: {string.Join(", ", MainMenuLayout.PanelAliases.Keys.Order(StringComparer.OrdinalIgnoreCase))}.");
    }

    private static Camera MenuCamera(GameObject root, string start)
    {
        var obj = new GameObject("Menu Camera") { tag = Camera.MainCameraTag }.Attach(root);
        var centre = MainMenuLayout.WorldCentre(start);
        obj.transform.position = new Vector3(centre.X, centre.Y, CameraGlide.ViewZ);
        var camera = obj.AddComponent<Camera>();
        camera.orthographicSize = MainMenuLayout.CameraSize;
        camera.backgroundColor = MainMenuBackdrop.Sky;
        obj.AddComponent<MenuCameraFit>().view = camera;
        return camera;
    }

    /// <summary>A panel: one screen of the canvas, tagged so the slider finds it, with its own (cleared) image.</summary>
    private static GameObject Panel(Transform canvas, string name)
    {
        var panel = UiFactory.Element(canvas, name).Place(new Vector2(0.5f), MainMenuLayout.CanvasOffset(name), MainMenuLayout.PanelSize);
        panel.tag = scrMenuSlide.PanelTag;
        panel.gameObject.AddComponent<Image>().raycastTarget = false;
        panel.gameObject.AddComponent<CanvasGroup>();
        return panel.gameObject;
    }

    private static GameObject Attach(this GameObject obj, GameObject parent)
    {
        obj.transform.SetParent(parent.transform, false);
        return obj;
    }
}
