/*
 * Holds the rows of AirframeTable against the expected models in CatalogueModels and against rules
 * of geometry, such as parts lying within the picture and guns being mirrored. Tests that take a
 * name run once per catalogue model, while the others loop over the rows or pick out certain
 * aircraft. They only read the table, so they can run in any order. A model added to the catalogue
 * needs a row at the same place in the table, with matching guns and turrets.
 */
using System.Numerics;
using Vorn.Game.Content.Airframes;

namespace Vorn.Game.Tests.Content.Airframes;

public class AirframeTableTests
{
    [Fact]
    public void Every_catalogue_model_has_one_row_in_catalogue_order_with_its_type_and_nation()
    {
        var rows = AirframeTable.All;
        // Comparing whole sequences also catches a missing, extra, repeated or misplaced row, so
        // the lookups below can expect a result.
        Assert.Equal(CatalogueModels.All.Select(m => m.name), rows.Select(r => r.plane_name));
        foreach (var (name, type, nation, _) in CatalogueModels.All)
        {
            var row = AirframeTable.Find(name)!;
            Assert.Equal(type, row.plane_type);
            Assert.Equal(nation, row.nation);
            Assert.Equal("Objects/Warplanes/ALLY/Sprites/" + name, row.SpritePath);
        }
        // Lookup takes the exact name: a suffix is not trimmed, and an unknown name gives null.
        Assert.Null(AirframeTable.Find("Spitfire(Clone)"));
    }

    [Theory]
    [MemberData(nameof(CatalogueModels.Names), MemberType = typeof(CatalogueModels))]
    public void Muzzles_match_the_guns_of_the_catalogue(string name)
    {
        var gun2 = CatalogueModels.All.Single(m => m.name == name).gun2 > 0;
        var muzzles = AirframeTable.Find(name)!.Muzzles.Select(m => m.Name).ToArray();
        // A second gun in the catalogue means five muzzles, otherwise two, and they must be listed
        // in this order.
        string[] expected = gun2
            ? ["firepoint1", "firepoint2", "firepoint3", "firepoint4", "firepoint5"]
            : ["firepoint1", "firepoint2"];
        Assert.Equal(expected, muzzles);
    }

    [Theory]
    [MemberData(nameof(CatalogueModels.Names), MemberType = typeof(CatalogueModels))]
    public void Turrets_match_the_type(string name)
    {
        var row = AirframeTable.Find(name)!;
        if (row.plane_type == "Fighter")
        {
            Assert.Empty(row.Turrets);
            return;
        }
        Assert.InRange(row.Turrets.Count, 1, 5);
        // Numbers start at 1 without gaps, so three turrets must be turret1, turret2 and turret3
        // in that order.
        Assert.Equal(Enumerable.Range(1, row.Turrets.Count).Select(i => "turret" + i), row.Turrets.Select(t => t.Name));
        foreach (var t in row.Turrets)
        {
            // A full turn is shut out, so a direction of 360 has to be written as 0.
            Assert.InRange(t.ArcCentre, 0f, 359.999f);
            Assert.InRange(t.ArcWidth, 60f, 360f);
        }
    }

    [Theory]
    [MemberData(nameof(CatalogueModels.Names), MemberType = typeof(CatalogueModels))]
    public void Guns_turrets_and_propellers_sit_on_the_picture(string name)
    {
        var row = AirframeTable.Find(name)!;
        // Positions are measured from the picture's centre, so a width of 2 allows x from -1 to 1.
        var half = row.WorldSize / 2;
        IEnumerable<Vector2> points = row.Muzzles.Select(m => m.Position).Concat(row.Turrets.Select(t => t.Position))
            .Concat(row.Propellers.Select(p => p.Position)).Concat(row.Exhausts.Select(e => e.Position));
        foreach (var p in points)
        {
            Assert.InRange(p.X, -half.X, half.X);
            Assert.InRange(p.Y, -half.Y, half.Y);
        }
        Assert.All(row.Muzzles, m => Assert.True(m.Position.Y > -0.2f * row.WorldSize.Y, $"{m.Name} of {name} sits behind the wing"));
        // With half sizes of 1 and 0.8 the radius may run from 0.16 to 1.
        Assert.InRange(row.ColliderRadius, 0.2f * MathF.Min(half.X, half.Y), MathF.Max(half.X, half.Y));
    }

    [Fact]
    public void Gun_pairs_are_mirrored_left_then_right()
    {
        foreach (var row in AirframeTable.All)
        {
            var m = row.Muzzles.ToDictionary(x => x.Name, x => x.Position);
            Assert.Equal(-m["firepoint1"].X, m["firepoint2"].X, 4);
            Assert.True(m["firepoint1"].X < 0, row.plane_name);
            // Only models with the second guns have this pair. firepoint3 has no partner and is
            // not compared.
            if (m.TryGetValue("firepoint4", out var left)) Assert.Equal(-left.X, m["firepoint5"].X, 4);
        }
    }

    [Fact]
    public void Jets_have_exhausts_and_every_other_model_propellers()
    {
        foreach (var row in AirframeTable.All)
        {
            var jet = CatalogueModels.Propellerless.Contains(row.plane_name);
            // Comparing with the flag tests both ways: a listed model has exhausts and no
            // propellers, and any other has propellers and no exhausts.
            Assert.Equal(jet, row.Propellers.Count == 0);
            Assert.Equal(jet, row.Exhausts.Count > 0);
            Assert.All(row.Propellers, p => Assert.Contains(p.Blades, new[] { 2, 3, 4, 6 }));
        }
        Assert.Equal(6, AirframeTable.Find("BV238")!.Propellers.Count);
        Assert.Equal(4, AirframeTable.Find("B17")!.Propellers.Count);
        Assert.Equal(2, AirframeTable.Find("P38")!.Propellers.Count);
    }

    [Theory]
    [InlineData("B24", 90f, 270f)]
    [InlineData("B17", 90f, 270f)]
    [InlineData("PBY", 90f, 270f)]
    public void Waist_guns_face_out_of_their_own_side(string name, float left, float right)
    {
        // Waist guns are told apart by lying off the centre line, so turrets within 0.01 of it
        // drop out. The left one must come first, as the arcs are checked by index.
        var waist = AirframeTable.Find(name)!.Turrets.Where(t => MathF.Abs(t.Position.X) > 0.01f).ToArray();
        Assert.Equal(2, waist.Length);
        Assert.True(waist[0].Position.X < 0);
        Assert.Equal(left, waist[0].ArcCentre);
        Assert.Equal(right, waist[1].ArcCentre);
    }

    [Fact]
    public void Sizes_follow_the_real_aircraft_roughly()
    {
        // The span is the picture's width in world units, and the ranges are loose enough to allow
        // small changes of size.
        float Across(string name) => AirframeTable.Find(name)!.WorldSize.X;
        Assert.InRange(Across("Spitfire"), 0.9f, 1.2f);
        Assert.InRange(Across("Wellington"), 1.5f, 2.0f);
        Assert.InRange(Across("B17"), 1.8f, 2.4f);
        Assert.Equal("BV238", AirframeTable.All.MaxBy(r => r.WorldSize.X)!.plane_name);
    }
}
