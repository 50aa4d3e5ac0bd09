using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.UI;

namespace Vorn.Game.Aircraft.Player;

/// <summary>
/// The boost button. Its gauge drains while the button is held (full to empty in about 4.5 s) and refills while
/// it is released (empty to full in 12.5 s); its fill image shows it, and the button takes the fill's colour
/// when the gauge is full. The trail strength grows by a fixed step each frame while held, never past the
/// gauge, and shrinks by half that step after. Left Shift (and a pad's left face button or left trigger) holds
/// it as the pointer does. Its state is the world's cockpit state: one boost button per battle screen.
/// </summary>
public sealed class ButtonSpeedUpEvents : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const Key BoostKey = Key.LeftShift;

    public static ButtonSpeedUpEvents? Instance { get => PerWorld.Instance<ButtonSpeedUpEvents>(); set => PerWorld.SetInstance(value); }
    public static bool Clicked { get => CockpitState.Current.BoostClicked; set => CockpitState.Current.BoostClicked = value; }
    public static float BoostAmount { get => CockpitState.Current.BoostAmount; set => CockpitState.Current.BoostAmount = value; }
    public static float boostIncreasing { get => CockpitState.Current.BoostIncreasing; set => CockpitState.Current.BoostIncreasing = value; }
    public static Image? BoostImage { get => CockpitState.Current.BoostImage; set => CockpitState.Current.BoostImage = value; }
    public static Image? ButtonImage { get => CockpitState.Current.BoostButtonImage; set => CockpitState.Current.BoostButtonImage = value; }
    public static float ClickForce { get => CockpitState.Current.ClickForce; set => CockpitState.Current.ClickForce = value; }

    protected override void Awake()
    {
        Instance = this;
        ButtonImage = GetComponent<Image>();
        BoostImage = transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<Image>() : null;
    }

    protected override void Start() => BoostAmount = 0;

    public void OnPointerDown(PointerEventData e) => Clicked = true;

    public void OnPointerUp(PointerEventData e) => Clicked = false;

    /// <summary>A button that goes away lets go of its press: the next battle must not start boosting.</summary>
    protected override void OnDisable() => Clicked = false;

    public static float GetBoostAmount() => BoostAmount;

    protected override void Update()
    {
        if (Input.GetKeyDown(BoostKey) && Time.timeScale > 0) Clicked = true;
        else if (Input.GetKeyUp(BoostKey)) Clicked = false;
        Step(Time.deltaTime);
    }

    /// <summary>One frame of the gauge and the trail.</summary>
    public static void Step(float dt)
    {
        var r = boostIncreasing;
        if (BoostAmount >= 1)
        {
            if (ButtonImage.IsAlive() && BoostImage.IsAlive()) ButtonImage.color = BoostImage.color;
            BoostAmount = 1;
        }
        else if (ButtonImage.IsAlive()) ButtonImage.color = Vorn.Engine.Rendering.Color.white;
        if (BoostAmount <= 0) BoostAmount = 0;

        // The gauge moves in two steps a frame: down by 2.6 and then 3 times the rate while held, up by the
        // rate twice while let go. It is shown once, after both.
        BoostAmount += Clicked ? -2.6f * r * dt : r * dt;
        ClickForce = Math.Clamp(ClickForce, 0f, 1f);
        BoostAmount += Clicked ? -3f * r * dt : r * dt;
        ShowGauge();

        ClickForce += Clicked ? r / 5f : r / -10f;
        if (ClickForce > BoostAmount) ClickForce = BoostAmount;
        if (ClickForce < 0) ClickForce = 0;
    }

    private static void ShowGauge()
    {
        if (BoostImage.IsAlive()) BoostImage.fillAmount = BoostAmount;
    }
}
