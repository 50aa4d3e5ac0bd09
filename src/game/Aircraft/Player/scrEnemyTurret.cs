using Vorn.Engine.Core;

namespace Vorn.Game.Aircraft.Player;

/// <summary>A turret of an enemy aircraft: it always aims and fires by itself at the closest allied aircraft,
/// the player's included.</summary>
public sealed class scrEnemyTurret : GunTurret
{
    public scrEnemyTurret()
    {
        max_shoot_angle = 7;
        rotation_speed = 5;
    }

    protected override Transform? FindTarget(MethodsLib lib) => lib.FindClosestAlly();

    protected override GunSide Side => GunSide.Enemy;
}
