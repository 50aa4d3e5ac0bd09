namespace Vorn.Game.Economy.Upgrades;

// The five rows of the hangar, one per stat; each buy operation is bound to its row's price button.

public sealed class SpeedUpgradeScript : UpgradeRowScript
{
    public override UpgradeStat Stat => UpgradeStat.Speed;
    public void UpgradeSpeed() => BuyLevel();
}

public sealed class RotateSpeedUpgradeScript : UpgradeRowScript
{
    public override UpgradeStat Stat => UpgradeStat.RotateSpeed;
    public void UpgradeRotateSpeed() => BuyLevel();
}

public sealed class FireRateUpgradeScript : UpgradeRowScript
{
    public override UpgradeStat Stat => UpgradeStat.ShootingSpeed;
    public void UpgradeShootingSpeed() => BuyLevel();
}

public sealed class HpUpgradeScript : UpgradeRowScript
{
    public override UpgradeStat Stat => UpgradeStat.Health;
    public void UpgradeHP() => BuyLevel();
}

public sealed class MaxOverheatUpgradeScript : UpgradeRowScript
{
    public override UpgradeStat Stat => UpgradeStat.MaxOverheat;
    public void UpgradeOverheat() => BuyLevel();
}
