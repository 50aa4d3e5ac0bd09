using Vorn.Engine.Core;

namespace Vorn.Game.Battle;

/// <summary>
/// How the player's own controls come onto an aircraft. The player's-aircraft code sets <see cref="Attach"/>
/// once at start-up (it adds the player input behaviour); until it does, or while autoplay is on, the
/// aircraft stays with its allied pilot.
/// </summary>
public static class PlayerControls
{
    public static Action<GameObject>? Attach { get; set; }
}
