using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Game.Content.Art.Raster;

namespace Vorn.Game.Content.Art;

/// <summary>A finished picture and the resource path it is registered under.</summary>
internal readonly record struct ArtPiece(string Path, Sprite Sprite)
{
    public static ArtPiece Of(string path, PixelImage image, Vector2 worldSize) =>
        new(path, new Sprite(path, image.ToRgba(), worldSize));

    public static ArtPiece Of(string path, RgbaImage image, Vector2 worldSize, SpriteStorage storage = SpriteStorage.AsDrawn) =>
        new(path, new Sprite(path, image, worldSize, storage));

    /// <summary>A picture promised now at its size and drawn by <paramref name="draw"/> only once a screen begins
    /// it or a frame draws it (<see cref="Sprite.WaitsToBeWanted"/>): for art that few runs show.</summary>
    public static ArtPiece WhenWanted(string path, (int Width, int Height) pixels, Vector2 worldSize, Func<PixelImage> draw,
        SpriteStorage storage = SpriteStorage.AsDrawn) =>
        new(path, new Sprite(path, pixels.Width, pixels.Height, () => draw().ToRgba(), worldSize, storage, waitsToBeWanted: true));

    /// <summary>An interface picture, sized in reference pixels.</summary>
    public static ArtPiece Ui(string path, PixelImage image) => Of(path, image, new Vector2(image.Width, image.Height));
}
