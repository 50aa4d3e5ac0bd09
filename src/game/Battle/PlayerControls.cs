using Vorn.Engine.Core;
using Vorn.Game.Aircraft.Player;

namespace Vorn.Game.Battle;

/// <summary>
/// How the player's own controls come onto an aircraft: the battle adds the player input behaviour to it.
/// A world can switch that off (<see cref="Enabled"/>), and then, as under autoplay, the player's aircraft
/// stays with its allied pilot; the battle rigs of the tests fly their quiet battles that way.
/// </summary>
public sealed class PlayerControls
{
    private bool enabled = true;

    /// <summary>Whether the battles of the current world hand the player's aircraft to the player's input.</summary>
    public static bool Enabled { get => PerWorld.State<PlayerControls>().enabled; set => PerWorld.State<PlayerControls>().enabled = value; }

    public static void Attach(GameObject plane) => plane.AddComponent<scr_player_input>();
}
