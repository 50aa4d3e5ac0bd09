using Vorn.Engine.Core;

namespace Vorn.Game.Effects;

/// <summary>Removes its object a set time after its start, or after whoever asks (shells, missiles).</summary>
public sealed class DestroyAfter : Behaviour
{
    public bool onStart;
    public float time;

    protected override void Start()
    {
        if (onStart) StartDestruction();
    }

    public void SetTime(float time) => this.time = time;

    public void StartDestruction() => Destroy(gameObject, time);
}
