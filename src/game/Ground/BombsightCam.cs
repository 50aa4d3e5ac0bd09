using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Game.Ground;

/// <summary>The bombing view's camera starts over the battle camera, at its own depth.</summary>
public sealed class BombsightCam : Behaviour
{
    public Transform? mainCam;

    protected override void Awake()
    {
        if (mainCam is null) return;
        var p = mainCam.position;
        transform.position = new Vector3(p.X, p.Y, transform.position.Z);
    }
}
