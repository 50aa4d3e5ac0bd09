using Vorn.Engine.Storage;

namespace Vorn.Game.Data;

/// <summary>
/// A warplane record read from disk is checked before the game uses it, so that an edited or damaged file can
/// neither crash a screen nor give anything away: its texts are present, its name is a plain file name, no
/// price is negative, every flying value is a finite number, and every upgrade level lies between 0 and the
/// catalogue's limit. A level beyond its limit is brought back to it and its value recomputed; anything else
/// makes the record a bad file, exactly as if it could not be parsed, and the backup takes over.
/// </summary>
public sealed partial class Warplane
{
    private sealed record UpgradeLevel(
        Func<Warplane, int> Level, Action<Warplane, int> SetLevel,
        Func<Warplane, int> Limit, Action<Warplane, int> SetLimit, Action<Warplane> Recompute);

    private static readonly UpgradeLevel[] UpgradeLevels =
    [
        new(w => w.hpLevel, (w, v) => w.hpLevel = v, w => w.hpMaxLevel, (w, v) => w.hpMaxLevel = v, w => w.UpgradeHp()),
        new(w => w.move_speedLevel, (w, v) => w.move_speedLevel = v, w => w.move_speedMaxLevel, (w, v) => w.move_speedMaxLevel = v, w => w.UpgradeMoveSpeed()),
        new(w => w.rotate_speedLevel, (w, v) => w.rotate_speedLevel = v, w => w.rotate_speedMaxLevel, (w, v) => w.rotate_speedMaxLevel = v, w => w.UpgradeRotateSpeed()),
        new(w => w.shooting_speed1Level, (w, v) => w.shooting_speed1Level = v, w => w.shooting_speed1MaxLevel, (w, v) => w.shooting_speed1MaxLevel = v, w => w.UpgradeShootingSpeed1()),
        new(w => w.shooting_speed2Level, (w, v) => w.shooting_speed2Level = v, w => w.shooting_speed2MaxLevel, (w, v) => w.shooting_speed2MaxLevel = v, w => w.UpgradeShootingSpeed2()),
        new(w => w.overheatLevel, (w, v) => w.overheatLevel = v, w => w.overheatMaxLevel, (w, v) => w.overheatMaxLevel = v, w => w.UpgradeOverheat()),
    ];

    /// <summary>The catalogue's limits by model; a model outside the catalogue is held to the highest limit any
    /// catalogue model has for that upgrade.</summary>
    private static readonly Lazy<(Dictionary<string, Warplane> ByName, int[] Highest)> CatalogueLimits = new(() =>
    {
        var models = WarplaneCatalogue.Create();
        return (models.ToDictionary(m => m.plane_name, StringComparer.Ordinal),
            UpgradeLevels.Select(u => models.Max(u.Limit)).ToArray());
    });

    /// <summary>Parses the text of a warplane file; throws <see cref="SaveFormatException"/> for a record the game cannot use.</summary>
    public static Warplane Parse(string text)
    {
        var plane = SaveJson.Deserialize<Warplane>(text);
        if (plane.CheckForUse() is { } fault) throw new SaveFormatException(fault);
        return plane;
    }

    /// <summary>The warplane in a save file, or in its backup when the file is damaged; none without a good copy.</summary>
    public static Warplane? Load(string path) => SaveFile.Load(path, Parse);

    /// <summary>Holds the levels to their limits, then names the first fault that makes the record unusable; none
    /// when it can be used.</summary>
    public string? CheckForUse()
    {
        if (plane_name is null || plane_type is null || nation is null || PriceCurrency is null) return "a warplane text is missing";
        if (!PlaneNames.IsPlain(plane_name)) return $"'{plane_name}' is no warplane name";
        if (Price < 0 || StartPrices.Any(p => p < 0)) return $"{plane_name} has a negative price";
        HoldLevelsToLimits();
        return FlyingValues.All(float.IsFinite) ? null : $"{plane_name} has a flying value out of range";
    }

    private void HoldLevelsToLimits()
    {
        var (byName, highest) = CatalogueLimits.Value;
        byName.TryGetValue(plane_name, out var catalogued);
        for (var i = 0; i < UpgradeLevels.Length; i++)
        {
            var upgrade = UpgradeLevels[i];
            var limit = Math.Clamp(upgrade.Limit(this), 0, catalogued is null ? highest[i] : upgrade.Limit(catalogued));
            upgrade.SetLimit(this, limit);
            var level = upgrade.Level(this);
            if (level >= 0 && level <= limit) continue;
            upgrade.SetLevel(this, Math.Clamp(level, 0, limit));
            upgrade.Recompute(this);
        }
    }

    private IEnumerable<int> StartPrices =>
        [hpStartPrice, move_speedStartPrice, rotate_speedStartPrice, shooting_speed1StartPrice, shooting_speed2StartPrice, overheatStartPrice];

    private IEnumerable<float> FlyingValues =>
    [
        upgradeIncreaser, upgradePriceIncreaser, hp, hpDefault, move_speed, move_speedDefault, rotate_speed, rotate_speedDefault,
        bullet1_heating, bullet2_heating, shooting_speed1, shooting_speed1Default, shooting_speed2, shooting_speed2Default,
        max_shoot_angleDefault, max_shoot_angle, current_heat, overheat, overheatDefault, overheat_removing_time, time_tmp, time_tmp2,
    ];
}
