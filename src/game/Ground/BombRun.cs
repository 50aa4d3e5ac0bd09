using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Physics;
using Vorn.Game.Battle;
using Vorn.Game.BattleView;
using Vorn.Game.Data;

namespace Vorn.Game.Ground;

/// <summary>
/// The geometry of a bomb run. The sight rides over the sea at a share of the aircraft's movement, so to put
/// it over a ship the aircraft must fly to the point that share maps onto the ship. An aircraft that turns
/// towards a point it is already close to only circles it; one that comes in from a few turning circles away
/// lines up and passes straight over it.
/// </summary>
public static class BombRun
{
    /// <summary>Closer than this many turning circles without the goal ahead, the aircraft flies out to line up again.</summary>
    public const float LineUpCircles = 2.5f;
    public const float AheadDegrees = 30f;
    public const float BlastShare = 0.7f;

    /// <summary>How far from the middle the aircraft can fly, short of the walls.</summary>
    public static Vector2 Reach => new(Battlefield.HalfWidth - Battlefield.WallRadius - 2f, Battlefield.HalfHeight - Battlefield.WallRadius - 1.5f);

    /// <summary>Where the aircraft must be for the sight to stand over <paramref name="ship"/>.</summary>
    public static Vector2 Goal(Vector3 ship, scrParallax sight)
    {
        var start = new Vector2(sight.startPos.X, sight.startPos.Y);
        return Vector2.Clamp((new Vector2(ship.X, ship.Y) - start) / sight.parallaxEffect, -Reach, Reach);
    }

    /// <summary>The point to head for: the goal itself from afar or when it is ahead; from too close with the goal
    /// off the nose, a point out along the line away from it, until there is room to come back in straight.</summary>
    public static Vector2 HeadFor(Vector2 here, Vector3 up, Vector2 goal, float circle, ref bool extending)
    {
        var away = here - goal;
        var distance = away.Length();
        var nose = new Vector2(up.X, up.Y);
        var ahead = distance < 1e-3f || Vector2.Dot(Vector2.Normalize(-away), nose) > MathF.Cos(AheadDegrees * Angles.Deg2Rad);
        if (!extending && distance < LineUpCircles * circle && !ahead) extending = true;
        else if (extending && distance > (LineUpCircles + 1) * circle) extending = false;
        if (!extending) return goal;
        var outward = distance < 1e-3f ? nose : away / distance;
        return Vector2.Clamp(here + outward * circle * 2, -Reach, Reach);
    }

    /// <summary>The radius an aircraft turns on at full rate.</summary>
    public static float TurningCircle(Warplane? w) => w is { rotate_speed: > 0 } ? MathF.Max(1f, w.move_speed / w.rotate_speed) : 3f;

    /// <summary>The living enemy ship nearest a point of the sea.</summary>
    public static Transform? NearestEnemy(Vector2 from)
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

    /// <summary>An enemy ship lies well inside the blast of a bomb dropped at the point now.</summary>
    public static bool OverEnemy(Vector2 aim)
    {
        var reach = BombingManager.Current is { } bay ? Bomb.BlastRadius(bay.BombDamage) * BlastShare : Bomb.SmallRadius * BlastShare;
        foreach (var collider in Physics2D.OverlapCircleAll(aim, reach))
            if (collider.gameObject.GetComponent<GroundTarget>() is { TeamNumber: not 1 } unit && !unit.IsDead) return true;
        return false;
    }
}
