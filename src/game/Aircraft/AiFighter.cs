using Vorn.Engine.Core;
using Vorn.Engine.Physics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Effects.Bullets;

namespace Vorn.Game.Aircraft;

/// <summary>
/// What the allied and the enemy AI fighter share: every one to three seconds it picks a target among the
/// opposing side; on every physics tick it turns towards it while flying on at its current speed; on every
/// frame tick it fires when the target is near its nose and within range, and notices its own death.
/// </summary>
public abstract partial class AiFighter : Behaviour
{
    public const float ShakeDuration = 1f;
    public const float ShakeMagnitude = 0.14f;

    // Target searches wait whole seconds; one wait per length serves every fighter.
    private static readonly WaitForSeconds[] Waits = [new(0), new(1), new(2), new(3)];

    public Transform? target;
    public Transform? firepoint1;
    public Transform? firepoint2;
    public Transform? firepoint3;
    public Transform? firepoint4;
    public Transform? firepoint5;
    public float shooting_speed1;
    public float shooting_speed2;
    public int shoot_distance;
    public float max_shoot_angle;
    public float time_tmp1;
    public float time_tmp2;
    public Template? bullet1;
    public Template? bullet2;
    public Template? bomb;
    public Template? missiles;
    public MethodsLib? Lib;
    public Rigidbody2D? rb;
    public scr_source? Source;
    public SpriteRenderer? spriteRenderer;
    public BulletPooler? bulletPooler;
    public float radarInterval = 3;
    public AiType aiType;

    /// <summary>The force list this fighter stands in.</summary>
    protected abstract List<GameObject> OwnForces { get; }

    /// <summary>The side the fighter's bullets fly for.</summary>
    protected abstract GunSide Side { get; }
    protected abstract string DestructionEffect { get; }

    protected abstract Transform? FindClosestOpponent(MethodsLib lib);
    protected abstract Transform? FindRandomOpponent(MethodsLib lib);

    /// <summary>Whole seconds until the next search after the first.</summary>
    protected abstract int NextRadarInterval();

    protected virtual void OnTargetSearched() { }

    /// <summary>A target counts only while its aircraft lives.</summary>
    public bool HasTarget => target is not null && target.gameObject.IsAlive();

    protected override void Start()
    {
        Lib = GetComponent<MethodsLib>() ?? gameObject.AddComponent<MethodsLib>();
        rb = GetComponent<Rigidbody2D>();
        Source = GetComponent<scr_source>();
        bulletPooler = GetComponent<BulletPooler>();
        spriteRenderer = GetComponent<SpriteRenderer>();
        firepoint1 = transform.Find("firepoint1");
        firepoint2 = transform.Find("firepoint2");
        firepoint3 = transform.Find("firepoint3");
        firepoint4 = transform.Find("firepoint4");
        firepoint5 = transform.Find("firepoint5");
        if (Source is not null)
        {
            var w = Source.thisWarplane;
            shooting_speed1 = w.shooting_speed1;
            shooting_speed2 = w.shooting_speed2;
            shoot_distance = w.shoot_distance;
            max_shoot_angle = w.max_shoot_angle;
            bullet1 = Source.bullet1;
            bullet2 = Source.bullet2;
            bomb = Source.bomb;
            missiles = Source.missiles;
        }
        OnStarted();
        aiType = GameRandom.Range(0, 3) == 0 ? AiType.Random : AiType.Clever;
        StartCoroutine(FindTarget());
    }

    /// <summary>After the parts are found and before the first search is planned.</summary>
    protected virtual void OnStarted() { }

    /// <summary>Searches for ever, as a chain of searches would: the first after <see cref="radarInterval"/>
    /// seconds, then after each new interval, whether or not the old target still lives.</summary>
    private IEnumerator<object?> FindTarget()
    {
        while (true)
        {
            yield return WaitOf(radarInterval);
            if (Lib is not null) target = aiType == AiType.Clever ? FindClosestOpponent(Lib) : FindRandomOpponent(Lib);
            OnTargetSearched();
            radarInterval = NextRadarInterval();
        }
    }

    private static WaitForSeconds WaitOf(float seconds)
    {
        var whole = (int)seconds;
        return whole == seconds && whole >= 0 && whole < Waits.Length ? Waits[whole] : new WaitForSeconds(seconds);
    }

    protected override void FixedUpdate()
    {
        if (Source is null) return;
        var w = Source.thisWarplane;
        if (HasTarget && rb is not null && Lib is not null) Lib.PhysicsRotateTowardsTarget(target!, w.rotate_speed, rb, 0);
        transform.position += transform.up * (w.move_speed * Time.fixedDeltaTime);
    }

    protected override void Update()
    {
        if (HasTarget && Lib is not null && AimRules.ShouldShoot(transform, target!, shoot_distance, max_shoot_angle)) Shoot();
        if (Source is not null && Source.thisWarplane.hp <= 0 && !gameObject.IsDestroyPending) Die();
    }

    protected override void OnDestroy() => OwnForces.Remove(gameObject);
}
