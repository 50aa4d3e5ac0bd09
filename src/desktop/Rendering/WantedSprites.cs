using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// Which of the sprites made so far the atlas should give a place now. A sprite whose drawing waits to be asked
/// for, and has been neither drawn nor begun, is not wanted yet: it is held back, costing no room on a page,
/// until its drawing begins or is done (a screen about to show it begins it) or a frame asks for it.
/// Looking over the held sprites each frame reads two flags of each and allocates nothing.
/// </summary>
public sealed class WantedSprites
{
    private readonly List<Sprite> held = new();

    /// <summary>The sprites held back, in no particular order.</summary>
    public IReadOnlyList<Sprite> Held => held;

    /// <summary>Sorts newly made sprites: the wanted ones go to <paramref name="wanted"/>, the rest are held.</summary>
    public void Take(ReadOnlySpan<Sprite> made, List<Sprite> wanted)
    {
        foreach (var sprite in made)
            if (sprite.IsWanted) wanted.Add(sprite);
            else held.Add(sprite);
    }

    /// <summary>Moves the held sprites that have become wanted since the last look to <paramref name="wanted"/>.</summary>
    public void Collect(List<Sprite> wanted)
    {
        for (var i = held.Count - 1; i >= 0; i--)
            if (held[i].IsWanted) wanted.Add(TakeAt(i));
    }

    /// <summary>Lets a held sprite go because a frame asks for it now; false when it was not held.</summary>
    public bool Release(Sprite sprite)
    {
        var index = held.IndexOf(sprite);
        if (index < 0) return false;
        TakeAt(index);
        return true;
    }

    private Sprite TakeAt(int index)
    {
        var sprite = held[index];
        held[index] = held[^1];
        held.RemoveAt(held.Count - 1);
        return sprite;
    }
}
