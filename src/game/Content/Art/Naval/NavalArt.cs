using System.Numerics;
using Vorn.Game.Content.Art.Raster;
using Vorn.Game.Content.Templates;

namespace Vorn.Game.Content.Art.Naval;

/// <summary>
/// The sea war from above: each warship class as a grey hull with a pointed bow and a rounded stern, a planked
/// deck, deckhouses, funnels with sooty tops and a faint foam line on the water round the hull; gun turrets on
/// their rings with one to three barrels; the open sea with its swell, the crest of a wave, and the white water
/// of a bomb that missed. Lit from the upper left like everything else. Only bombing missions show them, so each
/// waits to be wanted: a bombing scene begins them all as it loads (<see cref="GameArt.BeginDrawingUnder"/>).
/// The sea stays in plain pixels although it is opaque: the sight magnifies it six times or more, and its gentle
/// swell packed in blocks showed as a grid of squares.
/// </summary>
internal static class NavalArt
{
    /// <summary>Where every picture of the sea war is registered.</summary>
    public const string Folder = "Art/Naval/";

    private const float ShipPixels = 96f;
    private const float Foam = 0.12f;
    private const int TurretPixels = 52, SeaWidth = 800, SeaHeight = 480, CrestPixels = 96, RingPixels = 96, SprayPixels = 40;

    private static readonly Vector4 HullGrey = Rgba.Hex("#737D84");
    private static readonly Vector4 DeckWood = Rgba.Hex("#9C8F78");
    private static readonly Vector4 HouseGrey = Rgba.Hex("#8C969C");
    private static readonly Vector4 FunnelGrey = Rgba.Hex("#5B6267");

    public static IEnumerable<Func<ArtPiece>> All()
    {
        foreach (var ship in WarshipClasses.All)
            yield return () => ArtPiece.WhenWanted(ArtPaths.Warship(ship.Name), HullPixels(ship), ShipSize(ship), () => Hull(ship));
        foreach (var barrels in ArtPaths.ShipTurretBarrels)
            yield return () => ArtPiece.WhenWanted(ArtPaths.ShipTurret(barrels), (TurretPixels, TurretPixels), new Vector2(0.5f, 0.5f), () => Turret(barrels));
        yield return () => ArtPiece.WhenWanted(ArtPaths.Sea, (SeaWidth, SeaHeight), new Vector2(100, 60), SeaPicture);
        yield return () => ArtPiece.WhenWanted(ArtPaths.WaveCrest, (CrestPixels, CrestPixels), new Vector2(1.6f, 1.6f), Crest);
        yield return () => ArtPiece.WhenWanted(ArtPaths.SplashRing, (RingPixels, RingPixels), new Vector2(1.2f, 1.2f), Ring);
        yield return () => ArtPiece.WhenWanted(ArtPaths.Spray, (SprayPixels, SprayPixels), new Vector2(0.5f, 0.5f), SprayPicture);
    }

    public static Vector2 ShipSize(WarshipClass ship) => new(ship.Beam + 2 * Foam, ship.Length + 2 * Foam);

    private static (int Width, int Height) HullPixels(WarshipClass ship)
    {
        var size = ShipSize(ship);
        return ((int)MathF.Ceiling(size.X * ShipPixels), (int)MathF.Ceiling(size.Y * ShipPixels));
    }

    /// <summary>The hull's outline: a fine entry at the bow, parallel sides amidships, a rounded stern.</summary>
    private static Vector2[] Outline(float length, float beam)
    {
        const int steps = 40;
        var right = new List<Vector2>();
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var y = -length / 2 + t * length;
            var half = t > 0.7f ? MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow((t - 0.7f) / 0.3f, 1.6f)))
                : t < 0.1f ? 0.72f + 0.28f * MathF.Sqrt(t / 0.1f) : 1f;
            right.Add(new Vector2(beam / 2 * half, y));
        }
        var left = right.Select(p => new Vector2(-p.X, p.Y)).Reverse();
        return right.Concat(left).ToArray();
    }

    private static PixelImage Hull(WarshipClass ship)
    {
        var pixels = HullPixels(ship);
        var canvas = new SampleCanvas(pixels.Width, pixels.Height, ShipPixels);
        var (l, b) = (ship.Length, ship.Beam);
        canvas.Fill(Outline(l + Foam * 1.6f, b + Foam * 1.6f), Paint.Solid(new Vector4(0.9f, 0.95f, 1f, 0.22f)));
        canvas.Fill(Outline(l + Foam * 0.6f, b + Foam * 0.6f), Paint.Solid(new Vector4(0.95f, 0.98f, 1f, 0.35f)));
        canvas.Fill(Outline(l, b), Paint.Solid(HullGrey), heightField: (x, y) => 0.05f * (1f - MathF.Abs(x) / (b / 2)));
        var planks = Paint.Of((x, y) => Rgba.Shade(DeckWood, 0.92f + 0.08f * MathF.Sin(x * 180f)));
        canvas.Fill(Outline(l * 0.9f, b * 0.78f), planks, blend: Blend.Atop);
        foreach (var (y, length, width) in ship.Deckhouses)
            canvas.Fill(Shapes.RoundedRect(new Vector2(0, y), new Vector2(width, length), width * 0.25f), Paint.Solid(HouseGrey),
                heightField: (px, py) => 0.08f);
        foreach (var y in ship.Funnels)
        {
            var r = b * 0.16f;
            canvas.Fill(Shapes.Ellipse(new Vector2(0, y), r, r * 1.35f, 24), Paint.Solid(FunnelGrey), heightField: (px, py) => 0.14f);
            canvas.Fill(Shapes.Ellipse(new Vector2(0, y), r * 0.65f, r * 0.9f, 20), Paint.Solid("#1E2022"));
        }
        return Lighting.Finish(canvas.Downsample(), relief: 0.7f, outline: 0.6f);
    }

    private static PixelImage Turret(int barrels)
    {
        var canvas = new SampleCanvas(TurretPixels, TurretPixels, 104f);
        var metal = Paint.Solid("#C9CED1");
        for (var i = 0; i < barrels; i++)
        {
            var y = (i - (barrels - 1) / 2f) * 0.055f;
            canvas.Fill(Shapes.Line(new Vector2(0.02f, y), new Vector2(0.245f, y), 0.03f), Paint.Solid("#A9AFB2"), heightField: (x, py) => 0.05f);
        }
        canvas.Fill(Shapes.RoundedRect(new Vector2(-0.01f, 0), new Vector2(0.2f, 0.18f), 0.06f), metal, heightField: (x, y) => 0.08f);
        canvas.Fill(Shapes.Circle(new Vector2(-0.05f, 0), 0.035f, 16), Paint.Solid("#E8ECEE"), blend: Blend.Atop);
        return Lighting.Finish(canvas.Downsample(), relief: 0.8f);
    }

    private static PixelImage SeaPicture()
    {
        var image = new PixelImage(SeaWidth, SeaHeight, SeaWidth / 100f);
        var noise = new Noise(0x5EA5EAu);
        var deep = Rgba.Hex("#1D4F73");
        var swell = Rgba.Hex("#2B6A91");
        image.Generate((x, y) =>
        {
            var n = noise.Fractal(x * 0.035f, y * 0.05f, 4);
            var ripple = 0.5f + 0.5f * MathF.Sin((x * 0.11f + y * 0.05f) + n * 6f);
            return Rgba.Mix(deep, swell, n * 0.7f + ripple * 0.25f);
        });
        return image;
    }

    private static PixelImage Crest()
    {
        var image = new PixelImage(CrestPixels, CrestPixels, 60f);
        image.Generate((x, y) =>
        {
            var along = MathF.Sin(MathF.PI * x / 96f);
            var bend = 50f - 5f * along;
            var across = MathF.Max(0f, 1f - MathF.Abs(y - bend) / 3.5f);
            return new Vector4(1f, 1f, 1f, along * along * across * 0.8f);
        });
        return image;
    }

    private static PixelImage Ring()
    {
        var image = new PixelImage(RingPixels, RingPixels, 80f);
        var noise = new Noise(77u);
        image.Generate((x, y) =>
        {
            var d = Vector2.Distance(new Vector2(x, y), new Vector2(48f)) / 48f;
            var angle = MathF.Atan2(y - 48f, x - 48f);
            var ring = MathF.Max(0f, 1f - MathF.Abs(d - 0.72f) / 0.2f);
            var froth = 0.6f + 0.4f * noise.Value(angle * 4f + 10f, d * 8f);
            var inner = d < 0.6f ? 0.25f * (1f - d / 0.6f) : 0f;
            return new Vector4(0.95f, 0.98f, 1f, Math.Clamp(ring * froth + inner, 0f, 1f));
        });
        return image;
    }

    private static PixelImage SprayPicture() =>
        Effects.SmokeArt.Puff(SprayPixels, 901u, Rgba.Grey(1f), Rgba.Hex("#BFD6E4"), 0.9f);
}
