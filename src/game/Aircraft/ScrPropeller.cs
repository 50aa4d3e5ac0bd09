using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Aircraft;

/// <summary>A propeller of an aircraft template; the spin is the looping animation authored on it.</summary>
public sealed class ScrPropeller : Behaviour
{
    public Animator? anim;

    protected override void Awake() => anim = GetComponent<Animator>();
}
