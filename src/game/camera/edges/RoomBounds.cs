using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Game.Battle;

namespace Vorn.Game.BattleView;

/// <summary>
/// Keeps every aircraft between the left and right room walls. The walls are solid circles, but the physics
/// only reports contacts and never pushes bodies apart, and flight code sets positions directly, so without
/// this an aircraft could fly on past a wall while the camera waits at its bound. An aircraft that reaches a
/// wall slides along its face; the wrapping walls above and below are left to <see cref="WallTeleport"/>.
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
            if (inside != at.X) aircraft.transform.position = new Vector3(inside, at.Y, at.Z);
        }
    }
}
