using Vorn.Engine.Ads;
using Vorn.Engine.Hosting;

namespace Vorn.Game.Tests.Ads;

/// <summary>The player's side of an advert: waiting for it to load, and watching one to its end.</summary>
internal static class Adverts
{
    public static LocalAdService Service => Advertising.Local;

    /// <summary>Steps until the advert has loaded and one frame more, in which its button shows it.</summary>
    public static void WaitLoaded(HeadlessHost host, Func<Advert?> advert)
    {
        Assert.True(host.StepUntil(() => advert()?.IsLoaded() == true, 60 * 10), "the advert never loaded");
        host.Step();
    }

    /// <summary>Sits through the advert on screen and closes it as soon as the close button is there.</summary>
    public static void WatchToEnd(HeadlessHost host)
    {
        var showing = Service.Showing ?? throw new InvalidOperationException("No advert is showing.");
        Assert.True(host.StepUntil(() => showing.CanClose, 60 * 10), "the advert never let itself be closed");
        Assert.True(showing.Close());
        host.Step();
    }
}
