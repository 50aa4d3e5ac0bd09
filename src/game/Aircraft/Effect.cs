using Vorn.Engine.Scenes;

namespace Vorn.Game.Aircraft;

/// <summary>One smoke of an aircraft: its template, and whether it has been lit yet (each is lit at most once).</summary>
public sealed class Effect
{
    public Template? Particle;
    public bool IsExists;
}
