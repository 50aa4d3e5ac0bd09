using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Economy.Fuel;

namespace Vorn.Game.Battle.Flow;

/// <summary>Keeps the restart button usable only while there is fuel for another sortie and a mission to
/// fly again.</summary>
public sealed class RestartOptions : Behaviour
{
    public Button? button;
    public FuelManager? fuelManager;

    protected override void Start() => button ??= GetComponent<Button>();

    protected override void Update()
    {
        if (!button.IsAlive()) return;
        var fuel = FuelKeeper(this);
        button.interactable = fuel.IsAlive() && fuel.Fuel > 0 && ButtonRestart.HasMissionToRestart;
    }

    /// <summary>The scene's fuel keeper: the one set on the options, else the scene's own.</summary>
    public static FuelManager? FuelKeeper(RestartOptions? options) =>
        options.IsAlive() && options.fuelManager.IsAlive() ? options.fuelManager
        : FuelManager.Instance.IsAlive() ? FuelManager.Instance : null;
}
