using Vorn.Engine.Core;

namespace Vorn.Game.Effects;

/// <summary>A part of a pooled effect that plays by itself over <see cref="age"/> seconds of game time (frames,
/// a fading light) and starts over whenever the effect is handed out.</summary>
public abstract class EffectPart : Behaviour
{
    /// <summary>Seconds of game time since the part last started.</summary>
    protected float age;

    public void Restart()
    {
        age = 0f;
        Show();
    }

    protected override void OnEnable() => Restart();

    protected override void Update()
    {
        age += Time.deltaTime;
        Show();
    }

    /// <summary>Puts the part in the state it has at <see cref="age"/>.</summary>
    protected abstract void Show();
}
