/*
 * Measures the generated sounds as sample arrays and checks the score behind the menu music. The
 * sounds are built before each test, and clips are fetched through one helper that waits for the
 * music, which becomes ready separately. Loudness is judged by root mean square over whole clips
 * or windows of them, and loops by comparing their two ends.
 */
using Vorn.Engine.Audio;
using Vorn.Engine.Scenes;
using Vorn.Game.Content.Sound;

namespace Vorn.Game.Tests.Content.Sound;

public class SoundTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so this runs before each one.
    /// </summary>
    public SoundTests() => GameSound.Build();

    public static IEnumerable<object[]> Clips() =>
        new[] { SoundPaths.MotorSound, SoundPaths.Gunfire, SoundPaths.Boom, SoundPaths.Shine, SoundPaths.Click, SoundPaths.MenuMusic }
            .Concat(Enumerable.Range(0, SoundPaths.HitVariants).Select(SoundPaths.Hit)).Select(p => new object[] { p });

    private static AudioClip Clip(string path)
    {
        // Loading the music before it is ready would fail the null check below, so this waits for
        // up to a minute.
        if (path == SoundPaths.MenuMusic) Assert.True(GameSound.MusicReady.Wait(TimeSpan.FromMinutes(1)), "the music never came");
        var clip = Resources.Load<AudioClip>(path);
        Assert.NotNull(clip);
        return clip;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clips_are_audible_and_stay_within_full_scale(string path)
    {
        var clip = Clip(path);
        Assert.Contains(clip.SampleRate, new[] { 22050, 44100 });
        Assert.True(clip.ClippedSamples == 0, $"{path} was made {clip.ClippedSamples} samples beyond full scale");
        var samples = clip.ToFloats();
        // Squares are summed as doubles to keep precision over long clips.
        var rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.True(rms > 0.02, $"{path} is nearly silent (rms {rms:F4})");
        // The average of a centred wave is near zero; a larger one means the whole wave is
        // shifted.
        Assert.True(Math.Abs(samples.Average()) < 0.01, $"{path} carries an offset");
    }

    [Theory]
    [InlineData(SoundPaths.MenuMusic)]
    [InlineData(SoundPaths.MotorSound)]
    [InlineData(SoundPaths.Gunfire)]
    public void Loops_join_without_a_click(string path)
    {
        var s = Clip(path).ToFloats();
        var steps = new float[s.Length - 1];
        for (var i = 0; i + 1 < s.Length; i++) steps[i] = MathF.Abs(s[i + 1] - s[i]);
        Array.Sort(steps);
        // The step between neighbouring samples that 95 percent of the steps do not exceed. The
        // jump from the last sample back to the first must be no larger, or it would stand out
        // when the clip repeats.
        var typical = steps[(int)(steps.Length * 0.95)];
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typical, $"{path} jumps {MathF.Abs(s[0] - s[^1]):F4} at the seam (typical step {typical:F4})");
        // The first and last 2000 samples may differ in loudness by a factor of five at most, so
        // the volume does not lurch at the seam.
        var edge = Rms(s, 0, 2000) / Rms(s, s.Length - 2000, s.Length);
        Assert.InRange(edge, 0.2, 5);
    }

    [Fact]
    public void The_menu_music_runs_over_a_minute_in_whole_bars()
    {
        var clip = Clip(SoundPaths.MenuMusic);
        Assert.True(clip.length >= 60f, $"only {clip.length:F1} s");
        // Seconds divided by the seconds in one bar. A result within 0.01 of the score's bar count
        // shows that no partial bar or tail is left over.
        var bars = clip.length / (MusicScore.SecondsPerBeat * MusicScore.BeatsPerBar);
        Assert.Equal(MusicScore.Bars, bars, 0.01f);
    }

    [Fact]
    public void Every_bar_of_the_tune_holds_four_beats_and_has_its_chords()
    {
        Assert.All(MusicScore.BarLengths(), beats => Assert.Equal(MusicScore.BeatsPerBar, beats, 3));
        Assert.Equal(MusicScore.Bars, MusicScore.BarLengths().Count());
        var harmony = MusicScore.Harmony();
        Assert.Equal(MusicScore.Bars * MusicScore.BeatsPerBar, harmony.Sum(h => h.length), 3);
        // By the MIDI numbering tested below, G4 is 67 and D6 is 86, so the tune must stay within
        // 63 to 86.
        Assert.All(MusicScore.Tune(), n => Assert.InRange(n.note, MusicScore.Pitch("G4") - 4, MusicScore.Pitch("D6")));
    }

    /// <summary>
    /// C4 is 60 and an octave is 12 semitones, so F#5 is 72 + 5 + 1 = 78 and Ab5 is 72 + 9 - 1 =
    /// 80.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#5", 78)]
    [InlineData("Ab5", 80)]
    [InlineData("B4", 71)]
    public void Pitches_are_read_as_midi_notes(string name, int midi) => Assert.Equal(midi, MusicScore.Pitch(name));

    [Fact]
    public void The_music_is_loud_where_the_band_plays_and_its_sections_differ()
    {
        var clip = Clip(SoundPaths.MenuMusic);
        var s = clip.ToFloats();
        var section = s.Length / 4;
        var loudness = Enumerable.Range(0, 4).Select(k => Rms(s, k * section, (k + 1) * section)).ToArray();
        Assert.All(loudness, l => Assert.True(l > 0.08, $"a quiet section ({l:F3})"));
        Assert.True(loudness[3] > loudness[2], "the last section is not the fullest");
    }

    [Fact]
    public void The_hits_differ_and_the_gun_burst_has_six_shots()
    {
        var hits = GameSound.Hits();
        Assert.Equal(SoundPaths.HitVariants, hits.Length);
        // The first 4000 samples, rounded to two decimals, serve as a fingerprint, so variants
        // that differ by less than the rounding count as equal.
        Assert.Equal(hits.Length, hits.Select(h => string.Join(",", h.ToFloats().Take(4000).Select(x => MathF.Round(x, 2)))).Distinct().Count());
        var gun = Clip(SoundPaths.Gunfire).ToFloats();
        var window = gun.Length / 24;
        var peaks = Enumerable.Range(0, 24).Select(k => Rms(gun, k * window, (k + 1) * window)).ToArray();
        var loud = peaks.Max() * 0.6;
        // A shot begins where a window rises above 60 percent of the loudest one while the window
        // before it does not. Adding 23 modulo 24 steps back by one and wraps, so window 0 is
        // compared with window 23, as in a loop.
        var onsets = Enumerable.Range(0, 24).Count(k => peaks[k] > loud && peaks[(k + 23) % 24] <= loud);
        Assert.Equal(6, onsets);
    }

    /// <summary>
    /// Takes samples from the first index up to but not including the second; the range must not be
    /// empty, as Average throws on one.
    /// </summary>
    private static double Rms(float[] s, int from, int to) =>
        Math.Sqrt(Enumerable.Range(from, to - from).Average(i => (double)s[i] * s[i]));
}
