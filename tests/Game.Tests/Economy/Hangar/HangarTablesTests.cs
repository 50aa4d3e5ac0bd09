/*
 * Checks the hangar's fixed tables: the warplane descriptions, the loadout line and the preview
 * scales. Describe joins a warplane's text with the line that Loadout makes from bomb count, bomb
 * damage and missile count. The tests call these static lookups directly, so they need no menu or
 * files.
 */
using Vorn.Game.Economy.Hangar;

namespace Vorn.Game.Tests.Economy.Hangar;

public class HangarTablesTests
{
    /// <summary>
    /// A description added to or removed from the table needs the same change here, since the test
    /// compares both sets in full.
    /// </summary>
    public static readonly string[] DescribedNames =
    [
        "XP55", "P38", "P39", "Pe8", "BV238", "Wellington", "P51", "Yak9K", "B17", "Mig3", "IL2", "I16", "Mig29", "Ar2",
        "Yer2", "F3F", "I153", "YB35", "ANBO8", "Su6", "Gladiator", "Shackleton", "J21", "B24", "B26", "BI1", "P61", "B29",
        "Yak3", "Swordfish", "Spitfire", "I185", "F82", "Hurricane", "F86", "SBD3", "PBY", "La5", "P47", "Bf109",
    ];

    [Fact]
    public void Every_player_side_name_has_its_own_short_description()
    {
        Assert.Equal(DescribedNames.Order(), WarplaneDescriptions.Texts.Keys.Order());
        foreach (var name in DescribedNames)
        {
            var text = WarplaneDescriptions.For(name);
            Assert.NotEqual(WarplaneDescriptions.Unknown, text);
            Assert.InRange(text.Length, 60, 400);
        }
        // Equal counts mean that no two warplanes share a text.
        Assert.Equal(DescribedNames.Length, WarplaneDescriptions.Texts.Values.Distinct().Count());
    }

    /// <summary>
    /// The lookup is case-sensitive, so "spitfire" finds nothing, and null is accepted like an
    /// unknown name.
    /// </summary>
    [Theory]
    [InlineData("He51")]
    [InlineData("spitfire")]
    [InlineData(null)]
    public void A_name_without_a_text_reads_some_warplane(string? name) =>
        Assert.Equal("Some warplane", WarplaneDescriptions.Describe(name, 0, 150, 0));

    [Fact]
    public void The_wellington_reads_as_designed_with_its_bomb_load()
    {
        // The loadout starts on a new line, after the space that ends the description.
        Assert.Equal("British bomber, well-protected and safe to fly. Better than nothing. \nEquipped with 6 medium bombs",
            WarplaneDescriptions.Describe("Wellington", 6, 150, 0));
    }

    /// <summary>
    /// The damage picks the bomb's class: 70 and 100 are light, 400 is heavy and 1500 is
    /// super-heavy. With no bombs the damage is ignored, a count of one takes the singular, and
    /// missiles come before bombs.
    /// </summary>
    [Theory]
    [InlineData(0, 150, 2, "Equipped with 2 missiles")]
    [InlineData(1, 1500, 0, "Equipped with 1 super-heavy bomb")]
    [InlineData(10, 70, 0, "Equipped with 10 light bombs")]
    [InlineData(15, 400, 0, "Equipped with 15 heavy bombs")]
    [InlineData(3, 100, 4, "Equipped with 4 missiles and 3 light bombs")]
    [InlineData(0, 150, 0, "")]
    public void The_loadout_line_names_what_the_model_carries(int bombs, int damage, int missiles, string expected) =>
        Assert.Equal(expected, WarplaneDescriptions.Loadout(bombs, damage, missiles));

    [Fact]
    public void A_fighter_without_weapons_has_no_loadout_line() =>
        Assert.DoesNotContain("Equipped", WarplaneDescriptions.Describe("Yak3", 0, 150, 0));

    /// <summary>
    /// Width and height may differ, as for BV238, while depth stays 1. He51 has a scale although it
    /// has no description.
    /// </summary>
    [Theory]
    [InlineData("P38", 63, 63)]
    [InlineData("Spitfire", 75, 75)]
    [InlineData("BV238", 44, 46)]
    [InlineData("YB35", 23, 23)]
    [InlineData("Bf109", 80, 80)]
    [InlineData("He51", 75, 75)]
    public void The_preview_scale_follows_the_table(string name, float x, float y)
    {
        var scale = PreviewScale.For(name);
        Assert.Equal((x, y, 1f), (scale.X, scale.Y, scale.Z));
    }
}
