namespace Vorn.Game.Content.Art.Raster;

/// <summary>How a fill meets what is already drawn.</summary>
internal enum Blend
{
    /// <summary>Ordinary painting over.</summary>
    Over,
    /// <summary>Paint only where something is already drawn, keeping its coverage (decals, panel lines).</summary>
    Atop,
    /// <summary>Light added on top (glows).</summary>
    Add,
}

/// <summary>The height a shape gives each point it covers, in model units.</summary>
internal delegate float HeightField(float x, float y);
