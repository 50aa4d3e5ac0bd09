using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Effects;

/// <summary>
/// Keeps a trail from drawing a streak across the battlefield when its object jumps (the wrap-around at the
/// top and bottom walls): a move of more than 12 units in one frame stops the trail for that frame, and it
/// starts a fresh ribbon on the next.
/// </summary>
public sealed class TrailDebugger : Behaviour
{
    public const float JumpDistance = 12f;

    public Vector3 previousPos;
    public TrailRenderer? trailRenderer;
    public bool isOn = true;

    protected override void Start() => trailRenderer = GetComponent<TrailRenderer>();

    protected override void Update()
    {
        var position = transform.position;
        if (Vector3.Distance(position, previousPos) > JumpDistance)
        {
            if (trailRenderer is not null) trailRenderer.emitting = false;
            isOn = false;
        }
        else if (!isOn)
        {
            if (trailRenderer is not null) trailRenderer.emitting = true;
            isOn = true;
        }
        previousPos = position;
    }
}
