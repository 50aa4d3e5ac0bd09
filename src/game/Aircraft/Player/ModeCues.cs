using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Game.Aircraft.Player;

/// <summary>What the screen shows of the airplane mode beyond the turret button's tint: in gunner mode the
/// turret button's rim lights up and the pilot stick's caption says that it aims the turrets.</summary>
public sealed class ModeCues : Behaviour
{
    public const string SteerText = "STEER";
    public const string AimText = "AIM TURRETS";

    public Image? turretRim;
    public Color rimColor = Color.white;
    public Color rimWhenGunner = Color.white;
    public Label? stickCaption;

    protected override void Update()
    {
        var gunner = PlaneModeManager.CurrentMode == AirlaneMode.Gunner;
        if (turretRim.IsAlive()) turretRim.color = gunner ? rimWhenGunner : rimColor;
        if (stickCaption.IsAlive()) stickCaption.text = gunner ? AimText : SteerText;
    }
}
