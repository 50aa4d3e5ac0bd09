using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Effects.Bullets;

namespace Vorn.Game.Aircraft.Player;

/// <summary>
/// What the allied and the enemy turret share: a gun on an aircraft that turns on its own within a firing arc
/// and fires from the pool on its own object. Every 30th frame it looks for the closest opponent; left to
/// itself it turns its barrels towards it and fires while it is near and close to the line of the barrels.
/// Turrets have no heat.
/// </summary>
public abstract class GunTurret : Behaviour
{
    public const int SearchEveryFrames = 30;
    public const float BarrelOffset = 90f;

    public Transform? target;
    public float shooting_speed1 = 0.15f;
    public float max_shoot_angle;
    public float shoot_distance = 150;
    public float rotation_speed;
    public float default_rotation = 180;
    public float rotation_range = 90;
    public float time_tmp1;
    public Transform? firepoint1;
    public Transform? firepoint2;
    public MethodsLib? Lib;
    public BulletPooler? bulletPooler;

    /// <summary>The bullets the turret's pool is made of (a turret has no aircraft core to build it from).</summary>
    public Template? bullet1;

    protected abstract Transform? FindTarget(MethodsLib lib);

    /// <summary>The side the turret's bullets fly for.</summary>
    protected abstract GunSide Side { get; }

    public bool HasTarget => target is not null && target.gameObject.IsAlive();

    /// <summary>The pool is there from creation, so the player's wiring can mark its bullets at once.</summary>
    protected override void Awake()
    {
        bulletPooler = GetComponent<BulletPooler>();
        if (bulletPooler is not null && bulletPooler.pool1 is null && bullet1 is not null)
            bulletPooler.Arm(bullet1, bulletPooler.pool2?.Kind);
    }

    protected override void Start()
    {
        if (GetComponentInParent<scr_source>() is { IsAtMenu: true })
        {
            // A hangar model only shows its turrets.
            if (bulletPooler is not null) Destroy(bulletPooler);
            Destroy(this);
            return;
        }
        default_rotation = transform.localEulerZ;
        Lib = GetComponent<MethodsLib>() ?? gameObject.AddComponent<MethodsLib>();
        firepoint1 = transform.Find("firepoint1");
        firepoint2 = transform.Find("firepoint2");
    }

    // Physics ticks do not fall on every frame: at 60 frames a second with 50 ticks a second, no tick ever
    // lands on a frame that is a multiple of 30, so the first tick of each run of 30 frames searches.
    private int searchedInRun = -1;

    protected override void FixedUpdate()
    {
        if (Lib is null) return;
        var run = Time.frameCount / SearchEveryFrames;
        if (run != searchedInRun)
        {
            searchedInRun = run;
            target = FindTarget(Lib);
        }
        Act();
    }

    protected virtual void Act() => Automatic();

    /// <summary>Turns towards the target within the arc and fires when it is near the barrels' line.</summary>
    protected void Automatic()
    {
        if (!HasTarget || Lib is null) return;
        Lib.RotateTowardsTarget(target!, rotation_speed, BarrelOffset);
        if (rotation_range < 360) LimitToArc();
        if (AimRules.ShouldShoot(transform, target!, shoot_distance, max_shoot_angle)) Shoot();
    }

    public void Shoot()
    {
        if (bulletPooler?.pool1 is { } pool) Gunfire.Volley(pool, Side, Time.time, shooting_speed1, ref time_tmp1, firepoint1, firepoint2);
    }

    public void LimitToArc() => transform.localEulerZ = ClampToArc(transform.localEulerZ, default_rotation, rotation_range);

    /// <summary>
    /// A local turn brought into the arc of <paramref name="range"/> degrees around <paramref name="centre"/>,
    /// measured the short way round: an arc across the nose (centre 0) reaches both sides of it. Angles inside
    /// the arc come back unchanged; an arc of 360 or more holds everything.
    /// </summary>
    public static float ClampToArc(float angle, float centre, float range)
    {
        if (range >= 360) return angle;
        var half = range * 0.5f;
        var off = Angles.Normalize(angle - centre + 180f) - 180f;
        if (off >= -half && off <= half) return angle;
        return Angles.Normalize(centre + Math.Clamp(off, -half, half));
    }
}
