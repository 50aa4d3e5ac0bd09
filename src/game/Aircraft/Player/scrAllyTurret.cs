using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.UI;
using Vorn.Game.Battle;

namespace Vorn.Game.Aircraft.Player;

/// <summary>
/// A turret of an allied aircraft. On an AI aircraft, and on the player's in pilot mode, it aims and fires by
/// itself at the closest enemy. In gunner mode the player aims it with the pilot joystick or the arrow keys
/// (W, A, S, D too), which give the barrels an absolute direction on the screen whatever the aircraft's
/// heading, and fires it with the fire button or Space. In bomber mode it holds its angle.
/// </summary>
public sealed class scrAllyTurret : GunTurret
{
    public const float StickDeadZone = 0.2f;
    public const float StickTurnSlowdown = 1.25f;

    public ButtonShootEvents? ButtonScript;
    public Joystick? joystick;

    public scrAllyTurret()
    {
        max_shoot_angle = 5.5f;
        rotation_speed = 4;
    }

    protected override Transform? FindTarget(MethodsLib lib) => lib.FindClosestEnemy();

    protected override GunSide Side => GunSide.Ally;

    protected override void Act()
    {
        if (transform.parent is not { } aircraft || !aircraft.gameObject.CompareTag(BattleTags.Player))
        {
            Automatic();
            return;
        }
        switch (PlaneModeManager.CurrentMode)
        {
            case AirlaneMode.Pilot:
                Automatic();
                break;
            case AirlaneMode.Gunner:
                JoystickControl();
                if (Input.GetKey(scr_player_shooting.FireKey) || ButtonScript is { Clicked: true }) Shoot();
                break;
        }
    }

    /// <summary>The stick points the barrels, or failing it the keys; with neither the turret stays where it
    /// is. The arc is applied before this tick's turn, so a stick held outside it lets the turret overshoot by
    /// one tick.</summary>
    public void JoystickControl()
    {
        var held = joystick.IsAlive() && joystick.Direction.LengthSquared() > StickDeadZone;
        var stick = held ? new Vector2(joystick!.Horizontal, joystick.Vertical) : KeyAim();
        if (stick.Length() <= scr_player_move.LengthEpsilon) return;
        stick = Vector2.Normalize(stick);
        var goal = Angles.FromZ(MathF.Atan2(stick.Y, stick.X) * Angles.Rad2Deg - BarrelOffset);
        if (rotation_range < 360) LimitToArc();
        transform.rotation = Angles.Interpolate(transform.rotation, goal, rotation_speed * Time.fixedDeltaTime / StickTurnSlowdown);
    }

    /// <summary>The keys' aim on the screen: up, down, left, right and the diagonals between them.</summary>
    public static Vector2 KeyAim()
    {
        var aim = Vector2.Zero;
        if (Input.GetKey(Key.Left) || Input.GetKey(Key.A)) aim.X -= 1;
        if (Input.GetKey(Key.Right) || Input.GetKey(Key.D)) aim.X += 1;
        if (Input.GetKey(Key.Up) || Input.GetKey(Key.W)) aim.Y += 1;
        if (Input.GetKey(Key.Down) || Input.GetKey(Key.S)) aim.Y -= 1;
        return aim;
    }
}
