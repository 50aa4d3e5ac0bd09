using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Physics;
using Vorn.Game.Aircraft;
using Vorn.Game.Aircraft.Player;
using Vorn.Game.Battle;
using Vorn.Game.BattleView;

namespace Vorn.Game.Ground;

/// <summary>
/// The bomb aimer of --autoplay: it puts the sight up, picks the enemy ship nearest the sight and has the
/// aircraft's pilot fly to where the sight stands over that ship, coming in from far enough to line up
/// rather than circling it; when the sight is over an enemy ship it drops, a bomb a quarter second at most.
/// </summary>
public sealed class AutoBombardier : Behaviour
{
    public const float DropEvery = 0.25f;

    /// <summary>Closer than this many turning circles without the goal ahead, the aircraft flies out to line up again.</summary>
    public const float LineUpCircles = 2.5f;
    public const float AheadDegrees = 30f;

    private scr_ally? pilot;
    private scr_source? source;
    private GameObject? mark;
    private bool extending;
    private float lastDrop = float.NegativeInfinity;

    protected override void Start()
    {
        pilot = GetComponent<scr_ally>();
        source = GetComponent<scr_source>();
        mark = new GameObject("Bomb Run Mark");
        PlaneModeManager.Current?.SetCameraBombLookAt(gameObject);
    }

    protected override void Update()
    {
        if (Time.timeScale <= 0 || PlaneModeManager.Current is not { } modes || BattleManager.Instance is { IsExitSceneStarted: true }) return;
        if (modes.GetMode() != AirlaneMode.Bomber) modes.SetMode(AirlaneMode.Bomber, true);
        if (!modes.CameraBomb.IsAlive() || modes.CameraBomb.GetComponent<scrParallax>() is not { parallaxEffect: > 0 } sight) return;
        var p = modes.CameraBomb.transform.position;
        var aim = new Vector2(p.X, p.Y);
        if (NearestEnemy(aim) is not { } ship || mark is null) return;

        var start = new Vector2(sight.startPos.X, sight.startPos.Y);
        var goal = (new Vector2(ship.position.X, ship.position.Y) - start) / sight.parallaxEffect;
        goal = Vector2.Clamp(goal, -Reach, Reach);
        mark.transform.position = new Vector3(LineUp(goal), BattleManager.SpawnDepth);

        if (Time.time - lastDrop >= DropEvery && OverEnemy(aim))
        {
            lastDrop = Time.time;
            modes.DropBombButton?.Click();
        }
    }

    /// <summary>Where the aircraft heads: straight for the goal from afar; from too close with the goal off the
    /// nose, out along the line away from it until there is room to come back in straight.</summary>
    private Vector2 LineUp(Vector2 goal)
    {
        var here = new Vector2(transform.position.X, transform.position.Y);
        var circle = TurningCircle();
        var away = here - goal;
        var distance = away.Length();
        var nose = new Vector2(transform.up.X, transform.up.Y);
        var ahead = distance < 1e-3f || Vector2.Dot(Vector2.Normalize(-away), nose) > MathF.Cos(AheadDegrees * Angles.Deg2Rad);
        if (!extending && distance < LineUpCircles * circle && !ahead) extending = true;
        else if (extending && distance > (LineUpCircles + 1) * circle) extending = false;
        if (!extending) return goal;
        var outward = distance < 1e-3f ? nose : away / distance;
        return Vector2.Clamp(here + outward * circle * 2, -Reach, Reach);
    }

    private float TurningCircle()
    {
        var w = source?.thisWarplane;
        return w is { rotate_speed: > 0 } ? MathF.Max(1f, w.move_speed / w.rotate_speed) : 3f;
    }

    private static Vector2 Reach => new(Battlefield.HalfWidth - Battlefield.WallRadius - 2f, Battlefield.HalfHeight - Battlefield.WallRadius - 1.5f);

    private static Transform? NearestEnemy(Vector2 from)
    {
        Transform? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var unit in GroundTargetsManager.Current?.Enemies.units ?? [])
        {
            if (!unit.gameObject.IsAlive()) continue;
            var d = Vector2.DistanceSquared(new Vector2(unit.position.X, unit.position.Y), from);
            if (d >= bestDistance) continue;
            best = unit;
            bestDistance = d;
        }
        return best;
    }

    private static bool OverEnemy(Vector2 aim)
    {
        var reach = BombingManager.Current is { } bay ? Bomb.BlastRadius(bay.BombDamage) * 0.7f : 0.3f;
        foreach (var collider in Physics2D.OverlapCircleAll(aim, reach))
            if (collider.gameObject.GetComponent<GroundTarget>() is { TeamNumber: not 1 } unit && !unit.IsDead) return true;
        return false;
    }

    protected override void LateUpdate()
    {
        if (pilot is not null && mark.IsAlive() && PlaneModeManager.CurrentMode == AirlaneMode.Bomber) pilot.target = mark.transform;
    }

    protected override void OnDestroy() => Destroy(mark);
}
