namespace Vorn.Game.Data;

/// <summary>
/// Derived flying values and upgrade prices, in single precision. One level adds <c>upgradeIncreaser</c>
/// percent to health and heat capacity and divides the pause between shots by the same factor; speed gains a
/// 2.8th and turning a 3.5th of that percentage. The operations neither change a level nor check a limit:
/// the hangar raises the level first, then recomputes and saves.
/// </summary>
public sealed partial class Warplane
{
    private float LevelFactor => 1 + upgradeIncreaser / 100;

    public void UpdateConstantsAndReupgrade()
    {
        UpgradeHp();
        UpgradeMoveSpeed();
        UpgradeRotateSpeed();
        UpgradeShootingSpeed1();
        UpgradeShootingSpeed2();
        UpgradeOverheat();
    }

    public void UpgradeHp() => hp = hpDefault * MathF.Pow(LevelFactor, hpLevel);

    public void UpgradeMoveSpeed() => move_speed = move_speedDefault * MathF.Pow(1 + upgradeIncreaser / 2.8f / 100, move_speedLevel);

    public void UpgradeRotateSpeed() => rotate_speed = rotate_speedDefault * MathF.Pow(1 + upgradeIncreaser / 3.5f / 100, rotate_speedLevel);

    public void UpgradeShootingSpeed1() => shooting_speed1 = shooting_speed1Default / MathF.Pow(LevelFactor, shooting_speed1Level);

    public void UpgradeShootingSpeed2() => shooting_speed2 = shooting_speed2Default / MathF.Pow(LevelFactor, shooting_speed2Level);

    public void UpgradeOverheat() => overheat = overheatDefault * MathF.Pow(LevelFactor, overheatLevel);

    /// <summary>The coin price of the upgrade from <paramref name="level"/>: the start price grown by
    /// <paramref name="increaserValue"/> percent per level, truncated.</summary>
    public int GetCurrentPrice(int defaultValue, int level, float increaserValue)
    {
        var growth = MathF.Pow(1 + increaserValue / 100, level);
        return (int)(defaultValue * growth);
    }
}
