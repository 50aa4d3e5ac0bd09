/*
 * Checks Resources.RegisterLater, which takes folders and a callback that registers their assets
 * when first needed. One test goes through the kinds of lookup that must run the callback, the
 * other holds the callback open while other threads look up. Both count how often it ran, which
 * must be once.
 */
using Vorn.Engine.Scenes;

namespace Vorn.Engine.Tests.Scenes;

/// <summary>Assets promised under folders are made by the first lookup that could find one of them (or when
/// the promises are kept), once, and a lookup while they are being made waits for them: none is ever missing.</summary>
public class PromisedResourceTests
{
    /// <summary>
    /// The registry is shared by the whole process, so a fresh folder name keeps one case's assets
    /// out of another's lookups.
    /// </summary>
    private static string Folder() => "Test/Promised/" + Guid.NewGuid().ToString("N") + "/";

    [Theory]
    [InlineData("load")]
    [InlineData("contains")]
    [InlineData("folder")]
    [InlineData("parent folder")]
    [InlineData("paths")]
    public void A_lookup_that_could_find_a_promised_asset_makes_the_promised_set_first(string lookup)
    {
        var folder = Folder();
        var made = 0;
        Resources.RegisterLater([folder + "Smoke/"], () =>
        {
            made++;
            Resources.Register(folder + "Smoke/Big", "big puff");
            Resources.Register(folder + "Smoke/Small", "small puff");
        });

        // This path lies beside the promised folder and not in it, so the lookup finds nothing and
        // must leave the callback alone.
        Assert.Null(Resources.Load<string>(folder + "Sparks"));
        Assert.Equal(0, made);

        var found = lookup switch
        {
            "load" => Resources.Load<string>(folder + "Smoke/Big") is not null,
            "contains" => Resources.Contains(folder + "Smoke/Small"),
            "folder" => Resources.LoadAll<string>(folder + "Smoke").Length == 2,
            "parent folder" => Resources.LoadAll<string>(folder).Length == 2,
            _ => Resources.PathsUnder(folder).Length == 2,
        };
        Assert.True(found);
        _ = Resources.Load<string>(folder + "Smoke/Big");
        Resources.KeepPromises();
        Assert.Equal(1, made);
    }

    [Fact]
    public async Task Lookups_while_the_promised_set_is_being_made_wait_for_it()
    {
        var folder = Folder();
        using var release = new ManualResetEventSlim();
        var made = 0;
        Resources.RegisterLater([folder], () =>
        {
            Interlocked.Increment(ref made);
            // Holds the making open until the test has looked at the readers; the limit of ten
            // seconds keeps a failing test from hanging.
            release.Wait(TimeSpan.FromSeconds(10));
            Resources.Register(folder + "Ship", "ship");
        });

        // Whichever task gets there first runs the callback, and the others must wait for it, so
        // the result does not depend on the order in which they start.
        var maker = Task.Run(Resources.KeepPromises);
        var readers = Enumerable.Range(0, 3).Select(_ => Task.Run(() => Resources.Load<string>(folder + "Ship"))).ToArray();
        await Task.Delay(50);
        Assert.All(readers, r => Assert.False(r.IsCompleted));

        release.Set();
        await maker;
        Assert.All(await Task.WhenAll(readers), ship => Assert.Equal("ship", ship));
        Assert.Equal(1, made);
    }
}
