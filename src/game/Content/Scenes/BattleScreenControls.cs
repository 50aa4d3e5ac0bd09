using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Aircraft.Player;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Templates;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// The player's controls on the battle canvas, laid out for a landscape window: the pilot joystick in the lower
/// left; in the lower right the fire button, with boost, turret and missile buttons on an arc around it; the
/// guns' heat bar at the bottom in the middle; the airplane-mode label under the mission's task. The top
/// corners stay free for the frame-rate label (left) and the pause button (right). The airplane-mode manager
/// holds them all, so the player's aircraft finds them when it is made.
/// </summary>
public static class BattleScreenControls
{
    public const float JoystickSize = 340f;
    public const float KnobShare = 0.36f;
    public const float FireSize = 232f;
    public const float SideSize = 160f;
    public const float ArcRadius = 262f;
    public static readonly Vector2 JoystickAt = new(120, -96);
    public static readonly Vector2 FireAt = new(-118, -96);

    private static UiTheme Theme => UiTheme.Current;

    /// <summary>Builds the controls under the canvas (while the scene's root is still inactive) and returns
    /// the manager that holds them.</summary>
    public static PlaneModeManager Build(Canvas canvas)
    {
        var root = UiFactory.Element(canvas.transform, "PlayerControls");
        var modes = root.gameObject.AddComponent<PlaneModeManager>();
        modes.PilotJoystick = PilotJoystick(root.transform);

        var fire = BattleScreenButtons.Plain(root.transform, "ButtonShoot", ArtPaths.Fire, FireSize, Theme.Danger.WithAlpha(0.88f),
            Vector2.One, FireAt);
        BattleScreenButtons.KeyCap(fire, "SPACE");
        fire.Button.gameObject.AddComponent<ButtonShootEvents>();
        modes.ButtonShoot = fire.Button;

        Boost(root.transform);
        modes.buttonMissiles = Missiles(root.transform);
        var turret = OnArc(root.transform, "ButtonTurrets", ArtPaths.Turret, 135f);
        BattleScreenButtons.KeyCap(turret, "T");
        turret.Button.gameObject.AddComponent<ButtonTurret>();
        modes.ButtonTurrets = turret.Button;
        modes.ButtonTurret = turret.Icon;
        modes.ColorWhenGunner = Theme.Primary;

        var cues = root.gameObject.AddComponent<ModeCues>();
        cues.turretRim = turret.Rim;
        cues.rimColor = BattleScreenButtons.RimColor;
        cues.rimWhenGunner = Theme.Primary;
        cues.stickCaption = StickCaption(modes.PilotJoystick);

        BattleScreenGauges.HeatBar(root.transform);
        modes.StateUI = BattleScreenGauges.ModeLabel(root.transform);
        modes.missileTemplate = MissileTemplates.Register();
        return modes;
    }

    /// <summary>The theme's stick on the game's own dark glassy base, with a smaller knob.</summary>
    internal static Joystick PilotJoystick(Transform parent, string name = "PilotJoystick")
    {
        var stick = UiFactory.Joystick(parent, name, JoystickSize);
        stick.rectTransform.Place(new Vector2(0f, 1f), JoystickAt, new Vector2(JoystickSize));
        if (Resources.Load<Sprite>(ArtPaths.JoystickBase) is { } disc && stick.GetComponent<Image>() is { } plate)
        {
            plate.sprite = disc;
            plate.color = Color.white.WithAlpha(0.9f);
        }
        if (stick.handle is { } handle) handle.sizeDelta = new Vector2(JoystickSize * KnobShare);
        return stick;
    }

    /// <summary>A small caption at the bottom of the stick's disc: what the stick does in this mode.</summary>
    internal static Label StickCaption(Joystick stick)
    {
        var caption = UiFactory.Label(stick.transform, ModeCues.SteerText,
            new TextStyle(BattleScreenButtons.KeyCapSize, Theme.TextSecondary, Bold: true), UiAlign.Center, "Caption");
        caption.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(JoystickSize * 0.7f, 28));
        caption.wrap = false;
        return caption;
    }

    /// <summary>The boost button: its first child is the gauge, a ring that fills clockwise from the top over
    /// a dark track, and its icon takes the gauge's colour when the gauge is full.</summary>
    private static void Boost(Transform parent)
    {
        var boost = OnArc(parent, "ButtonSpeedUp", ArtPaths.Boost, 180f, gauge: true);
        var gauge = UiFactory.Image(boost.Button.transform, "Gauge", ThemeImages.Ring(BattleScreenButtons.GaugeThickness), Theme.Info);
        gauge.type = ImageType.Filled;
        gauge.fillMethod = FillMethod.Radial360;
        gauge.fillOrigin = FillOrigin.Top;
        gauge.fillClockwise = true;
        gauge.fillAmount = 0f;
        gauge.raycastTarget = false;
        BattleScreenButtons.KeyCap(boost, "SHIFT");
        boost.Button.gameObject.AddComponent<ButtonSpeedUpEvents>();
    }

    /// <summary>The missile button with the count on a small yellow badge at its upper right.</summary>
    private static ButtonMissiles Missiles(Transform parent)
    {
        var missile = OnArc(parent, "ButtonMissiles", ArtPaths.Missile, 90f);
        BattleScreenButtons.KeyCap(missile, "R");
        var badge = UiFactory.Image(missile.Holder.transform, "Badge", ThemeImages.Circle(true), Theme.Primary);
        badge.raycastTarget = false;
        badge.rectTransform.Place(new Vector2(1f, 0f), new Vector2(6, -6), new Vector2(56, 56));
        var count = UiFactory.Label(badge.transform, "0", new TextStyle(30f, Color.FromHex("#2A1C04"), Bold: true), UiAlign.Center, "Count");
        count.wrap = false;
        var button = missile.Button.gameObject.AddComponent<ButtonMissiles>();
        button.label = count;
        return button;
    }

    /// <summary>A side button on the arc round the fire button, <paramref name="degrees"/> anticlockwise from
    /// its right.</summary>
    internal static BattleScreenButtons.Round OnArc(Transform parent, string name, string icon, float degrees, bool gauge = false)
    {
        var fireCentre = FireAt - new Vector2(FireSize * 0.5f);
        var a = degrees * Angles.Deg2Rad;
        var centre = fireCentre + new Vector2(MathF.Cos(a), -MathF.Sin(a)) * ArcRadius;
        var corner = centre + new Vector2(SideSize * 0.5f);
        var face = Theme.PanelRaised.WithAlpha(0.82f);
        return gauge
            ? BattleScreenButtons.WithGauge(parent, name, icon, SideSize, face, Vector2.One, corner)
            : BattleScreenButtons.Plain(parent, name, icon, SideSize, face, Vector2.One, corner);
    }
}
