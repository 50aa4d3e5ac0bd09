using Vorn.Engine.Core;

namespace Vorn.Game.Ground;

/// <summary>The mind of a warship: it drives a <see cref="Warship"/> and picks what it shoots at.</summary>
public abstract class ShipAI : AICore
{
    public new Warship? _unit;

    public override GroundTarget? Unit
    {
        get => _unit;
        set => _unit = value as Warship;
    }

    public abstract Transform? SelectTarget();
}
