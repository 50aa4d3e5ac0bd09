namespace Vorn.Game.Content.Airframes;

/// <summary>
/// How big a model is in the game's world: a fighter about one world unit across, a medium bomber about
/// 1.6, a four-engine bomber about 2 to 2.3 and the six-engine flying boat about 2.9. Sizes follow the real
/// wingspans but compressed, so that the giants stay playable. Positions on a build sheet convert here from
/// metres and stations to model metres with the origin halfway along the length.
/// </summary>
public static class AirframeScale
{
    private const float FighterSpan = 11f;

    /// <summary>World units across the wingspan.</summary>
    public static float WorldSpan(AirframeDesign design) =>
        MathF.Max(0.8f, MathF.Pow(design.Span / FighterSpan, 0.62f));

    public static float WorldPerMetre(AirframeDesign design) => WorldSpan(design) / design.Span;

    /// <summary>Model y in metres (nose up, origin halfway along) of a station.</summary>
    public static float Y(AirframeDesign design, float station) => design.Length * (0.5f - station);
}
