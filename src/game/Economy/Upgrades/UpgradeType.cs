namespace Vorn.Game.Economy.Upgrades;

/// <summary>The five stats the hangar sells upgrades for.</summary>
public enum UpgradeType
{
    Health = 1,
    Speed = 2,
    RotateSpeed = 3,
    ShootingSpeed = 4,
    MaxOverheat = 5,
}
