using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.BattleView;

/// <summary>Lets go of the panel's on-screen stick whenever the panel is hidden, so a hidden stick never keeps
/// steering.</summary>
public sealed class JoystickDisabler : Behaviour
{
    public Joystick? joystick;

    protected override void OnDisable() => joystick?.Release();
}
