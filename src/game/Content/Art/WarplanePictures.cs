namespace Vorn.Game.Content.Art;

/// <summary>
/// Begins drawing warplanes' pictures on workers as a screen that shows them is about to open, so that its
/// frames find them drawn, or nearly, instead of painting them in the middle of a frame. Each picture is a path
/// maker of <see cref="ArtPaths"/>: <see cref="ArtPaths.Warplane"/>, <see cref="ArtPaths.WarplaneAirframe"/>,
/// <see cref="ArtPaths.WarplaneShadow"/>.
/// </summary>
public static class WarplanePictures
{
    /// <summary>Begins <paramref name="pictures"/> of every model in <paramref name="models"/>, in the order given:
    /// the first picture of every model before the second of any, since a model's three pictures are painted
    /// together and the later ones then only wait for that painting. Models outside the catalogue are skipped.</summary>
    public static void BeginDrawing(IReadOnlyCollection<string> models, params Func<string, string>[] pictures)
    {
        foreach (var picture in pictures)
            foreach (var model in models)
                GameArt.Find(picture(model))?.BeginDrawing();
    }
}
