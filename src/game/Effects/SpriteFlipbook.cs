using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Effects;

/// <summary>
/// Shows a run of pictures one after another over <see cref="duration"/> seconds of game time (an explosion
/// from flash to smoke), growing from <see cref="startScale"/> to <see cref="endScale"/>, then hides the
/// sprite until it is restarted.
/// </summary>
public sealed class SpriteFlipbook : EffectPart
{
    public Sprite[] frames = [];
    public float duration = 1f;
    public float startScale = 1f;
    public float endScale = 1f;
    public SpriteRenderer? sprite;

    protected override void Awake() => sprite ??= GetComponent<SpriteRenderer>();

    protected override void Show()
    {
        if (sprite is null || frames.Length == 0) return;
        var t = duration > 0f ? age / duration : 1f;
        sprite.enabled = t < 1f;
        if (t >= 1f) return;
        sprite.sprite = frames[Math.Min((int)(t * frames.Length), frames.Length - 1)];
        var scale = startScale + (endScale - startScale) * t;
        transform.localScale = new Vector3(scale, scale, 1f);
    }
}
