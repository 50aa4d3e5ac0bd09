using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle (or fitted, with <see cref="Image.preserveAspect"/>).</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges and middle stretch (rounded panels of any size).</summary>
    Sliced,
    /// <summary>Only a part is shown, by <see cref="Image.fillMethod"/> and <see cref="Image.fillAmount"/>.</summary>
    Filled,
}

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts. Horizontal: Left or Right; vertical: Bottom or Top; radial: any of the four.</summary>
public enum FillOrigin { Bottom, Right, Top, Left }

/// <summary>A nine-slice border in sprite pixels.</summary>
public readonly record struct SliceBorder(float left, float top, float right, float bottom)
{
    public static SliceBorder All(float value) => new(value, value, value, value);
    public bool IsZero => left == 0 && top == 0 && right == 0 && bottom == 0;
}

/// <summary>
/// A sprite (or a plain colour without one) in its element's rectangle: stretched, nine-sliced, or filled
/// horizontally, vertically or radially for gauges and bars. Without a sprite a sliced or filled image fills
/// the same shape with plain colour.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmountValue = 1f;

    public Sprite? sprite { get; set; }

    /// <summary>Drawn instead of <see cref="sprite"/> while a button's look asks for another sprite.</summary>
    public Sprite? overrideSprite { get; internal set; }

    public Sprite? activeSprite => overrideSprite ?? sprite;

    public ImageType type { get; set; } = ImageType.Simple;
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin fillOrigin { get; set; } = FillOrigin.Left;
    public bool fillClockwise { get; set; } = true;

    /// <summary>Shown fraction, kept in [0, 1] whatever is assigned.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool preserveAspect { get; set; }

    public SliceBorder border { get; set; }

    /// <summary>Sprite pixels per canvas unit for the slice border: 2 draws the corners at half their pixel size.</summary>
    public float slicePixelsPerUnit { get; set; } = 1f;

    /// <summary>Draws this far beyond the element's rectangle on each side (canvas units), for shadows and glows;
    /// the pointer still only hits the rectangle.</summary>
    public Padding outset { get; set; }
}
