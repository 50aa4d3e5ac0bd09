using System.Numerics;

namespace Vorn.Game.Content.Airframes;

/// <summary>
/// The airframe of every catalogue warplane, keyed by `plane_name`, derived once from the build sheets. Reading
/// it draws nothing; the pictures it names are registered by the art at start-up.
/// </summary>
public static class AirframeTable
{
    /// <summary>Where the hangar finds a model's picture.</summary>
    public const string SpriteFolder = "Objects/Warplanes/ALLY/Sprites/";

    /// <summary>The same pictures without propeller discs.</summary>
    public const string AirframeSpriteFolder = "Art/Warplanes/Airframes/";

    /// <summary>The aircraft's soft shadows.</summary>
    public const string ShadowSpriteFolder = "Art/Warplanes/Shadows/";

    private static readonly Lazy<Airframe[]> Ordered = new(() => AirframeDesigns.All.Select(Build).ToArray());

    private static readonly Lazy<Dictionary<string, Airframe>> ByName =
        new(() => Ordered.Value.ToDictionary(a => a.plane_name, StringComparer.Ordinal));

    /// <summary>In catalogue order.</summary>
    public static IReadOnlyList<Airframe> All => Ordered.Value;

    public static Airframe? Find(string plane_name) => ByName.Value.GetValueOrDefault(plane_name);

    private static Airframe Build(AirframeDesign d)
    {
        var k = AirframeScale.WorldPerMetre(d);
        var layout = PictureLayout.Of(d);
        Vector2 World(Vector2 metres) => metres * k;
        var radius = (d.Span + d.Length) / 4f * 0.84f * k;
        return new Airframe(d.plane_name, d.plane_type, d.nation,
            SpriteFolder + d.plane_name, AirframeSpriteFolder + d.plane_name,
            new Vector2(layout.WorldWidth, layout.WorldHeight), radius,
            Mounts.Muzzles(d).Select(m => new Muzzle(m.Name, World(m.At))).ToArray(),
            Mounts.Turrets(d).Select(t => new TurretPost(t.point.Name, World(t.point.At), t.arcCentre, t.arcWidth)).ToArray(),
            Mounts.Propellers(d).Select(p => new PropellerHub(World(p.centre), p.diameter * k, d.Blades)).ToArray(),
            Mounts.Exhausts(d).Select(e => new Exhaust(World(e.centre), e.diameter * k)).ToArray());
    }
}
