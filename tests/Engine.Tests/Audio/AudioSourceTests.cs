/*
 * Checks how the audio world keeps its voices: when they start, advance, pause and end, and at
 * what gain. Source builds a host with frames of 0.1 seconds, one AudioSource with a clip, and the
 * AudioWorld of that host. A test sets up the source, steps the host and compares source.time,
 * isPlaying and the list of voices with the time that has passed. The clips hold only zeros, since
 * no sound is rendered here.
 */
using System.Numerics;
using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Scenes;

namespace Vorn.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// At 1000 samples a second the sample count is the length in milliseconds, so 0.5 seconds
    /// gives 500 samples.
    /// </summary>
    private static AudioClip Clip(float seconds, string name = "tone") => new(name, new float[(int)(seconds * 1000)], 1000);

    private static (HeadlessHost Host, AudioSource Source, AudioWorld Audio) Source(AudioClip? clip = null)
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = clip ?? Clip(0.5f);
        return (host, source, host.World.GetSystem<AudioWorld>());
    }

    [Fact]
    public void A_clip_plays_for_its_length_scaled_by_pitch_then_stops()
    {
        var (host, source, audio) = Source();
        source.pitch = 0.5f;
        source.Play();
        // Five frames are 0.5 seconds, which at half pitch move the clip on by 0.25. After five
        // more it reaches its length of 0.5, and its voice leaves the list.
        host.Step(5);
        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 3);
        host.Step(5);
        Assert.False(source.isPlaying);
        Assert.Empty(audio.Voices);
    }

    [Fact]
    public void A_looping_clip_wraps_and_plays_until_stopped()
    {
        var (host, source, _) = Source();
        source.loop = true;
        source.Play();
        // 0.7 seconds into a clip of 0.5 wraps round to 0.2.
        host.Step(7);
        Assert.True(source.isPlaying);
        Assert.Equal(0.2f, source.time, 3);
        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip_each_with_its_volume_scale()
    {
        var (host, source, audio) = Source(Clip(1f));
        source.volume = 0.8f;
        source.Play();
        var boom = Clip(0.3f, "boom");
        source.PlayOneShot(boom, 0.5f);
        source.PlayOneShot(boom, 0.5f);
        source.PlayOneShot(Clip(0.6f, "shine"), 0.25f);

        Assert.Equal(4, audio.Voices.Count);
        // Gain is the source's volume times the scale of the shot: 0.8 * 0.5 = 0.4 and 0.8 * 0.25
        // = 0.2. Voices are listed in the order they were started.
        Assert.Equal(new[] { 0.8f, 0.4f, 0.4f, 0.2f }, audio.Voices.Select(v => v.Gain));
        // After 0.4 seconds both booms of 0.3 have ended, while the tone and the shine of 0.6
        // still run.
        host.Step(4);
        Assert.Equal(new[] { "tone", "shine" }, audio.Voices.Select(v => v.Clip.name));

        // Stop ends the one-shots too: the shine had 0.2 seconds left, yet isPlaying turns false.
        source.Stop();
        Assert.False(source.isPlaying);
        source.PlayOneShot(boom);
        Assert.True(source.isPlaying);
    }

    /// <summary>
    /// Gain is 1 up to minDistance, 0 from maxDistance on, and falls in a straight line between
    /// them: at 19 it is (28 - 19) / (28 - 10) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(19f, 0.5f)]
    [InlineData(28f, 0f)]
    [InlineData(40f, 0f)]
    public void A_spatial_source_fades_linearly_between_its_distances_to_the_listener(float distance, float gain)
    {
        var (host, source, audio) = Source();
        source.spatial = true;
        source.minDistance = 10f;
        source.maxDistance = 28f;
        var ears = new GameObject("camera");
        ears.transform.position = new Vector3(0f, 0f, -10f);
        ears.AddComponent<AudioListener>();
        // Shares x and z with the listener, so the distance between them is exactly the y value.
        source.transform.position = new Vector3(0f, distance, -10f);
        source.loop = true;
        source.Play();
        host.Step();
        Assert.Equal(gain, audio.Voices.Single().Gain, 4);
    }

    [Fact]
    public void Without_a_listener_or_when_not_spatial_distance_does_not_matter()
    {
        var (host, source, audio) = Source();
        source.spatial = true;
        source.maxDistance = 2f;
        // Far beyond maxDistance, so the source would be silent if there were a listener to
        // measure from. The one added below stands at the origin, 100 units away, and brings the
        // gain to 0.
        source.transform.position = new Vector3(100f, 0f, 0f);
        source.Play();
        host.Step();
        Assert.Equal(1f, audio.Voices.Single().Gain);

        new GameObject("camera").AddComponent<AudioListener>();
        host.Step();
        Assert.Equal(0f, audio.Voices.Single().Gain);
        source.spatial = false;
        host.Step();
        Assert.Equal(1f, audio.Voices.Single().Gain);
    }

    [Fact]
    public void Pause_holds_the_place_and_playing_again_starts_a_fresh_voice()
    {
        var (host, source, audio) = Source(Clip(2f));
        source.Play();
        host.Step(3);
        source.Pause();
        host.Step(5);
        // A paused source still counts as playing, because it keeps its voice and its place.
        Assert.True(source.isPlaying);
        Assert.Equal(0.3f, source.time, 3);
        source.UnPause();
        host.Step();
        Assert.Equal(0.4f, source.time, 3);

        // Playing again replaces the voice and does not rewind it, so the id must change as well
        // as the time.
        var first = audio.Voices.Single().Id;
        source.Play();
        Assert.Equal(0f, source.time);
        Assert.NotEqual(first, audio.Voices.Single().Id);
    }

    [Fact]
    public void A_sound_after_one_that_ended_starts_at_its_beginning_unpaused_with_a_new_id()
    {
        var (host, source, audio) = Source(Clip(0.5f));
        source.Play();
        host.Step(2);
        // Pausing 0.2 seconds in gives the first voice a flag and a place that would show up in
        // the next one if either were carried over.
        source.Pause();
        var ended = audio.Voices.Single().Id;
        source.Stop();

        source.PlayOneShot(Clip(1f, "shot"));
        var shot = audio.Voices.Single();
        Assert.NotEqual(ended, shot.Id);
        Assert.False(shot.Paused);
        Assert.Equal(0f, shot.Time);
        host.Step(8);
        Assert.True(source.isPlaying);
        Assert.Equal(0.8f, shot.Time, 3);
        host.Step(3);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Sounds_go_on_through_a_pause_of_the_game()
    {
        var (host, source, _) = Source();
        source.Play();
        // Voices advance by unscaled time, so three frames still add 0.3 seconds.
        host.World.Clock.TimeScale = 0f;
        host.Step(3);
        Assert.Equal(0.3f, source.time, 3);
    }

    [Fact]
    public void A_template_source_plays_on_creation_and_stops_when_its_object_is_deactivated()
    {
        // Needed for its host and audio world only; its own source is never played and adds no
        // voice.
        var (host, _, audio) = Source();
        var clip = Clip(1f, "motor");
        var template = new Template("Plane", root =>
        {
            var source = root.AddComponent<AudioSource>();
            source.clip = clip;
            source.loop = true;
        });
        // No Play is called: a source that comes in with a template starts by itself.
        var plane = template.Instantiate(Vector3.Zero, Quaternion.Identity);
        Assert.Equal("motor", audio.Voices.Single().Clip.name);

        plane.SetActive(false);
        Assert.Empty(audio.Voices);
        plane.SetActive(true);
        Assert.Single(audio.Voices);
        // Destruction waits for the end of the frame, so a step has to pass before the voice is
        // gone.
        Component.Destroy(plane);
        host.Step();
        Assert.Empty(audio.Voices);
    }

    [Fact]
    public void A_source_added_at_run_time_waits_for_play_once_its_clip_is_set()
    {
        var (_, _, audio) = Source();
        var source = new GameObject("plane").AddComponent<AudioSource>();
        // Setting the clip starts nothing on a source added directly; it needs an explicit Play,
        // unlike one from a template.
        source.clip = Clip(1f);
        Assert.False(source.isPlaying);
        source.Play();
        Assert.True(source.isPlaying);
        Assert.Single(audio.Voices);
    }
}
