using System.Globalization;
using Vorn.Game.Data;

namespace Vorn.Game.Economy.Upgrades;

/// <summary>
/// One upgradable stat of a warplane record: which fields hold its value, level, limit and start price, how
/// the value is recomputed after a level is bought, and how it is shown. The five upgrade rows differ only
/// in the stat they carry.
/// </summary>
public sealed class UpgradeStat
{
    /// <summary>What a fully upgraded stat's button holds: above every price shown, so it reads "   Max ".</summary>
    public const int MaxedPrice = 1000000;

    public required UpgradeType Type { get; init; }
    public required string Format { get; init; }
    public required Func<Warplane, float> Value { get; init; }
    public required Func<Warplane, int> Level { get; init; }
    public required Action<Warplane, int> SetLevel { get; init; }
    public required Func<Warplane, int> MaxLevel { get; init; }
    public required Func<Warplane, int> StartPrice { get; init; }
    public required Action<Warplane> Recompute { get; init; }

    public static readonly UpgradeStat Speed = new()
    {
        Type = UpgradeType.Speed, Format = "F1", Value = w => w.move_speed,
        Level = w => w.move_speedLevel, SetLevel = (w, l) => w.move_speedLevel = l,
        MaxLevel = w => w.move_speedMaxLevel, StartPrice = w => w.move_speedStartPrice, Recompute = w => w.UpgradeMoveSpeed(),
    };

    public static readonly UpgradeStat RotateSpeed = new()
    {
        Type = UpgradeType.RotateSpeed, Format = "F1", Value = w => w.rotate_speed,
        Level = w => w.rotate_speedLevel, SetLevel = (w, l) => w.rotate_speedLevel = l,
        MaxLevel = w => w.rotate_speedMaxLevel, StartPrice = w => w.rotate_speedStartPrice, Recompute = w => w.UpgradeRotateSpeed(),
    };

    /// <summary>The first gun group only: the pause between shots, which falls as the level rises.</summary>
    public static readonly UpgradeStat ShootingSpeed = new()
    {
        Type = UpgradeType.ShootingSpeed, Format = "F2", Value = w => w.shooting_speed1,
        Level = w => w.shooting_speed1Level, SetLevel = (w, l) => w.shooting_speed1Level = l,
        MaxLevel = w => w.shooting_speed1MaxLevel, StartPrice = w => w.shooting_speed1StartPrice, Recompute = w => w.UpgradeShootingSpeed1(),
    };

    public static readonly UpgradeStat Health = new()
    {
        Type = UpgradeType.Health, Format = "F1", Value = w => w.hp,
        Level = w => w.hpLevel, SetLevel = (w, l) => w.hpLevel = l,
        MaxLevel = w => w.hpMaxLevel, StartPrice = w => w.hpStartPrice, Recompute = w => w.UpgradeHp(),
    };

    public static readonly UpgradeStat MaxOverheat = new()
    {
        Type = UpgradeType.MaxOverheat, Format = "F1", Value = w => w.overheat,
        Level = w => w.overheatLevel, SetLevel = (w, l) => w.overheatLevel = l,
        MaxLevel = w => w.overheatMaxLevel, StartPrice = w => w.overheatStartPrice, Recompute = w => w.UpgradeOverheat(),
    };

    /// <summary>The coin price of the next level, grown from the start price by the record's one rate.</summary>
    public int CurrentPrice(Warplane w) => w.GetCurrentPrice(StartPrice(w), Level(w), w.upgradePriceIncreaser);

    /// <summary>What the row's button holds: the next price, or <see cref="MaxedPrice"/> at the limit.</summary>
    public int ShownPrice(Warplane w) => Level(w) == MaxLevel(w) ? MaxedPrice : CurrentPrice(w);

    public bool IsMaxed(Warplane w) => Level(w) >= MaxLevel(w);

    public string ValueText(Warplane w) => Value(w).ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>Raises the level by one and recomputes the derived value; the caller checked the limit.</summary>
    public void RaiseLevel(Warplane w)
    {
        SetLevel(w, Level(w) + 1);
        Recompute(w);
    }
}
