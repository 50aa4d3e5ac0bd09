using Vorn.Engine.Core;
using Vorn.Engine.Physics;
using Vorn.Game.Battle;

namespace Vorn.Game.BattleView;

/// <summary>
/// A wrapping wall at the top or bottom of the battlefield: an aircraft (physics layer 8 or 9) that runs into
/// it goes on from just inside the opposite wall, at the same horizontal position, keeping its heading and
/// speed. Anything else (bullets on 10 and 11) is left alone. Aircraft strike with trigger circles, so a
/// trigger contact counts as a collision here.
/// </summary>
public sealed class WallTeleport : Behaviour
{
    /// <summary>How far inside the opposite wall a wrapped aircraft lands.</summary>
    public const float Inset = 3f;

    public Transform? TeleportDestination;
    public bool IsAtTop;

    protected override void OnCollisionEnter2D(Collider2D other) => Wrap(other);

    protected override void OnTriggerEnter2D(Collider2D other) => Wrap(other);

    public static bool Wraps(int layer) => layer is PhysicsLayers.AllyAircraft or PhysicsLayers.EnemyAircraft;

    private void Wrap(Collider2D other)
    {
        if (TeleportDestination is null) return;
        var body = other.attachedRigidbody;
        var moved = body is null ? other.transform : body.transform;
        if (!Wraps(moved.gameObject.layer)) return;
        var p = moved.position;
        var y = TeleportDestination.position.Y + (IsAtTop ? Inset : -Inset);
        moved.position = p with { Y = y };
    }
}
