/*
 * Checks the arithmetic and the copying behind warplane upgrades. The first tests set levels on a
 * record, recompute it and compare the derived values and prices with worked numbers. The later
 * ones cover the two halves of a migration: UpdateDefaults builds a record from catalogue values,
 * SaveWarplaneStats then carries levels and ownership over, and UpdateConstantsAndReupgrade must
 * come last to derive the values anew. For the copying, reflection fills and compares the public
 * fields, so a newly added field is checked as well.
 */
using System.Reflection;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

public class WarplaneTests
{
    /// <summary>
    /// Relies on the Gladiator being the first catalogue entry; a fresh catalogue is built per
    /// call, and the tests alter the record they get.
    /// </summary>
    private static Warplane Gladiator() => WarplaneCatalogue.Create()[0];

    /// <summary>
    /// Compounded from the base: level 2 is 95 × 1.0657² = 107.8931.
    /// </summary>
    [Theory]
    [InlineData(0, 95f)]
    [InlineData(1, 101.2415f)]
    [InlineData(2, 107.8931f)]
    [InlineData(3, 114.9817f)]
    [InlineData(4, 122.5360f)]
    [InlineData(5, 130.5866f)]
    public void Health_grows_by_the_increaser_per_level(int level, float expected)
    {
        var plane = Gladiator();
        plane.hpLevel = level;

        plane.UpgradeHp();

        Assert.Equal(expected, plane.hp, 0.0001f);
    }

    /// <summary>
    /// Speed grows by 6.57 / 2.8, about 2.35 percent a level: 4.3 × 1.02346 = 4.4009. The pause is
    /// divided by 1.0657 a level: 0.15 / 1.0657 = 0.140753.
    /// </summary>
    [Theory]
    [InlineData(0, 4.3f, 0.15f)]
    [InlineData(1, 4.4009f, 0.140753f)]
    [InlineData(2, 4.5042f, 0.132075f)]
    public void Speed_gains_a_smaller_share_and_the_gun_pause_shrinks(int level, float speed, float pause)
    {
        var plane = Gladiator();
        plane.move_speedLevel = level;
        plane.shooting_speed1Level = level;

        plane.UpdateConstantsAndReupgrade();

        Assert.Equal(speed, plane.move_speed, 0.0001f);
        Assert.Equal(pause, plane.shooting_speed1, 0.000001f);
    }

    /// <summary>
    /// Truncation happens once, on the final price: 41 × 1.18² = 57.09 gives 57, whereas truncating
    /// at each level would go 48, then 56.64, and end at 56.
    /// </summary>
    [Theory]
    [InlineData(41, 18f, new[] { 41, 48, 57, 67, 79, 93 })]
    [InlineData(33, 17f, new[] { 33, 38, 45, 52, 61, 72 })]
    public void Upgrade_prices_grow_and_truncate(int startPrice, float increaser, int[] expected)
    {
        var prices = Enumerable.Range(0, expected.Length).Select(level => new Warplane().GetCurrentPrice(startPrice, level, increaser));

        Assert.Equal(expected, prices);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(12.3f)]
    [InlineData(250f)]
    public void The_first_upgrade_costs_the_start_price(float increaser)
    {
        // At level 0 the growth factor is raised to the power 0 and is 1, whatever the increaser.
        Assert.Equal(25, new Warplane().GetCurrentPrice(25, 0, increaser));
    }

    [Fact]
    public void A_record_is_unusable_until_recomputed_and_then_level_zero_gives_the_base_values()
    {
        var built = new Warplane("X", "Fighter", "UK", 120, 5, 2, 0, 0, 0.2f, 0.3f, 400, 9, 2.5f, 7, 6.57f);
        // The constructor leaves hp at 0 and overheat at 3 until the recomputation; the 250 and 6
        // are not among the arguments passed either.
        Assert.Equal((0f, 3f, 250, 6f), (built.hp, built.overheat, built.shoot_distance, built.max_shoot_angle));
        Assert.Equal((0f, 3f), (new Warplane().hp, new Warplane().overheat));

        built.UpdateConstantsAndReupgrade();

        Assert.Equal((120f, 5f, 2f, 0.2f, 0.3f, 2.5f),
            (built.hp, built.move_speed, built.rotate_speed, built.shooting_speed1, built.shooting_speed2, built.overheat));
    }

    /// <summary>
    /// Growth works by scaling the base, so a base of 0 stays 0 and such a plane never gains a
    /// second gun through levels.
    /// </summary>
    [Fact]
    public void A_second_gun_with_no_base_pause_stays_at_zero_at_every_level()
    {
        var plane = Gladiator();
        for (var level = 0; level <= 5; level++)
        {
            plane.shooting_speed2Level = level;
            plane.UpgradeShootingSpeed2();
            Assert.Equal(0f, plane.shooting_speed2);
        }
    }

    /// <summary>
    /// The fields UpdateDefaults takes from its source. A field not listed, such as a level, hp or
    /// missiles_amount, must come out as in a new Warplane, so a change to what is copied has to be
    /// made here too.
    /// </summary>
    private static readonly string[] DefaultsCopies =
    [
        "plane_name", "plane_type", "nation", "hpDefault", "move_speedDefault", "rotate_speedDefault", "missiles_amountDefault",
        "bomb_amountDefault", "shooting_speed1Default", "shooting_speed2Default", "shoot_distanceDefault", "max_shoot_angleDefault",
        "overheatDefault", "overheat_removing_time", "upgradeIncreaser", "PriceCurrency", "bullet2_heating", "UnlockLevel", "Price",
        "upgradePriceIncreaser", "move_speedStartPrice", "rotate_speedStartPrice", "bullet1_heating", "shooting_speed1StartPrice",
        "shooting_speed2StartPrice", "overheatStartPrice", "bomb_amount", "bomb_damage", "hpMaxLevel", "hpStartPrice",
        "rotate_speedMaxLevel", "move_speedMaxLevel", "shooting_speed1MaxLevel", "overheatMaxLevel",
    ];

    /// <summary>
    /// The fields SaveWarplaneStats carries over; base values and prices are absent because they
    /// belong to the catalogue.
    /// </summary>
    private static readonly string[] ProgressCopies =
    [
        "hp", "hpLevel", "move_speed", "move_speedLevel", "rotate_speed", "rotate_speedLevel", "shooting_speed1",
        "shooting_speed1Level", "shooting_speed2", "shooting_speed2Level", "overheat", "overheatLevel", "IsBought",
    ];

    [Fact]
    public void Rebuilding_from_the_catalogue_takes_its_values_and_prices_and_leaves_every_other_field_at_its_default()
    {
        var source = Distinct(seed: 1);

        var rebuilt = Warplane.UpdateDefaults(source);

        AssertCopied(rebuilt, source, DefaultsCopies, otherwise: new Warplane());
        // The source holds values above 1000 in these two fields, so 6 and 250 show that they were
        // not taken from it.
        Assert.Equal(6f, rebuilt.max_shoot_angle);
        Assert.Equal(250, rebuilt.shoot_distance);
    }

    [Fact]
    public void Carrying_progress_copies_levels_derived_values_and_ownership_only()
    {
        var to = Distinct(seed: 1);
        // A second record equal to the target, needed because the call below changes the target in
        // place.
        var untouched = Distinct(seed: 1);
        // The seeds lie far enough apart that no numbers or strings coincide, and one is odd and
        // the other even, so the switches differ too.
        var from = Distinct(seed: 500);

        Warplane.SaveWarplaneStats(to, from);

        AssertCopied(to, from, ProgressCopies, otherwise: untouched);
    }

    [Fact]
    public void Migrating_keeps_the_levels_and_ownership_of_the_stored_record_and_the_base_values_of_the_catalogue()
    {
        var stored = Gladiator();
        // A base value that must not survive, unlike the levels and ownership set next.
        stored.hpDefault = 999;
        stored.hpLevel = 2;
        stored.IsBought = false;
        stored.overheatLevel = 3;
        var fresh = Warplane.UpdateDefaults(Gladiator());

        Warplane.SaveWarplaneStats(fresh, stored);
        // Needed after the copy, which also brought over the stored derived values; here hp was
        // still 0. Recomputing gives 95 × 1.0657² = 107.8931.
        fresh.UpdateConstantsAndReupgrade();

        Assert.Equal((95f, 2, 3, false), (fresh.hpDefault, fresh.hpLevel, fresh.overheatLevel, fresh.IsBought));
        Assert.Equal(107.8931f, fresh.hp, 0.0001f);
        Assert.Equal(2.5f * MathF.Pow(1.0657f, 3), fresh.overheat, 0.0001f);
    }

    private static IEnumerable<FieldInfo> Fields => typeof(Warplane).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>A record whose every field holds a value of its own, different for each seed; an odd seed also
    /// flips every switch away from its default.</summary>
    private static Warplane Distinct(int seed)
    {
        var plane = new Warplane();
        var n = seed;
        foreach (var field in Fields)
        {
            n++;
            // With seed 1 the first field gets n = 2, so "s2", 1002 or 1002.5 by type. The cast to
            // object keeps an int boxed as an int; without it the last two branches would share
            // the type float, and setting an int field would throw.
            object value = field.FieldType == typeof(string) ? "s" + n
                : field.FieldType == typeof(bool) ? (bool)field.GetValue(plane)! ^ (seed % 2 == 1)
                : field.FieldType == typeof(int) ? 1000 + n
                : (object)(1000.5f + n);
            field.SetValue(plane, value);
        }
        return plane;
    }

    private static void AssertCopied(Warplane result, Warplane source, string[] copied, Warplane otherwise)
    {
        foreach (var field in Fields)
        {
            // A listed field must match the source and an unlisted one the reference record, so
            // both a forgotten copy and an unwanted one fail.
            var expected = copied.Contains(field.Name) ? source : otherwise;
            Assert.True(Equals(field.GetValue(expected), field.GetValue(result)),
                $"{field.Name}: expected {field.GetValue(expected)}, got {field.GetValue(result)}");
        }
    }
}
