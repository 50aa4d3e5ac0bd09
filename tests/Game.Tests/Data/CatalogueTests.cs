/*
 * Pins the warplane catalogue to known numbers: how many models there are, their order, their base
 * values, upgrade limits and prices. Each test calls WarplaneCatalogue.Create for itself, directly
 * or through Model, and the records are fresh each time, so no test sees another's changes. The
 * last tests cover Renamer, which turns a model's key into the name shown to the player.
 */
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

public class CatalogueTests
{
    /// <summary>
    /// Builds the whole catalogue for one lookup, so the caller gets a record of its own. An
    /// unknown or repeated name throws.
    /// </summary>
    private static Warplane Model(string name) => WarplaneCatalogue.Create().Single(p => p.plane_name == name);

    /// <summary>
    /// Order is checked as well as content, so a model inserted near the start, near the end or
    /// before Bf109 fails here even if the count is put right.
    /// </summary>
    [Fact]
    public void The_catalogue_holds_52_distinct_models_from_Gladiator_to_Me262()
    {
        var names = WarplaneCatalogue.Create().Select(p => p.plane_name).ToList();

        Assert.Equal(52, names.Count);
        Assert.Equal(52, names.Distinct().Count());
        Assert.Equal(["Gladiator", "Spitfire", "ANBO8", "F3F", "Hurricane"], names.Take(5));
        Assert.Equal(["BV238", "BV141", "Me262"], names.TakeLast(3));
        // IndexOf counts from zero, so Bf109 is the 40th model.
        Assert.Equal(39, names.IndexOf("Bf109"));
    }

    /// <summary>
    /// Spoils a value in one catalogue and reads it from a second. If the records were shared, 1
    /// would come back in place of 95.
    /// </summary>
    [Fact]
    public void Each_call_builds_fresh_records()
    {
        var first = WarplaneCatalogue.Create()[0];
        first.hpDefault = 1;

        Assert.Equal(95f, WarplaneCatalogue.Create()[0].hpDefault);
    }

    /// <summary>
    /// Bf109 and BV238 carry "GER_PL" and not "GER", and the tests of the campaign and the hangar
    /// rely on that difference to keep them on the player's side.
    /// </summary>
    [Theory]
    [InlineData("Gladiator", "Fighter", "UK", 1, 100, "Regular", true)]
    [InlineData("ANBO8", "Fighter", "UK", 8, 5, "Elite", false)]
    [InlineData("P38", "Heavy Fighter", "USA", 7, 1100, "Regular", false)]
    [InlineData("P47", "Fighter", "USA", 5, 100, "Regular", true)]
    [InlineData("Bf109", "Fighter", "GER_PL", 4, 400, "Regular", false)]
    [InlineData("BV238", "Bomber", "GER_PL", 14, 100, "Regular", true)]
    [InlineData("G4M", "Bomber", "JAP", 1, 100, "Regular", false)]
    public void Kind_nation_unlock_price_and_ownership(string name, string type, string nation, int unlock, int price, string currency, bool owned)
    {
        var plane = Model(name);

        Assert.Equal((type, nation, unlock, price, currency, owned),
            (plane.plane_type, plane.nation, plane.UnlockLevel, plane.Price, plane.PriceCurrency, plane.IsBought));
    }

    /// <summary>
    /// The two bomb loads differ on purpose: bomb_amountDefault is 12 and bomb_amount is 10, so
    /// code that mixes them up is caught.
    /// </summary>
    [Fact]
    public void Base_values_of_a_bomber_with_unequal_bomb_loads()
    {
        var b29 = Model("B29");

        Assert.Equal((590f, 5.1f, 0.75f, 0.2f, 0f, 0.2f, 0f, 2f), (b29.hpDefault, b29.move_speedDefault, b29.rotate_speedDefault,
            b29.shooting_speed1Default, b29.shooting_speed2Default, b29.bullet1_heating, b29.bullet2_heating, b29.overheatDefault));
        Assert.Equal((0, 12, 10, 400), (b29.missiles_amountDefault, b29.bomb_amountDefault, b29.bomb_amount, b29.bomb_damage));
    }

    /// <summary>
    /// The limits differ between models: J21 has 2 speed levels and 4 turn levels, and BV238 has a
    /// single hit point level. Saved levels are later held to these limits.
    /// </summary>
    [Theory]
    [InlineData("Gladiator", 6.57f, 17f, 5, 33, 5, 25, 5, 50, 3, 31, 3)]
    [InlineData("P51", 4.65f, 19f, 5, 51, 5, 35, 5, 59, 5, 67, 3)]
    [InlineData("J21", 6.57f, 17f, 5, 41, 2, 34, 4, 51, 3, 25, 4)]
    [InlineData("BV238", 4.7f, 21.1f, 1, 100, 5, 75, 5, 81, 5, 25, 3)]
    public void Upgrade_limits_and_prices(string name, float increaser, float priceIncreaser, int hpMax, int hpStart, int speedMax,
        int speedStart, int turnMax, int turnStart, int gunMax, int gunStart, int overheatMax)
    {
        var p = Model(name);

        Assert.Equal((increaser, priceIncreaser), (p.upgradeIncreaser, p.upgradePriceIncreaser));
        Assert.Equal((hpMax, hpStart, speedMax, speedStart, turnMax, turnStart, gunMax, gunStart, overheatMax),
            (p.hpMaxLevel, p.hpStartPrice, p.move_speedMaxLevel, p.move_speedStartPrice, p.rotate_speedMaxLevel,
             p.rotate_speedStartPrice, p.shooting_speed1MaxLevel, p.shooting_speed1StartPrice, p.overheatMaxLevel));
    }

    [Fact]
    public void Fields_the_catalogue_leaves_keep_their_defaults_and_only_three_models_aim_differently()
    {
        var catalogue = WarplaneCatalogue.Create();

        // The value hp is 0 in every record, because the catalogue gives only hpDefault. The
        // default angle is 6 even for the three models below.
        Assert.All(catalogue, p => Assert.Equal((5, 25, 40, 250, 250, 6f, 7f, 0, 0f), (p.shooting_speed2MaxLevel,
            p.shooting_speed2StartPrice, p.overheatStartPrice, p.shoot_distance, p.shoot_distanceDefault,
            p.max_shoot_angleDefault, p.overheat_removing_time, p.missiles_amount, p.hp)));
        // Keeps the models whose angle is not 6 and compares the whole dictionary, so a fourth
        // model, a missing one or a changed angle fails.
        var aiming = catalogue.Where(p => p.max_shoot_angle != 6).ToDictionary(p => p.plane_name, p => p.max_shoot_angle);
        Assert.Equal(new Dictionary<string, float> { ["He51"] = 5, ["FW190"] = 5, ["Me262"] = 7 }, aiming);
    }

    /// <summary>
    /// Only the first digit gets a dash, so Yak9K becomes Yak-9K. A name without digits stays as it
    /// is, and so does F3F, which would otherwise turn into F-3F.
    /// </summary>
    [Theory]
    [InlineData("P51", "P-51")]
    [InlineData("Gladiator", "Gladiator")]
    [InlineData("F3F", "F3F")]
    [InlineData("Bf109", "Bf-109")]
    [InlineData("Yak9K", "Yak-9K")]
    [InlineData("IL2", "IL-2")]
    [InlineData("BV238", "BV-238")]
    [InlineData("Mig29", "Mig-29")]
    [InlineData("Spitfire", "Spitfire")]
    public void Shown_names_put_a_dash_before_the_first_digit(string key, string shown)
    {
        Assert.Equal(shown, Renamer.Normalize(key));
    }

    /// <summary>
    /// P51 also holds digits, so this shows that a digit alone does not make a name special.
    /// </summary>
    [Fact]
    public void Only_F3F_is_a_special_name()
    {
        Assert.True(Renamer.IsSpecialName("F3F"));
        Assert.False(Renamer.IsSpecialName("P51"));
    }
}
