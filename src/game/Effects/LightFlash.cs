using Vorn.Engine.Rendering;

namespace Vorn.Game.Effects;

/// <summary>A light that flares up at once and fades out over <see cref="duration"/> seconds of game time: the
/// glow an explosion throws on what is around it.</summary>
public sealed class LightFlash : EffectPart
{
    public float peak = 1f;
    public float duration = 0.3f;
    public Light2D? glow;

    protected override void Awake() => glow ??= GetComponent<Light2D>();

    protected override void Show()
    {
        if (glow is null) return;
        var left = duration > 0f ? 1f - age / duration : 0f;
        glow.intensity = peak * MathF.Max(left, 0f) * MathF.Max(left, 0f);
    }
}
