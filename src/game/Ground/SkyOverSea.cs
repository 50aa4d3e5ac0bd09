using Vorn.Engine.Core;
using Vorn.Game.Aircraft;
using Vorn.Game.Aircraft.Player;

namespace Vorn.Game.Ground;

/// <summary>Looking down through the sight, the high cloud banks and the haze of the air battle would hide the
/// sea: they stand aside while the sight is up and come back as they were (fog the player switched off stays
/// off), and only the near wisps drift across the sea.</summary>
public sealed class SkyOverSea : Behaviour
{
    public List<GameObject> hiddenOverSea = new();

    private readonly List<GameObject> hidden = new();
    private bool overSea;

    protected override void LateUpdate()
    {
        var sight = PlaneModeManager.CurrentMode == AirlaneMode.Bomber;
        if (sight == overSea) return;
        overSea = sight;
        if (sight)
        {
            hidden.Clear();
            foreach (var layer in hiddenOverSea.Where(l => l.IsAlive() && l.activeSelf))
            {
                layer.SetActive(false);
                hidden.Add(layer);
            }
        }
        else
        {
            foreach (var layer in hidden.Where(l => l.IsAlive())) layer.SetActive(true);
            hidden.Clear();
        }
    }
}
