using Vorn.Engine.Core;

namespace Vorn.Game.Effects;

/// <summary>Removes its object as soon as it is switched off.</summary>
public sealed class DestroyOnInactive : Behaviour
{
    protected override void OnDisable()
    {
        if (!gameObject.IsDestroyPending) Destroy(gameObject);
    }
}
