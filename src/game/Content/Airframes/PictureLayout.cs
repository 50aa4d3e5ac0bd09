namespace Vorn.Game.Content.Airframes;

/// <summary>
/// The size of a warplane's picture: pixels across and down, and pixels per metre and per world unit. The
/// picture covers everything drawn (propeller discs and exhaust glows included) with the model's origin at
/// its centre; the largest side is at most 256 pixels and a fighter gets 128 pixels per world unit.
/// </summary>
public readonly record struct PictureLayout(int Width, int Height, float PixelsPerMetre, float PixelsPerWorldUnit)
{
    private const float MaxPixels = 256f, MaxPixelsPerWorldUnit = 128f;

    /// <summary>Fuselages and nacelles are drawn a little fuller than life, so that cockpits and markings read.</summary>
    public const float Plumpness = 1.12f;

    /// <param name="detail">Pixels per world unit and the largest side grow by this factor, for a picture shown
    /// larger than in battle (the hangar's preview).</param>
    public static PictureLayout Of(AirframeDesign design, float detail = 1f)
    {
        var (halfX, halfY) = Extents(design);
        var worldPerMetre = AirframeScale.WorldPerMetre(design);
        var perWorldUnit = detail * MathF.Min(MaxPixelsPerWorldUnit, MaxPixels / (2 * MathF.Max(halfX, halfY) * worldPerMetre));
        var perMetre = perWorldUnit * worldPerMetre;
        var margin = (int)MathF.Round(6 * detail);
        var width = (int)MathF.Ceiling(2 * halfX * perMetre) + margin;
        var height = (int)MathF.Ceiling(2 * halfY * perMetre) + margin;
        return new PictureLayout(width + (width & 1), height + (height & 1), perMetre, perWorldUnit);
    }

    public float WorldWidth => Width / PixelsPerWorldUnit;
    public float WorldHeight => Height / PixelsPerWorldUnit;

    /// <summary>Half extents in metres of everything drawn.</summary>
    private static (float halfX, float halfY) Extents(AirframeDesign d)
    {
        var halfX = d.Span / 2;
        var ahead = 0f;
        foreach (var w in d.Wings) halfX = MathF.Max(halfX, MathF.Abs(w.X) + (w.Span > 0 ? w.Span : d.Span) / 2);
        if (d.Tail is { } t) halfX = MathF.Max(halfX, MathF.Abs(t.X) + MathF.Max(t.Span / 2, MathF.Max(t.Left, t.Right)));
        foreach (var b in d.Bodies)
        {
            halfX = MathF.Max(halfX, MathF.Abs(b.X) + MathF.Max(b.Width * Plumpness, b.NoseProp) / 2);
            ahead = MathF.Max(ahead, MathF.Max(b.NoseProp, b.TailProp) * 0.2f + b.Exhaust * 1.8f);
        }
        foreach (var n in d.Nacelles)
        {
            halfX = MathF.Max(halfX, n.X + MathF.Max(n.Width * Plumpness, n.Prop) / 2);
            ahead = MathF.Max(ahead, n.Prop * 0.2f + (n.Kind == EngineKind.Jet ? n.Width * 1.6f : 0f));
        }
        return (halfX * 1.02f, d.Length / 2 + ahead + 0.2f);
    }
}
