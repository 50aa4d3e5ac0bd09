using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Physics;
using Vorn.Game.Battle;

namespace Vorn.Game.BattleView;

/// <summary>
/// Keeps every aircraft between the left and right room walls. The walls are solid circles, but the physics
/// only reports contacts and never pushes bodies apart, and flight code sets positions directly, so without
/// this an aircraft could fly on past a wall while the camera waits at its bound. An aircraft that reaches a
/// wall is turned off it as a ball bounces, its heading mirrored, so that no pilot stays pinned nose to the
/// wall; the wrapping walls above and below are left to <see cref="WallTeleport"/>.
/// </summary>
public sealed class RoomBounds : Behaviour
{
    /// <summary>Largest distance from the field's centre line an aircraft's centre may reach.</summary>
    public float HalfWidth = Battlefield.HalfWidth - Battlefield.WallRadius;

    protected override void FixedUpdate()
    {
        Hold(BattleManager.AllyForces);
        Hold(BattleManager.EnemyForces);
    }

    private void Hold(List<GameObject> forces)
    {
        for (var i = 0; i < forces.Count; i++)
        {
            var aircraft = forces[i];
            if (!aircraft.IsAlive()) continue;
            var at = aircraft.transform.position;
            var inside = Math.Clamp(at.X, -HalfWidth, HalfWidth);
            if (inside == at.X) continue;
            aircraft.transform.position = new Vector3(inside, at.Y, at.Z);
            if (MathF.Sign(aircraft.transform.up.X) == MathF.Sign(at.X)) Bounce(aircraft);
        }
    }

    /// <summary>Mirrors the heading across the wall (up.x changes sign, up.y stays), and the turn with it.</summary>
    private static void Bounce(GameObject aircraft)
    {
        aircraft.transform.eulerZ = 360f - aircraft.transform.eulerZ;
        var body = aircraft.GetComponent<Rigidbody2D>();
        if (body is not null) body.angularVelocity = -body.angularVelocity;
    }
}
