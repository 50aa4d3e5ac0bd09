namespace Vorn.Engine.UI;

/// <summary>How wide text is in a font, in the same units as the size asked for.</summary>
public interface ITextMeasurer
{
    float Width(string text, float size, bool bold);

    /// <summary>Distance between the tops of two lines at this size.</summary>
    float LineHeight(float size);
}

/// <summary>
/// The measurer labels lay their text out with. The window puts the real font's in place at start-up;
/// headless runs use a fixed-advance estimate, so wrapping is repeatable in tests.
/// </summary>
public static class TextMetrics
{
    public static ITextMeasurer Measurer { get; set; } = new FixedAdvanceMeasurer();
}

/// <summary>Every character half the size wide (bold a little wider); lines 1.2 sizes apart.</summary>
public sealed class FixedAdvanceMeasurer : ITextMeasurer
{
    public float Width(string text, float size, bool bold) => text.Length * size * (bold ? 0.55f : 0.5f);
    public float LineHeight(float size) => size * 1.2f;
}
