namespace Vorn.Game.Economy.Hangar;

/// <summary>A listener of the hangar's change broadcast: told after the selection changed or the selected
/// warplane's record was rewritten.</summary>
public interface IShop
{
    void OnWarplaneChanged();
}
