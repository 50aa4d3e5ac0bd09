using Vorn.Engine.Core;

namespace Vorn.Game.Ground;

/// <summary>The mind of a ground unit: it knows the unit it drives.</summary>
public abstract class AICore : Behaviour
{
    public GroundTarget? _unit;

    public abstract GroundTarget? Unit { get; set; }
}
