using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.UI;
using Vorn.Game.Aircraft.Player;
using Vorn.Game.Data;

namespace Vorn.Game.Battle.Flow;

/// <summary>
/// The first battle a profile flies (one that has never earned experience) shows how to steer, fire and
/// boost, in the words of the device in use: the keys, the on-screen controls or the pad. The words follow
/// whichever device was touched last; each line turns green once the player has done it, and the hint fades
/// away when all three are done. Later battles never show it.
/// </summary>
public sealed class FirstFlightHint : Behaviour
{
    public enum Device { Keyboard, Screen, Pad }

    public enum Step { Steer, Fire, Boost }

    public const float FadeSeconds = 1f;

    /// <summary>The three lines for each device, in the order of <see cref="Step"/>.</summary>
    public static readonly IReadOnlyDictionary<Device, string[]> Lines = new Dictionary<Device, string[]>
    {
        [Device.Keyboard] = ["Steer: Left and Right arrows, or A and D", "Fire: hold Space", "Boost: hold Left Shift"],
        [Device.Screen] = ["Steer: drag the stick, lower left", "Fire: hold the red button", "Boost: hold the boost button"],
        [Device.Pad] = ["Steer: left stick", "Fire: hold A or the right trigger", "Boost: hold X or the left trigger"],
    };

    public Label[] rows = [];
    public CanvasGroup? group;

    private readonly bool[] done = new bool[3];
    private float fadeLeft = FadeSeconds;

    public Device InUse { get; private set; }
    public bool IsDone(Step step) => done[(int)step];

    /// <summary>A profile that has never been paid for a battle has never flown one: every battle pays
    /// experience, even a lost one.</summary>
    public static bool IsFirstFlight(Settings profile) =>
        profile.Level <= 1 && profile.CurrentExp == 0 && profile.MaxLevelDone == 0;

    protected override void Start()
    {
        if (!IsFirstFlight(Settings.Load()) || Autoplay.IsOn)
        {
            gameObject.SetActive(false);
            return;
        }
        InUse = Input.Pad.Connected ? Device.Pad : Device.Keyboard;
        Show();
    }

    protected override void Update()
    {
        InUse = DeviceTouched() ?? InUse;
        Notice();
        Show();
        if (done.All(d => d)) FadeAway();
    }

    private static Device? DeviceTouched()
    {
        var pad = Input.Pad;
        if (pad.Connected && (pad.LeftStick.LengthSquared() > 0.04f || pad.IsHeld(PadButton.South) || pad.IsHeld(PadButton.West)
            || pad.IsHeld(PadButton.LeftTrigger) || pad.IsHeld(PadButton.RightTrigger))) return Device.Pad;
        if (Input.GetKey(Key.Left) || Input.GetKey(Key.Right) || Input.GetKey(Key.A) || Input.GetKey(Key.D)
            || Input.GetKey(scr_player_shooting.FireKey) || Input.GetKey(ButtonSpeedUpEvents.BoostKey)) return Device.Keyboard;
        if (World.Current.GetSystem<InputState>().PointerDown) return Device.Screen;
        return null;
    }

    /// <summary>What the player's aircraft did this frame, whichever device did it.</summary>
    private void Notice()
    {
        if (!BattleManager.Player.IsAlive()) return;
        var plane = BattleManager.Player!;
        if (plane.GetComponent<Vorn.Engine.Physics.Rigidbody2D>() is { } body && MathF.Abs(body.angularVelocity) > 1f) done[(int)Step.Steer] = true;
        if (plane.GetComponent<scr_player_shooting>() is { current_heat: > 0f }) done[(int)Step.Fire] = true;
        if (ButtonSpeedUpEvents.Clicked) done[(int)Step.Boost] = true;
    }

    private void Show()
    {
        var words = Lines[InUse];
        var theme = UiTheme.Current;
        for (var i = 0; i < rows.Length && i < words.Length; i++)
        {
            if (!rows[i].IsAlive()) continue;
            rows[i].text = words[i];
            rows[i].color = done[i] ? theme.Success : theme.TextPrimary;
        }
    }

    private void FadeAway()
    {
        fadeLeft -= Time.unscaledDeltaTime;
        if (group.IsAlive()) group.alpha = Math.Clamp(fadeLeft / FadeSeconds, 0f, 1f);
        if (fadeLeft <= 0f) gameObject.SetActive(false);
    }
}
