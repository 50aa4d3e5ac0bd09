/*
 * Checks the price and value rules of the upgrade stats on a bare Warplane record, with no menu or
 * files involved. An UpgradeStat holds no plane of its own: it is handed a record, reads the level
 * and start price from it, and RaiseLevel changes that record in place. Prices grow by a
 * percentage per level, and a maxed stat shows MaxedPrice instead.
 */
using Vorn.Game.Data;
using Vorn.Game.Economy.Upgrades;

namespace Vorn.Game.Tests.Economy.Upgrades;

public class UpgradeStatTests
{
    /// <summary>
    /// Lets a test look a stat up by its type. Single there also fails if two stats claim the same
    /// type.
    /// </summary>
    private static readonly UpgradeStat[] All =
        [UpgradeStat.Speed, UpgradeStat.RotateSpeed, UpgradeStat.ShootingSpeed, UpgradeStat.Health, UpgradeStat.MaxOverheat];

    /// <summary>
    /// Returns a new record on each call, because the tests raise levels and overwrite prices on
    /// it.
    /// </summary>
    private static Warplane Record()
    {
        var w = new Warplane("Test", "Fighter", "UK", 95, 4.3f, 2.9f, 0, 0, 0.15f, 0, 250, 6, 2.5f, 7, 6.57f);
        w.UpdateConstantsAndReupgrade();
        return w;
    }

    [Fact]
    public void The_speed_row_costs_35_39_44_49_55_with_the_record_defaults()
    {
        var w = Record();
        var prices = new List<int>();
        // Collects the price before each raise and relies on IsMaxed turning true to end. Each
        // price is about 12.3 % above the one before, for example 35 x 1.123 = 39.3, shown as 39.
        while (!UpgradeStat.Speed.IsMaxed(w))
        {
            prices.Add(UpgradeStat.Speed.ShownPrice(w));
            UpgradeStat.Speed.RaiseLevel(w);
        }
        Assert.Equal([35, 39, 44, 49, 55], prices);
        Assert.Equal(UpgradeStat.MaxedPrice, UpgradeStat.Speed.ShownPrice(w));
    }

    [Theory]
    [InlineData(UpgradeType.Speed, 35)]
    [InlineData(UpgradeType.RotateSpeed, 35)]
    [InlineData(UpgradeType.ShootingSpeed, 25)]
    [InlineData(UpgradeType.Health, 50)]
    [InlineData(UpgradeType.MaxOverheat, 40)]
    public void Each_row_starts_at_its_own_start_price(UpgradeType type, int firstPrice) =>
        Assert.Equal(firstPrice, All.Single(s => s.Type == type).ShownPrice(Record()));

    [Fact]
    public void Raising_a_level_recomputes_only_that_stat()
    {
        var w = Record();
        UpgradeStat.Health.RaiseLevel(w);
        Assert.Equal(1, w.hpLevel);
        // One level adds 6.57 %: 95 x 1.0657 = 101.2415. The speed is then compared exactly, since
        // it must not be recomputed at all.
        Assert.Equal(101.2415f, w.hp, 3);
        Assert.Equal(4.3f, w.move_speed);
        Assert.Equal(0, w.move_speedLevel);
    }

    [Fact]
    public void Rate_of_fire_shows_two_decimals_the_others_one()
    {
        var w = Record();
        Assert.Equal("0.15", UpgradeStat.ShootingSpeed.ValueText(w));
        // A level lowers this number, and by so little that the second decimal is needed to see
        // it: 0.15 becomes 0.14.
        UpgradeStat.ShootingSpeed.RaiseLevel(w);
        Assert.Equal("0.14", UpgradeStat.ShootingSpeed.ValueText(w));
        Assert.Equal("4.3", UpgradeStat.Speed.ValueText(w));
        Assert.Equal("95.0", UpgradeStat.Health.ValueText(w));
        Assert.Equal("2.5", UpgradeStat.MaxOverheat.ValueText(w));
    }

    [Fact]
    public void A_price_uses_the_records_one_rate_for_every_row()
    {
        var w = Record();
        w.upgradePriceIncreaser = 18;
        w.hpStartPrice = 41;
        var prices = new List<int>();
        for (var level = 0; level <= 5; level++)
        {
            // Setting the level by hand shows that the price follows from level, start price and
            // rate, not from earlier purchases. At 18 %, 41 x 1.18 = 48.4 gives 48 for level 1.
            w.hpLevel = level;
            prices.Add(UpgradeStat.Health.CurrentPrice(w));
        }
        Assert.Equal([41, 48, 57, 67, 79, 93], prices);
    }
}
