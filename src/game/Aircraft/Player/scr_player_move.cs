using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.Physics;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.Aircraft.Player;

/// <summary>
/// The player's flight, on every physics tick: the aircraft always flies on along its nose, a little faster
/// while boosting, and turns as the sticks and keys ask. The turn rate grows with the sine of the angle between
/// the nose and the stick and is full at right angles; a stick pulled behind the nose always turns at the full
/// rate towards the side it leans to. With eased handling on, the keys steer and a released stick and key stop
/// the turn at once; with it off, a released stick or key leaves the turn to die away under the body's angular
/// drag (the keys then steer only while they are held, so the keyboard alone can always fly).
/// </summary>
public sealed class scr_player_move : Behaviour
{
    public const float BoostShare = 0.25f;
    public const float LengthEpsilon = 0.00001f;
    public const float BehindNoseTurn = 0.999f;

    /// <summary>The body's angular drag once the player lets go: the turn falls to about a seventh in one
    /// second and is gone within two. A held stick or key feels no drag, so it turns at the full rate.</summary>
    public const float ReleasedTurnDrag = 2f;

    public scr_source? Source;
    public Rigidbody2D? rb;
    public scr_player_input? InputManager;
    public float deadZone = 0.2f;
    public float boost;
    public bool EasyControls;

    protected override void Start()
    {
        InputManager = GetComponent<scr_player_input>();
        Source = InputManager?.Source;
        rb = InputManager?.rb;
        boost = (Source?.thisWarplane.move_speed ?? 0f) * BoostShare;
        // Without a settings record the switch stands at its default, on.
        EasyControls = InGameSettings.Instance?.EasedHandling ?? true;
    }

    protected override void FixedUpdate()
    {
        if (Source is null || InputManager is null) return;
        var steered = false;
        if (EasyControls || Input.GetAxisRawHorizontal() != 0) steered |= ButtonControl();
        if (InputManager.joystick.IsAlive()) steered |= PhysicsJoystickControl(InputManager.joystick);
        if (InputManager.BombingJoystick.IsAlive()) steered |= PhysicsJoystickControl(InputManager.BombingJoystick);
        if (rb is not null) rb.angularDrag = steered ? 0f : ReleasedTurnDrag;

        var w = Source.thisWarplane;
        var boosting = ButtonSpeedUpEvents.Clicked && ButtonSpeedUpEvents.BoostAmount > 0;
        var speed = boosting ? w.move_speed + boost : w.move_speed;
        transform.position += transform.up * (speed * Time.fixedDeltaTime);
        if (InputManager.trailRenderer.IsAlive()) InputManager.trailRenderer.time = ButtonSpeedUpEvents.ClickForce;
    }

    /// <summary>The keyboard's turn: −1, 0 or +1 of the raw horizontal axis, right turning clockwise. True
    /// when it set the turn.</summary>
    public bool ButtonControl()
    {
        if (InputManager is null || Source is null || rb is null) return false;
        InputManager.turn = -Input.GetAxisRawHorizontal();
        rb.angularVelocity = InputManager.turn * Source.thisWarplane.rotate_speed * Angles.Rad2Deg;
        return true;
    }

    /// <summary>Steers by one stick; a stick inside the dead zone leaves the turn as it is. True when it set
    /// the turn.</summary>
    public bool PhysicsJoystickControl(Joystick joystick)
    {
        if (rb is null || Source is null) return false;
        var factor = TurnFactor(joystick.Direction, new Vector2(joystick.Horizontal, joystick.Vertical), transform.up, deadZone);
        if (factor is not { } t) return false;
        rb.angularVelocity = t * Source.thisWarplane.rotate_speed * -Angles.Rad2Deg;
        return true;
    }

    /// <summary>
    /// How hard a stick turns the aircraft, −1 (full left) to +1 (full right); none inside the dead zone, which
    /// is compared with the squared length of the stick. A stick in the half-plane behind the nose turns at
    /// nearly the full rate; one exactly behind it turns right.
    /// </summary>
    public static float? TurnFactor(Vector2 direction, Vector2 stick, Vector3 nose, float deadZone)
    {
        if (direction.LengthSquared() <= deadZone) return null;
        var hv = stick.Length() > LengthEpsilon ? Vector2.Normalize(stick) : Vector2.Zero;
        var t = hv.X * nose.Y - hv.Y * nose.X;
        if (hv.X * nose.X + hv.Y * nose.Y < 0)
        {
            if (t >= 0 && t < BehindNoseTurn) t = BehindNoseTurn;
            else if (t > -BehindNoseTurn && t < 0) t = -BehindNoseTurn;
        }
        return t;
    }
}
