using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Effects;

/// <summary>
/// What is left where a ship went down: its hull lists over (narrower from above and turning a little),
/// darkens as the water closes over it and fades out, while smoke pours from it at first. The wreck is only a
/// picture; the ship itself is gone at once.
/// </summary>
public sealed class SinkingWreck : Behaviour
{
    public float duration = 7f;
    public float listDegrees = 14f;
    public SpriteRenderer? hull;
    public ParticleSystem? smoke;

    private float age;
    private Vector3 startScale;
    private Quaternion startRotation;

    protected override void Start()
    {
        startScale = transform.localScale;
        startRotation = transform.localRotation;
        Destroy(gameObject, duration);
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        var t = Math.Clamp(age / duration, 0f, 1f);
        var list = 1f - MathF.Pow(1f - t, 2f);
        transform.localScale = startScale * new Vector3(1f - 0.45f * list, 1f - 0.12f * list, 1f);
        transform.localRotation = startRotation * Angles.FromZ(listDegrees * list);
        if (hull is not null)
        {
            var shade = 1f - 0.6f * t;
            var alpha = t < 0.55f ? 1f : 1f - (t - 0.55f) / 0.45f;
            hull.color = new Color(shade * 0.8f, shade * 0.85f, shade, alpha);
        }
        if (smoke is not null && t > 0.6f && smoke.isEmitting) smoke.Stop();
    }
}
