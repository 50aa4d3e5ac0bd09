using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.Physics;

/// <summary>What the step reads and writes of one body, kept by the physics world in a flat array: moving
/// thousands of bodies then reads this array in order and visits each object only for the transform it moves.</summary>
internal struct BodyMotion
{
    /// <summary>The transform the body moves; none while the body is disabled.</summary>
    public Transform? Moves;

    public Vector2 Velocity;
    public float AngularVelocity;
    public float AngularDrag;

    /// <summary>How far the last physics step moved the body by its velocity; the swept contact test uses it.</summary>
    public Vector2 StepDisplacement;

    /// <summary>The transform's version as the last step found it and as it left it: a collider whose circle
    /// was worked out at the first knows that only this move came between.</summary>
    public int VersionBefore, VersionAfter;

    /// <summary>Another body moves the same object, so the transform may change after this one's move.</summary>
    public bool SharesTransform;

    /// <summary>One step of motion: drag first, then the turn and the move by the slowed rates.</summary>
    public void Integrate(float step)
    {
        var t = Moves!;
        VersionBefore = t.Version;
        // A body that does not turn (every bullet) has nothing to slow or turn.
        if (AngularVelocity != 0f)
        {
            if (AngularDrag > 0f) AngularVelocity *= 1f / (1f + step * AngularDrag);
            if (AngularVelocity != 0f) t.rotation = Angles.FromZ(AngularVelocity * step) * t.rotation;
        }

        var move = Velocity * step;
        StepDisplacement = move;
        if (move != Vector2.Zero)
        {
            var at = t.position;
            t.position = new Vector3(at.X + move.X, at.Y + move.Y, at.Z);
        }
        VersionAfter = t.Version;
    }
}
