using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Game.BattleView;
using Vorn.Game.Effects.Audio;

namespace Vorn.Game.Effects;

/// <summary>
/// The boom of an explosion effect, and the shine after it. The distance to the camera is taken at the start
/// but only ever replaced, never measured against: the first activation finds 100 and is silent, and every
/// activation after a deactivation finds 10 and plays. A pooled copy is switched on and off once while the
/// pool is built, so each of its hand-outs is heard; one switched on again while still showing is not.
/// </summary>
public sealed class ParticleSoundScript : Behaviour
{
    public const float HearingDistance = 28f;

    public bool PlayShineSound = true;
    public Transform? cam;
    public float dist = 100;

    protected override void Start()
    {
        cam = scr_Camera.Instance?.cam?.transform;
        if (cam is not null) dist = Vector3.Distance(transform.position, cam.position);
    }

    protected override void OnEnable()
    {
        if (dist >= HearingDistance) return;
        var player = GlobalAudioPlayer.Instance;
        if (player is null) return;
        player.PlayDestroymentSound();
        if (PlayShineSound) player.PlayShineSound();
    }

    protected override void OnDisable() => dist = 10;
}
