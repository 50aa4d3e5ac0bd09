using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Game.BattleView;

/// <summary>
/// Follows another object at a fixed fraction of its movement from where it started: a cloud layer that moves
/// most of the way with the camera seems far below, one that moves against it seems near; the bombing view
/// follows the player's warplane this way over the ground.
/// </summary>
public sealed class scrParallax : Behaviour
{
    public Vector3 startPos;
    public Transform? cam;
    public float parallaxEffect;

    public void SetTarget(Transform? t) => cam = t;

    protected override void Start() => startPos = transform.position;

    protected override void Update()
    {
        if (cam is null || !cam.gameObject.IsAlive()) return;
        var followed = cam.position;
        transform.position = new Vector3(followed.X * parallaxEffect + startPos.X, followed.Y * parallaxEffect + startPos.Y, transform.position.Z);
    }
}
