using Vorn.Engine.Core;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Data;

namespace Vorn.Game.Menu;

/// <summary>The main menu's way to the bombing missions: only a bomber may fly them; with any other warplane
/// selected the select-a-bomber alert shows and the menu stays where it is. Every other way to the bombing
/// list (the mission selection's switch, a menu opened on it) keeps the same rule.</summary>
public sealed class BombingRunModeButton : Behaviour
{
    public const string Bomber = "Bomber";

    /// <summary>Whether the profile's selected warplane may fly the bombing missions.</summary>
    public static bool BomberSelected() => Settings.Load().currentWarplane?.plane_type == Bomber;

    public void Click()
    {
        if (!BomberSelected())
        {
            AlertManager.Instance?.ShowTextSelectBomber();
            return;
        }
        scrMenuSlide.Instance?.FocusOnBottom();
    }
}
