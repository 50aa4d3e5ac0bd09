/*
 * Checks how WantedSprites sorts sprites into those to place now and those to hold back. Take adds
 * each sprite either to the caller's list or to Held; Collect later moves over the held ones whose
 * drawing has since begun or finished, and Release lets a single one go on request. The helpers
 * build sprites in each state a drawing can be in here, from ready pixels to one not yet asked
 * for.
 */
using System.Numerics;
using Vorn.Desktop.Rendering;
using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Tests.Rendering;

/// <summary>A sprite whose drawing waits to be asked for takes no place on the atlas until it is begun, drawn or
/// asked for; every other sprite is placed as it comes.</summary>
public class WantedSpritesTests
{
    private static RgbaImage Picture() => new(4, 4);

    /// <summary>
    /// Passes Picture as a function and does not call it, which is what leaves the drawing waiting;
    /// Picture() or Task.Run(Picture) would start it at once.
    /// </summary>
    private static Sprite Later(string name) => new(name, 4, 4, Picture, Vector2.One);

    /// <summary>
    /// The flag says whether Take should place the sprite straight away; the name picks the case in
    /// Make.
    /// </summary>
    public static TheoryData<string, bool> Made => new()
    {
        { "with its pixels", true },
        { "drawn on a worker from the start", true },
        { "with its drawing put off", false },
        { "put off, then begun", true },
        { "put off, then drawn by a reader", true },
    };

    private static Sprite Make(string how) => how switch
    {
        "with its pixels" => new Sprite(how, Picture(), Vector2.One),
        "drawn on a worker from the start" => new Sprite(how, 4, 4, Task.Run(Picture), Vector2.One),
        "put off, then begun" => Begun(Later(how)),
        "put off, then drawn by a reader" => Read(Later(how)),
        _ => Later(how),
    };

    private static Sprite Begun(Sprite sprite)
    {
        sprite.BeginDrawing();
        return sprite;
    }

    /// <summary>
    /// Reading Image is enough to have the picture drawn, so the value itself is thrown away.
    /// </summary>
    private static Sprite Read(Sprite sprite)
    {
        _ = sprite.Image;
        return sprite;
    }

    [Theory]
    [MemberData(nameof(Made))]
    public void A_sprite_is_placed_as_it_comes_unless_its_drawing_waits_to_be_asked_for(string how, bool wanted)
    {
        var sprites = new WantedSprites();
        var placed = new List<Sprite>();
        var sprite = Make(how);

        sprites.Take([sprite], placed);

        // The sprite must be in exactly one of the two places, never both or neither.
        Assert.Equal(wanted, placed.Contains(sprite));
        Assert.Equal(!wanted, sprites.Held.Contains(sprite));
    }

    [Fact]
    public void A_held_sprite_is_placed_at_the_first_look_after_it_is_begun_or_drawn_and_the_rest_stay_held()
    {
        var sprites = new WantedSprites();
        var placed = new List<Sprite>();
        Sprite begun = Later("begun"), read = Later("read"), untouched = Later("untouched");
        sprites.Take([begun, read, untouched], placed);
        // Nothing has been begun yet, so this look must leave all three held.
        sprites.Collect(placed);
        Assert.Empty(placed);

        begun.BeginDrawing();
        _ = read.Image;
        sprites.Collect(placed);

        // Compared as sets, since the order in which sprites are collected does not matter.
        Assert.Equal(new HashSet<Sprite> { begun, read }, placed.ToHashSet());
        Assert.Equal([untouched], sprites.Held);
        placed.Clear();
        sprites.Collect(placed);
        Assert.Empty(placed);
    }

    [Fact]
    public void A_held_sprite_asked_for_is_let_go_once()
    {
        var sprites = new WantedSprites();
        var placed = new List<Sprite>();
        Sprite asked = Later("asked"), other = Later("other");
        sprites.Take([asked, other], placed);

        Assert.True(sprites.Release(asked));
        Assert.False(sprites.Release(asked));
        Assert.Equal([other], sprites.Held);
    }

    [Fact]
    public void Looking_over_held_sprites_allocates_nothing()
    {
        var sprites = new WantedSprites();
        var placed = new List<Sprite>(4);
        sprites.Take(Enumerable.Range(0, 200).Select(i => Later($"held {i}")).ToArray(), placed);
        // One look before counting starts keeps first-call allocations out of the measurement.
        sprites.Collect(placed);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++) sprites.Collect(placed);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // All 200 are still held, so the loop really did look over the full list each time.
        Assert.Equal(200, sprites.Held.Count);
    }
}
