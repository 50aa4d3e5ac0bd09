using Vorn.Engine.Rendering;
using Vorn.Game.Content.Airframes;
using Vorn.Game.Content.Art.Aircraft;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The airframes drawn at hangar size: the preview shows an aircraft several times larger than a battle
/// does, so it gets its own finer picture of the same world size. Each is drawn the first time its model is
/// shown and kept for the rest of the run (the pictures never change).
/// </summary>
public static class HangarPictures
{
    /// <summary>How much finer than the battle picture.</summary>
    public const float Detail = 2.5f;

    private static readonly Dictionary<string, Lazy<(Sprite Airframe, Sprite Shadow)>> Pictures =
        AirframeDesigns.All.ToDictionary(d => d.plane_name, d => new Lazy<(Sprite, Sprite)>(() => Draw(d)), StringComparer.Ordinal);

    /// <summary>The detailed airframe and its shadow (none for a model outside the catalogue).</summary>
    public static (Sprite Airframe, Sprite Shadow)? For(string plane_name) =>
        Pictures.TryGetValue(plane_name, out var picture) ? picture.Value : null;

    private static (Sprite, Sprite) Draw(AirframeDesign design)
    {
        var pictures = AircraftPainter.Paint(design, Detail);
        return (new Sprite("Hangar/" + design.plane_name, pictures.Airframe, pictures.WorldSize),
            new Sprite("Hangar/" + design.plane_name + "/Shadow", pictures.Shadow, pictures.WorldSize, SpriteStorage.Grey));
    }
}
