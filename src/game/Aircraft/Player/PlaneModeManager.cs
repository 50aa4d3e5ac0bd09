using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Battle.Links;
using Vorn.Game.BattleView;
using Vorn.Game.Ground;

namespace Vorn.Game.Aircraft.Player;

/// <summary>
/// The battle screen's one holder of the player's controls and of the airplane mode: pilot (the player flies
/// and fires the fixed guns), gunner (the autopilot flies, the player works the turrets) and bomber (the
/// player flies in the bombing view). A switch to pilot or gunner may show its label with the "SwitchedTo"
/// animation; bomber mode always passes through pilot first. The bombing view's camera and overlay are
/// optional: a scene without a bombing camera never switches cameras.
/// </summary>
public sealed class PlaneModeManager : Behaviour, IPlaneModes
{
    public const string SwitchedToState = "SwitchedTo";
    public const string GunnerText = "Switched to gunner";
    public const string PilotText = "Switched to pilot";

    public static PlaneModeManager? Instance { get => PerWorld.Instance<PlaneModeManager>(); set => PerWorld.SetInstance(value); }

    public AirlaneMode Mode = AirlaneMode.Pilot;
    public Image? ButtonTurret;
    public Color ColorWhenGunner = Color.white;
    public Joystick? PilotJoystick;
    public Button? ButtonShoot;
    public ButtonMissiles? buttonMissiles;
    public Template? missileTemplate;
    public Button? ButtonTurrets;
    public GameObject? StateUI;
    public Label? StateText;
    public Animator? StateAnim;
    public Camera? CameraPlane;
    public Camera? CameraBomb;
    public GameObject? BombsightCanvas;
    public float defBombCamSize;
    public ButtonDropBomb? DropBombButton;
    public Joystick? BombingJoystick;
    public Slider? BombingScopeSlider;

    /// <summary>The live manager of the running battle screen, or none.</summary>
    public static PlaneModeManager? Current => Instance.IsAlive() ? Instance : null;

    /// <summary>The player's mode; pilot when the scene has no manager.</summary>
    public static AirlaneMode CurrentMode => Current?.Mode ?? AirlaneMode.Pilot;

    public ButtonMissiles? ButtonMissiles => buttonMissiles;

    public Template? GetMissile() => missileTemplate;

    public AirlaneMode GetMode() => Mode;

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
        StateText = StateUI?.GetComponentInChildren<Label>(includeInactive: true);
        StateAnim = StateUI?.GetComponent<Animator>();
        if (!CameraBomb.IsAlive()) return;
        defBombCamSize = CameraBomb.orthographicSize;
        if (BombingScopeSlider is null) return;
        BombingScopeSlider.onValueChanged.AddListener(ZoomBomberView);
        BombingScopeSlider.value = BombingScopeSlider.maxValue / 2;
    }

    protected override void Start() => SetBomberView(false);

    public void SetMode(AirlaneMode mode, bool showLabel)
    {
        switch (mode)
        {
            case AirlaneMode.Bomber:
                SetMode(AirlaneMode.Pilot, false);
                Mode = AirlaneMode.Bomber;
                SetBomberView(true);
                break;
            case AirlaneMode.Gunner:
                Mode = AirlaneMode.Gunner;
                Tint(ColorWhenGunner);
                if (showLabel) ShowLabel(GunnerText);
                break;
            case AirlaneMode.Pilot:
                SetBomberView(false);
                Mode = AirlaneMode.Pilot;
                Tint(Color.white);
                if (showLabel) ShowLabel(PilotText);
                break;
        }
    }

    private void Tint(Color color)
    {
        if (ButtonTurret.IsAlive()) ButtonTurret.color = color;
    }

    private void ShowLabel(string text)
    {
        if (StateText.IsAlive()) StateText.text = text;
        if (StateAnim.IsAlive()) StateAnim.Play(SwitchedToState, 0f);
    }

    /// <summary>Between the battle camera and the bombing view's camera, overlay and sea; nothing without a
    /// bombing camera. The war on the sea runs only while it is on screen.</summary>
    public void SetBomberView(bool state)
    {
        if (!CameraBomb.IsAlive()) return;
        if (CameraPlane.IsAlive()) CameraPlane.enabled = !state;
        CameraBomb.enabled = state;
        if (BombsightCanvas.IsAlive()) BombsightCanvas.SetActive(state);
        GroundTargetsManager.Current?.SetState(state);
    }

    /// <summary>The bombing camera rides over the player's aircraft.</summary>
    public void SetCameraBombLookAt(GameObject t)
    {
        if (CameraBomb.IsAlive() && CameraBomb.GetComponent<scrParallax>() is { } follow) follow.cam = t.transform;
    }

    public void ZoomBomberView(float value)
    {
        if (CameraBomb.IsAlive()) CameraBomb.orthographicSize = defBombCamSize - value;
    }
}
