using Vorn.Engine.Core;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Data;

namespace Vorn.Game.Menu;

/// <summary>The main menu's way to the bombing missions: only a bomber may fly them; with any other warplane
/// selected the select-a-bomber alert shows and the menu stays where it is.</summary>
public sealed class BombingRunModeButton : Behaviour
{
    public const string Bomber = "Bomber";

    public void Click()
    {
        var profile = Settings.Load();
        if (profile.currentWarplane?.plane_type != Bomber)
        {
            AlertManager.Instance?.ShowTextSelectBomber();
            return;
        }
        scrMenuSlide.Instance?.FocusOnBottom();
    }
}
