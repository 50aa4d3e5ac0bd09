using Vorn.Engine.Core;
using Vorn.Game.Effects.Bullets;

namespace Vorn.Game.Aircraft.Player;

/// <summary>The turrets of the player's aircraft: each is aimed by the pilot joystick and fired by the fire
/// button in gunner mode, and fires the player's bullets, so its kills count. Without "turret1" there is no
/// gunner mode to switch to, and the turret button hides, whatever other turrets the aircraft has; with it,
/// the button shows (a fighter flown before may have hidden it).</summary>
public sealed partial class scr_player_input
{
    public void FindTurrets()
    {
        var turret1 = transform.Find("turret1");
        if (turret1 is not null) Wire(turret1);
        if (buttonTurrets.IsAlive()) buttonTurrets.gameObject.SetActive(turret1 is not null);
        SetupTurret("turret2");
        SetupTurret("turret3");
        SetupTurret("turret4");
        SetupTurret("turret5");
    }

    public void SetupTurret(string turretName)
    {
        var turret = transform.Find(turretName);
        if (turret is not null) Wire(turret);
    }

    private void Wire(Transform turret)
    {
        var gun = turret.gameObject.GetComponent<scrAllyTurret>();
        if (gun is not null)
        {
            gun.joystick = joystick;
            gun.ButtonScript = buttonShoot.IsAlive() ? buttonShoot.GetComponent<ButtonShootEvents>() : null;
        }
        ChangeTurretBullets(turret);
    }

    public void ChangeTurretBullets(Transform turret)
    {
        var pools = turret.gameObject.GetComponent<BulletPooler>();
        pools?.MakeBulletsForPlayer();
    }
}
