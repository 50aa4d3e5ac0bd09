/*
 * Checks when a sprite's pixels are made, on which thread and how often. A sprite can be given
 * finished pixels, a function that draws them later or a task already drawing them; reading Image,
 * BeginDrawing and DrawPending are the ways a put-off drawing gets run. The tests count calls to
 * the drawing function and hold slow drawings back with an event, so they can look at a sprite
 * while its drawing is still under way. WhenDrawn queues work on the pixels without starting a
 * drawing, and gives null when none has begun.
 */
using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Tests.Rendering;

/// <summary>A sprite made before its pixels: it has its size at once, is drawn once when its pixels are first
/// asked for (whoever asks, however many at once), and never shows a picture of another size.</summary>
public class SpriteDrawingTests
{
    /// <summary>
    /// Fills each byte, alpha included, with one value, so a single byte is enough to tell which
    /// drawing made the image.
    /// </summary>
    private static RgbaImage Filled(int width, int height, byte value)
    {
        var image = new RgbaImage(width, height);
        Array.Fill(image.Pixels, value);
        return image;
    }

    [Fact]
    public void A_sprite_made_before_its_pixels_has_its_size_and_is_drawn_when_they_are_first_asked_for()
    {
        var drawings = 0;
        var sprite = new Sprite("later", 6, 3, () =>
        {
            // Drawing functions can run on worker threads, so the count is raised atomically.
            Interlocked.Increment(ref drawings);
            return Filled(6, 3, 7);
        }, new Vector2(2f, 1f));

        Assert.Equal((6, 3), (sprite.Width, sprite.Height));
        Assert.False(sprite.IsDrawn);
        Assert.False(sprite.DrawnWhenMade);
        Assert.Equal(0, drawings);

        Assert.All(sprite.Image.Pixels, b => Assert.Equal(7, b));
        // A second read must hand back the kept image; drawing again would raise the count to 2.
        _ = sprite.Image;
        Assert.True(sprite.IsDrawn);
        Assert.Equal(1, drawings);
    }

    [Fact]
    public async Task Readers_that_ask_while_a_slow_drawing_is_under_way_wait_for_it_and_get_the_same_pixels()
    {
        using var release = new ManualResetEventSlim();
        var drawings = 0;
        var sprite = new Sprite("slow", 2, 2, () =>
        {
            Interlocked.Increment(ref drawings);
            // Holds the drawing until the test lets go. The time limit keeps a failed test from
            // blocking a pool thread for good.
            release.Wait(TimeSpan.FromSeconds(10));
            return Filled(2, 2, 9);
        }, Vector2.One);

        var readers = Enumerable.Range(0, 4).Select(_ => Task.Run(() => sprite.Image)).ToArray();
        // Gives the readers time to start and block. If some start late the checks still hold,
        // because none can finish before the release.
        await Task.Delay(50);
        Assert.All(readers, r => Assert.False(r.IsCompleted));
        Assert.False(sprite.IsDrawn);

        release.Set();
        var images = await Task.WhenAll(readers);
        Assert.Equal(1, drawings);
        // The same instance, not just equal pixels: four readers share one drawing.
        Assert.All(images, image => Assert.Same(images[0], image));
        Assert.True(sprite.IsDrawn);
    }

    [Fact]
    public async Task A_sprite_drawn_on_a_worker_counts_as_drawn_once_the_worker_is_done_and_its_readers_wait_for_it()
    {
        using var release = new ManualResetEventSlim();
        var drawing = Task.Run(() =>
        {
            release.Wait(TimeSpan.FromSeconds(10));
            return Filled(3, 2, 5);
        });
        var sprite = new Sprite("ahead", 3, 2, drawing, Vector2.One);

        Assert.True(sprite.DrawnAhead);
        Assert.False(sprite.DrawnWhenMade);
        var reader = Task.Run(() => sprite.Image);
        await Task.Delay(50);
        Assert.False(reader.IsCompleted);
        Assert.False(sprite.IsDrawn);

        release.Set();
        // Nothing has to read Image for this: the sprite counts as drawn as soon as its task has
        // finished.
        await drawing;
        Assert.True(sprite.IsDrawn);
        Assert.Same(await drawing, await reader);
        Assert.Same(await drawing, sprite.Image);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_a_sprite_whose_drawing_began_when_it_was_made_counts_as_drawn_ahead(bool withPixels, bool ahead)
    {
        var sprite = withPixels
            ? new Sprite("now", Filled(2, 2, 1), Vector2.One)
            : new Sprite("on demand", 2, 2, () => Filled(2, 2, 1), Vector2.One);

        Assert.Equal(ahead, sprite.DrawnAhead);
    }

    [Fact]
    public async Task Work_on_the_pixels_waits_for_a_worker_drawing_without_drawing_anything_itself()
    {
        using var release = new ManualResetEventSlim();
        var drawing = Task.Run(() =>
        {
            release.Wait(TimeSpan.FromSeconds(10));
            return Filled(3, 2, 5);
        });
        var sprite = new Sprite("ahead", 3, 2, drawing, Vector2.One);

        // A drawing is already under way, so WhenDrawn gives a task rather than null, and that
        // task waits for the pixels.
        var sum = sprite.WhenDrawn(image => image.Pixels.Sum(b => b))!;
        await Task.Delay(50);
        Assert.False(sum.IsCompleted);

        release.Set();
        // 3 × 2 pixels of 4 bytes, each 5, add up to 120.
        Assert.Equal(3 * 2 * 4 * 5, await sum);
    }

    [Fact]
    public async Task Work_on_the_pixels_of_a_put_off_sprite_starts_only_once_it_is_drawn()
    {
        var drawings = 0;
        var sprite = new Sprite("on demand", 2, 2, () =>
        {
            Interlocked.Increment(ref drawings);
            return Filled(2, 2, 3);
        }, Vector2.One);

        // Nothing has asked for its pixels: working on them would draw it on the worker, out of its turn.
        Assert.Null(sprite.WhenDrawn(image => image.Pixels[0]));
        Assert.Equal(0, drawings);

        // Reading Image draws the sprite here; from then on WhenDrawn has pixels to work on and
        // returns a task.
        _ = sprite.Image;
        Assert.Equal(3, await sprite.WhenDrawn(image => image.Pixels[0])!);
        // A sprite made with its pixels needs no earlier read before work on them can start.
        Assert.Equal(3, await new Sprite("now", Filled(1, 1, 3), Vector2.One).WhenDrawn(image => image.Pixels[0])!);
        Assert.Equal(1, drawings);
    }

    [Fact]
    public async Task A_drawing_begun_ahead_runs_once_on_a_worker_and_its_readers_wait_for_it()
    {
        var drawings = 0;
        using var release = new ManualResetEventSlim();
        // Taken before the first await, since the test may carry on in another thread after one.
        var mainThread = Environment.CurrentManagedThreadId;
        var drewOn = 0;
        var sprite = new Sprite("ahead", 2, 2, () =>
        {
            Interlocked.Increment(ref drawings);
            drewOn = Environment.CurrentManagedThreadId;
            release.Wait(TimeSpan.FromSeconds(10));
            return Filled(2, 2, 5);
        }, Vector2.One);

        sprite.BeginDrawing();
        // The second call must join the drawing already begun; the count of 1 at the end shows
        // that it started no other.
        sprite.BeginDrawing();

        Assert.True(sprite.DrawnAhead);
        Assert.False(sprite.IsDrawn);
        var reader = Task.Run(() => sprite.Image);
        var worked = sprite.WhenDrawn(image => image.Pixels[0])!;
        // Let go only after the reader and the work have been set up, so the check that the sprite
        // isn't drawn yet can't race with the drawing.
        release.Set();
        Assert.All((await reader).Pixels, b => Assert.Equal(5, b));
        Assert.Equal(5, await worked);
        Assert.Same(await reader, sprite.Image);
        Assert.Equal(1, drawings);
        Assert.NotEqual(mainThread, drewOn);
    }

    [Fact]
    public void A_worker_drawing_of_another_size_than_promised_is_refused()
    {
        // The task is already complete, 5 wide instead of 4. Making the sprite doesn't throw; the
        // size is checked when Image is read, and the error names the sprite.
        var sprite = new Sprite("wrong ahead", 4, 4, Task.FromResult(Filled(5, 4, 0)), Vector2.One);

        var error = Assert.Throws<InvalidOperationException>(() => sprite.Image);
        Assert.Contains("wrong ahead", error.Message);
    }

    [Fact]
    public void A_drawing_of_another_size_than_promised_is_refused()
    {
        // Here the height is wrong, 5 instead of 4, and the drawing runs only when Image is read.
        var sprite = new Sprite("wrong", 4, 4, () => Filled(4, 5, 0), Vector2.One);

        var error = Assert.Throws<InvalidOperationException>(() => sprite.Image);
        Assert.Contains("wrong", error.Message);
    }

    [Fact]
    public void Drawing_the_pending_sprites_draws_every_one_not_yet_drawn_and_leaves_the_drawn_ones_alone()
    {
        var drawnAtOnce = new Sprite("now", Filled(3, 3, 1), Vector2.One);
        // One counter for each sprite, so a double drawing of one can't hide behind a missed
        // drawing of another.
        var counts = new int[5];
        var later = Enumerable.Range(0, counts.Length)
            .Select(i => new Sprite("later " + i, 3, 2, () =>
            {
                Interlocked.Increment(ref counts[i]);
                return Filled(3, 2, (byte)i);
            }, Vector2.One))
            .ToArray();
        // Drawn ahead of the rest, so DrawPending has to pass over it or its count would reach 2.
        _ = later[2].Image;

        // Takes no list: put-off sprites are found without being handed over. It returns once they
        // are drawn, so the checks can follow at once.
        Sprite.DrawPending();

        Assert.True(drawnAtOnce.DrawnWhenMade && drawnAtOnce.IsDrawn);
        Assert.All(later, s => Assert.True(s.IsDrawn));
        Assert.All(counts, c => Assert.Equal(1, c));
        Assert.Equal(4, later[4].Image.Pixels[0]);
    }

    [Fact]
    public async Task A_sprite_that_waits_to_be_wanted_is_left_by_the_background_and_drawn_once_begun_or_asked_for()
    {
        var counts = new int[2];
        // Builds a put-off sprite that DrawPending must skip. Its fill of 10 + i tells the two
        // apart.
        Sprite Waiting(int i) => new("wanted " + i, 2, 2, () =>
        {
            Interlocked.Increment(ref counts[i]);
            return Filled(2, 2, (byte)(10 + i));
        }, Vector2.One, waitsToBeWanted: true);
        var begun = Waiting(0);
        var askedFor = Waiting(1);
        // An ordinary put-off sprite beside them shows that DrawPending really ran, so the two
        // left undrawn were skipped on purpose.
        var background = new Sprite("background", 2, 2, () => Filled(2, 2, 7), Vector2.One);

        Sprite.DrawPending();

        Assert.True(background.IsDrawn);
        Assert.All(new[] { begun, askedFor }, s => Assert.False(s.IsDrawn || s.DrawnAhead, $"{s.Name} was drawn by the background"));
        Assert.Equal([0, 0], counts);
        Assert.Null(begun.WhenDrawn(image => image.Pixels[0]));

        // The two ways to want a sprite are tried in turn: this one is begun on a worker, the
        // other drawn by reading Image.
        begun.BeginDrawing();
        Assert.True(begun.DrawnAhead);
        Assert.Equal(10, await begun.WhenDrawn(image => image.Pixels[0])!);
        Assert.Equal(11, askedFor.Image.Pixels[0]);
        // By now both are drawn, so another background pass must leave each count at 1.
        Sprite.DrawPending();
        Assert.Equal([1, 1], counts);
    }

    [Fact]
    public async Task The_background_drawing_leaves_a_drawing_under_way_on_a_worker_to_finish_on_its_own()
    {
        // This task stays unfinished until the test sets its result, so a DrawPending that waited
        // for it would never return.
        var unfinished = new TaskCompletionSource<RgbaImage>();
        var underWay = new Sprite("under way", 2, 2, unfinished.Task, Vector2.One);
        var pending = new Sprite("pending", 2, 2, () => Filled(2, 2, 4), Vector2.One);

        var background = Task.Run(Sprite.DrawPending);
        // Racing against a 30-second delay turns such a hang into a failed check.
        Assert.Same(background, await Task.WhenAny(background, Task.Delay(TimeSpan.FromSeconds(30))));
        Assert.True(pending.IsDrawn);
        Assert.False(underWay.IsDrawn);
        // Finished only after the background pass has returned; the sprite then serves this result
        // when Image is read.
        unfinished.SetResult(Filled(2, 2, 9));
        Assert.Equal(9, underWay.Image.Pixels[0]);
    }
}
