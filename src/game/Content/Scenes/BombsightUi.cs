using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Aircraft.Player;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Templates;
using Vorn.Game.Ground;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// The bombing screen. Always shown: the fleets' counters at the top left and, on the arc round the fire
/// button where a bomber has no rockets, the switch to the sight and back (B). With the sight up: the
/// reticle over the aiming point, the drop button where the fire button was, with the reload ring filling
/// round it and the bombs left on its badge, the sight's own stick where the pilot's was, and the zoom slider
/// along the bottom where the heat bar was; the pilot's own controls step aside meanwhile.
/// </summary>
internal static class BombsightUi
{
    public const float ReticleSize = 300f;
    public static readonly Vector2 ZoomSize = new(560, 64);
    public const float ZoomFromBottom = 48f;
    public const float SwitchArc = 90f;
    public const string ZoomCaption = "ZOOM  W / S";
    public const string SightCaption = "STEER THE SIGHT";

    private static UiTheme Theme => UiTheme.Current;

    public static void Build(PlaneModeManager modes, Transform sightCamera, float zoomRange)
    {
        var controls = modes.transform;
        var toggle = BattleScreenControls.OnArc(controls, "ButtonBombsight", ArtPaths.Bombsight, SwitchArc);
        BattleScreenButtons.KeyCap(toggle, "B");
        toggle.Button.gameObject.AddComponent<ButtonBombsight>();

        var overlay = UiFactory.Element(controls, "Bombsight");
        overlay.Stretch(0, 0, 0, 0);
        var reticle = UiFactory.Image(overlay.transform, "Reticle", Resources.Load<Sprite>(ArtPaths.Bombsight), Color.white.WithAlpha(0.9f));
        reticle.raycastTarget = false;
        reticle.preserveAspect = true;
        reticle.rectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(ReticleSize));

        modes.BombingJoystick = BattleScreenControls.PilotJoystick(overlay.transform, "BombingJoystick");
        BattleScreenControls.StickCaption(modes.BombingJoystick).text = SightCaption;

        var bay = new GameObject("BombBay");
        bay.transform.SetParent(controls, false);
        var manager = bay.AddComponent<BombingManager>();
        manager.bomb = GroundEffectTemplates.Bomb;
        modes.DropBombButton = DropButton(overlay.transform, manager, sightCamera.Find("AimPoint"));

        modes.BombingScopeSlider = Zoom(overlay.transform, zoomRange);
        overlay.gameObject.AddComponent<BombsightZoom>().slider = modes.BombingScopeSlider;

        var screen = overlay.gameObject.AddComponent<BombsightScreen>();
        foreach (var name in new[] { "ButtonShoot", "ButtonMissiles", "ButtonTurrets", "PilotJoystick", "HeatBar" })
            if (controls.Find(name) is { } control) screen.pilotOnly.Add(control.gameObject);
        modes.BombsightCanvas = overlay.gameObject;
        overlay.gameObject.SetActive(false);
    }

    /// <summary>The drop button where the fire button is: its gauge ring is the reload, its badge the bombs left.</summary>
    private static ButtonDropBomb DropButton(Transform parent, BombingManager bay, Transform? aim)
    {
        var drop = BattleScreenButtons.WithGauge(parent, "ButtonDropBomb", ArtPaths.Bomb, BattleScreenControls.FireSize,
            Theme.Danger.WithAlpha(0.88f), Vector2.One, BattleScreenControls.FireAt);
        var ring = UiFactory.Image(drop.Button.transform, "Reload", ThemeImages.Ring(BattleScreenButtons.GaugeThickness), Theme.Primary);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = FillOrigin.Top;
        ring.fillClockwise = true;
        ring.raycastTarget = false;
        bay.reloadImage = ring;
        BattleScreenButtons.KeyCap(drop, "SPACE");

        var badge = UiFactory.Image(drop.Holder.transform, "Badge", ThemeImages.Circle(true), Theme.Primary);
        badge.raycastTarget = false;
        badge.rectTransform.Place(new Vector2(0f, 0f), new Vector2(-6, -6), new Vector2(72, 72));
        var count = UiFactory.Label(badge.transform, "0", new TextStyle(36f, Color.FromHex("#2A1C04"), Bold: true), UiAlign.Center, "Count");
        count.wrap = false;
        bay.counter = count;

        var button = drop.Button.gameObject.AddComponent<ButtonDropBomb>();
        button.firepoint = aim;
        return button;
    }

    private static Slider Zoom(Transform parent, float range)
    {
        var holder = UiFactory.Element(parent, "Zoom").Place(new Vector2(0.5f, 1f), new Vector2(0, -ZoomFromBottom), ZoomSize + new Vector2(0, 40));
        var caption = UiFactory.Label(holder.transform, ZoomCaption, Theme.Caption, UiAlign.Center, "Caption");
        caption.rectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(ZoomSize.X, 32));
        caption.wrap = false;
        var slider = UiFactory.Slider(holder.transform, 0f, range, 0f, null, "BombingScopeSlider");
        slider.rectTransform.Place(new Vector2(0.5f, 1f), Vector2.Zero, ZoomSize);
        return slider;
    }

    /// <summary>"ALLIED FLEET" and "ENEMY FLEET" with their ship counts, in the fleets' colours.</summary>
    public static (Label Allies, Label Enemies) FleetCounters(Transform canvas, Color allies, Color enemies)
    {
        var panel = UiFactory.Element(canvas, "FleetCounters")
            .Place(Vector2.Zero, new Vector2(BattleScreenStatus.CorneredAt.X, BattleScreenStatus.Bottom + 12), new Vector2(330, 124));
        UiFactory.Rounded(panel.transform, "Back", ThemeImages.RoundedFill(22, true), Theme.Panel.WithAlpha(0.72f)).raycastTarget = false;
        return (Row(panel.transform, "Allied", "ALLIED FLEET", allies, 14), Row(panel.transform, "Enemy", "ENEMY FLEET", enemies, 66));
    }

    private static Label Row(Transform panel, string name, string text, Color colour, float y)
    {
        var title = UiFactory.Label(panel, text, Theme.Caption with { Color = colour }, UiAlign.Left, name + "Title");
        title.rectTransform.Place(Vector2.Zero, new Vector2(22, y), new Vector2(220, 44));
        title.wrap = false;
        var count = UiFactory.Label(panel, "0", Theme.Heading with { Size = 40f, Color = colour }, UiAlign.Right, name + "Counter");
        count.rectTransform.Place(new Vector2(1f, 0f), new Vector2(-22, y), new Vector2(80, 44));
        count.wrap = false;
        return count;
    }
}
