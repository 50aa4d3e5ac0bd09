using Vorn.Engine.Core;
using Vorn.Engine.Scenes;

namespace Vorn.Game.Battle.Rules;

/// <summary>Places <see cref="Amount"/> + 1 copies of an aircraft at its own position and heading before its
/// first frame.</summary>
public sealed class AddHelpers : Behaviour
{
    public Template? Plane;
    public int Amount;

    protected override void Start()
    {
        if (Plane is null) return;
        for (var i = 0; i <= Amount; i++) Plane.Instantiate(transform.position, transform.rotation);
    }
}
