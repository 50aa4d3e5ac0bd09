using System.Runtime.CompilerServices;
using Vorn.Game.Battle;

namespace Vorn.Game.Aircraft.Player;

/// <summary>The battle hands the player's aircraft to the player's input behaviour; set when the game's code
/// is loaded, so every host (the window, the tests, the benches) flies the player's aircraft the same way.
/// Autoplay still keeps the aircraft on its allied pilot (the battle checks it first).</summary>
internal static class PlayerControlsInstaller
{
    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "The battle must find the player's controls in every host.")]
    internal static void Install() => PlayerControls.Attach = plane => plane.AddComponent<scr_player_input>();
}
