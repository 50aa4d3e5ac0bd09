using Vorn.Engine.Ads;

namespace Vorn.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public string? Scene { get; init; }
    public string? Level { get; init; }
    public string? Panel { get; init; }
    public string? Play { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>Each window frame steps the game by the headless host's fixed frame time instead of the wall
    /// clock, so a run of N frames ends at the same moment of the game every time.</summary>
    public bool FixedStep { get; init; }
    public int Seed { get; init; } = 1;
    public bool Autoplay { get; init; }
    /// <summary>The window size the command line asked for; none opens the window as it was last left.</summary>
    public (int Width, int Height)? Size { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>The atlas keeps every picture as plain RGBA and never grows a page, as it does where the
    /// graphics card has no DXT1 nor copies between textures, so that way of drawing can be seen and tested
    /// on any machine.</summary>
    public bool PlainTextures { get; init; }
    public bool Report { get; init; }
    public bool Verbose { get; init; }
    public bool Help { get; init; }
    public AdFill Ads { get; init; } = AdFill.Fill;
}
