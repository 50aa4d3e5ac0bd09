namespace Vorn.Engine.Ads;

/// <summary>How the local service answers load requests, so that every path of the game can be tried.</summary>
public enum AdFill
{
    /// <summary>Every request fills after a short delay.</summary>
    Fill,
    /// <summary>Every request fails to load.</summary>
    Never,
    /// <summary>Every request fills, after several seconds.</summary>
    Slow,
}

public static class AdFills
{
    public static readonly IReadOnlyList<string> Names = ["fill", "never", "slow"];

    public static bool TryParse(string text, out AdFill fill)
    {
        var index = Names.ToList().IndexOf(text.ToLowerInvariant());
        fill = index < 0 ? AdFill.Fill : (AdFill)index;
        return index >= 0;
    }
}
