using Vorn.Engine.Core;
using Vorn.Engine.Physics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Links;

namespace Vorn.Game.Aircraft.Player;

/// <summary>
/// Turns an allied aircraft into the player's: on creation it adds flight and guns, finds the muzzles and
/// turrets, wires the battle screen's controls to them, arms the missile button, and attaches the boost trail
/// and the enemy-direction arrow. A fighter loses its allied pilot for good; a heavy fighter or bomber keeps
/// it, switched off, as the autopilot that flies while the player mans the turrets. Every frame it hands the
/// flying to that autopilot in gunner mode and back in the other modes, and it notices the player's death.
/// Every control of the screen is optional: without them only the keyboard and pad work.
/// </summary>
public sealed partial class scr_player_input : Behaviour
{
    public const string ArrowTemplate = "Objects/Warplanes/PLAYER/Arrow/Arrow";
    public const string FighterType = "Fighter";

    public scr_player_move? Move_script;
    public scr_player_shooting? Shoot_script;
    public scr_ally? AllyScript;
    public Rigidbody2D? rb;
    public scr_source? Source;
    public float turn = 1;
    public Transform? firepoint1;
    public Transform? firepoint2;
    public Transform? firepoint3;
    public Transform? firepoint4;
    public Transform? firepoint5;
    public float time_tmp1;
    public float time_tmp2;
    public Button? buttonShoot;
    public Button? buttonTurrets;
    public ButtonMissiles? buttonMissiles;
    public Joystick? joystick;
    public Joystick? BombingJoystick;
    public GameObject? trail;
    public TrailRenderer? trailRenderer;

    /// <summary>Only a warplane whose type is exactly "Fighter" flies without an autopilot.</summary>
    public bool IsFighter => Source is not null && Source.thisWarplane.plane_type == FighterType;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody2D>();
        Source = GetComponent<scr_source>();
        Move_script = gameObject.AddComponent<scr_player_move>();
        Shoot_script = gameObject.AddComponent<scr_player_shooting>();
        firepoint1 = transform.Find("firepoint1");
        firepoint2 = transform.Find("firepoint2");
        firepoint3 = transform.Find("firepoint3");
        firepoint4 = transform.Find("firepoint4");
        firepoint5 = transform.Find("firepoint5");

        var modes = PlaneModeManager.Current;
        modes?.SetCameraBombLookAt(gameObject);
        joystick = modes?.PilotJoystick;
        BombingJoystick = modes?.BombingJoystick;
        buttonShoot = modes?.ButtonShoot;
        buttonTurrets = modes?.ButtonTurrets;
        SetupMissiles();

        var above = transform.position;
        above.Z += 1;
        if (Source?.SpeedUpTrail is { } trailTemplate)
        {
            trail = trailTemplate.Instantiate(above, transform.rotation, transform);
            trailRenderer = trail.GetComponent<TrailRenderer>();
        }
        Resources.Load<Template>(ArrowTemplate)?.Instantiate(above, transform.rotation, transform);

        FindTurrets();
        AllyScript = GetComponent<scr_ally>();
        if (AllyScript is null) return;
        if (IsFighter) Destroy(AllyScript);
        else AllyScript.enabled = false;
    }

    /// <summary>Missiles leave from the aircraft's centre, as many as the model carries by default, at a
    /// speed taken from the aircraft as it is now.</summary>
    public void SetupMissiles()
    {
        buttonMissiles = PlaneModeManager.Current?.ButtonMissiles;
        if (!buttonMissiles.IsAlive() || Source is null) return;
        buttonMissiles.SetFirepoint(transform);
        buttonMissiles.SetMissiles(Source.thisWarplane.missiles_amountDefault);
        buttonMissiles.SetPlaneSpeed(Source.thisWarplane.move_speed);
    }

    protected override void Update()
    {
        if (Source is null) return;
        if (!IsFighter) HandOver(PlaneModeManager.CurrentMode);
        if (Source.thisWarplane.hp <= 0 && !gameObject.IsDestroyPending) Die();
    }

    /// <summary>The autopilot flies in gunner mode only; the player's flight in every other mode.</summary>
    private void HandOver(AirlaneMode mode)
    {
        var autopilot = mode == AirlaneMode.Gunner;
        if (AllyScript.IsAlive() && AllyScript.enabled != autopilot) AllyScript.enabled = autopilot;
        if (Move_script.IsAlive() && Move_script.enabled == autopilot) Move_script.enabled = !autopilot;
    }

    /// <summary>The player's death: always a shake and an explosion, then out of the allied list (every
    /// entry: a heavy aircraft stands in it twice) and gone at the end of the frame.</summary>
    private void Die()
    {
        BattleLinks.Camera.Get()?.StartShake(AiFighter.ShakeDuration, AiFighter.ShakeMagnitude);
        BattleLinks.Effects.Get()?.Spawn(scr_ally.DestroymentEffect, transform.position, transform.rotation);
        BattleManager.RemoveAll(BattleManager.AllyForces, gameObject);
        Destroy(gameObject);
    }

    /// <summary>With the aircraft gone there are no turrets to man: the turret button hides until the next
    /// aircraft shows it again, if that one has a gunner's seat.</summary>
    protected override void OnDestroy()
    {
        if (buttonTurrets.IsAlive() && !buttonTurrets.gameObject.IsDestroyPending) buttonTurrets.gameObject.SetActive(false);
    }
}
