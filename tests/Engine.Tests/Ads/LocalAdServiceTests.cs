/*
 * Runs the local ad service through loading, showing, closing and refusing adverts on a headless
 * host that moves in frames of 0.1 seconds. Each test gets the host and the service from Start,
 * with the fill setting choosing how loads are answered, and time passes only when the test steps
 * the host. Where the order of events matters, a Journal subscribed to the advert before Load
 * records it. The other checks read what a showing changes around it: the time scale, the
 * suspended audio, the keys and the service's current Showing.
 */
using Vorn.Engine.Ads;
using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;

namespace Vorn.Engine.Tests.Ads;

public class LocalAdServiceTests
{
    /// <summary>Everything an advert raised, in order.</summary>
    private sealed class Journal
    {
        public readonly List<string> Events = new();

        /// <summary>
        /// Returns the advert it was given, so creating and subscribing fit in one expression and
        /// no event can be raised before the journal listens.
        /// </summary>
        public Advert Watch(Advert advert)
        {
            advert.Loaded += () => Events.Add("loaded");
            advert.FailedToLoad += _ => Events.Add("failed to load");
            advert.Opened += () => Events.Add("opened");
            advert.Closed += () => Events.Add("closed");
            advert.FailedToShow += _ => Events.Add("failed to show");
            advert.RewardEarned += _ => Events.Add("reward");
            return advert;
        }
    }

    private static (HeadlessHost Host, LocalAdService Service) Start(AdFill fill)
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        var service = Advertising.Local;
        service.Fill = fill;
        return (host, service);
    }

    [Theory]
    [InlineData(AdFill.Fill, LocalAdService.FillDelay, "loaded")]
    [InlineData(AdFill.Slow, LocalAdService.SlowDelay, "loaded")]
    [InlineData(AdFill.Never, LocalAdService.FillDelay, "failed to load")]
    public void A_load_is_answered_once_after_its_delay(AdFill fill, float delay, string answer)
    {
        var (host, service) = Start(fill);
        var journal = new Journal();
        var advert = journal.Watch(service.CreateRewarded("unit"));
        advert.Load(service.BuildRequest());
        // Stops a quarter of a second short of the delay, where nothing may have been raised yet.
        // The full second that follows ends 0.75 seconds past it.
        host.StepSeconds(delay - 0.25f);
        Assert.Empty(journal.Events);
        Assert.False(advert.IsLoaded());
        host.StepSeconds(1f);
        Assert.Equal([answer], journal.Events);
        Assert.Equal(answer == "loaded", advert.IsLoaded());
        // A second Load on an advert that has had its answer must raise nothing more, whether that
        // answer was a fill or a failure. The wait outlasts SlowDelay, so a late second answer
        // would be in the journal.
        advert.Load(service.BuildRequest());
        host.StepSeconds(LocalAdService.SlowDelay + 1f);
        Assert.Equal([answer], journal.Events);
    }

    [Fact]
    public void Loads_go_on_while_the_game_is_paused()
    {
        var (host, service) = Start(AdFill.Fill);
        var advert = service.CreateInterstitial("unit");
        advert.Load(service.BuildRequest());
        // With the time scale at zero the load still completes, so its delay has to be counted in
        // unscaled time.
        Time.timeScale = 0f;
        host.StepSeconds(1f);
        Assert.True(advert.IsLoaded());
    }

    [Fact]
    public void A_rewarded_showing_pauses_the_world_pays_once_at_the_end_of_its_countdown_and_closes_only_then()
    {
        var (host, service) = Start(AdFill.Fill);
        var journal = new Journal();
        var advert = journal.Watch(service.CreateRewarded("unit"));
        advert.Load(service.BuildRequest());
        host.StepSeconds(1f);
        // A scale other than 1 shows that closing puts back the value found at Show and does not
        // just reset it to 1.
        Time.timeScale = 0.5f;
        var audio = host.World.GetSystem<AudioWorld>();

        advert.Show();
        // Show takes effect at once, with no step before these checks. The showing is kept in a
        // local because it is asked to close again after it has ended.
        var showing = service.Showing!;
        Assert.Equal(0f, Time.timeScale);
        Assert.True(audio.Suspended);
        Assert.True(Advertising.TakesKeys);
        Assert.Equal(["loaded", "opened"], journal.Events);
        Assert.Equal((int)LocalAdService.RewardedLength, showing.SecondsLeft);

        // Leaves 1.5 seconds of the countdown. SecondsLeft reads 2, so it rounds up, and Close
        // refuses by returning false.
        host.StepSeconds(LocalAdService.RewardedLength - 1.5f);
        Assert.False(showing.Close());
        Assert.DoesNotContain("reward", journal.Events);
        Assert.Equal(2, showing.SecondsLeft);

        host.StepSeconds(3f);
        Assert.Equal(["loaded", "opened", "reward"], journal.Events);
        Assert.True(showing.Close());
        Assert.False(showing.Close());
        // Three more frames give a repeated event the chance to appear: the refused second Close
        // must not add another "closed".
        host.Step(3);
        Assert.Equal(["loaded", "opened", "reward", "closed"], journal.Events);
        Assert.Equal(0.5f, Time.timeScale);
        Assert.False(audio.Suspended);
        Assert.False(Advertising.TakesKeys);
        // A showing uses up the load, so the advert needs a new one before it can be shown again.
        Assert.False(advert.IsLoaded());
    }

    [Fact]
    public void An_interstitial_pays_nothing_and_may_be_closed_after_its_shorter_countdown()
    {
        var (host, service) = Start(AdFill.Fill);
        var journal = new Journal();
        var advert = journal.Watch(service.CreateInterstitial("unit"));
        advert.Load(service.BuildRequest());
        host.StepSeconds(1f);
        advert.Show();
        // The extra 0.2 seconds are two frames, enough to be past the end of the countdown.
        host.StepSeconds(LocalAdService.InterstitialLength + 0.2f);
        Assert.True(service.Showing!.Close());
        Assert.Equal(["loaded", "opened", "closed"], journal.Events);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(AdFill.Never, "never loaded")]
    [InlineData(AdFill.Fill, "still loading")]
    [InlineData(AdFill.Fill, "shown already")]
    [InlineData(AdFill.Fill, "another showing")]
    public void A_rewarded_advert_that_cannot_show_says_so_and_changes_nothing(AdFill fill, string why)
    {
        var (host, service) = Start(fill);
        var journal = new Journal();
        var advert = journal.Watch(service.CreateRewarded("unit"));
        advert.Load(service.BuildRequest());
        // Without this wait Show follows Load in the same frame, before the load can be answered.
        if (why != "still loading") host.StepSeconds(1f);
        if (why == "shown already")
        {
            advert.Show();
            host.StepSeconds(LocalAdService.RewardedLength + 0.2f);
            service.Showing!.Close();
        }
        if (why == "another showing")
        {
            var other = service.CreateInterstitial("other");
            other.Load(service.BuildRequest());
            host.StepSeconds(1f);
            other.Show();
        }
        // Drops the events of the preparation, so that the journal holds only what the refused
        // Show and the time after it raise.
        journal.Events.Clear();
        var before = service.Showing;

        advert.Show();
        Assert.Equal(["failed to show"], journal.Events);
        // In the "still loading" case the load may finish during this wait and add "loaded", which
        // is why the checks below only rule out "opened" and "reward". In "another showing" the
        // interstitial's countdown runs out here, yet its showing stays until Close is called.
        host.StepSeconds(LocalAdService.RewardedLength + 1f);

        Assert.DoesNotContain("opened", journal.Events);
        Assert.DoesNotContain("reward", journal.Events);
        Assert.Same(before, service.Showing);
    }

    [Fact]
    public void Sound_stands_still_under_an_advert_and_plays_on_after_it()
    {
        var (host, service) = Start(AdFill.Fill);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        // 10000 samples at 1000 a second make ten seconds of sound.
        source.clip = new AudioClip("tone", new float[10000], 1000);
        source.Play();
        var advert = service.CreateRewarded("unit");
        advert.Load(service.BuildRequest());
        host.StepSeconds(1f);
        var before = source.time;
        advert.Show();
        host.StepSeconds(LocalAdService.RewardedLength + 0.5f);
        // Compared without a tolerance: the place in the clip may not move at all while the advert
        // is up.
        Assert.Equal(before, source.time);
        service.Showing!.Close();
        host.Step(5);
        Assert.True(source.time > before);
    }
}
