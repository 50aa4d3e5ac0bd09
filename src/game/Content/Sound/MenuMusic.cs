namespace Vorn.Game.Content.Sound;

/// <summary>
/// Arranges and plays the menu march into one seamless loop: the lead brass carries the tune, a second
/// trumpet joins a third below for the last section, horns hold the chords, the tuba walks the oom-pah bass,
/// and snare, bass drum, cymbal and timpani drive it. Sections rise and fall in loudness. The parts write
/// their notes as a list; the notes are dealt out to a few lanes rendered side by side, summed, then given a
/// hall.
/// </summary>
internal static class MenuMusic
{
    public const int Rate = 22050;

    /// <summary>Loudness of each eight-bar section: theme, answer, bridge, full theme.</summary>
    private static readonly float[] Sections = [0.72f, 0.88f, 0.7f, 1f];

    public static float[] Render()
    {
        var spb = MusicScore.SecondsPerBeat;
        var length = (int)MathF.Round(MusicScore.Bars * MusicScore.BeatsPerBar * spb * Rate);
        var notes = new List<Action<MusicVoices>>();
        foreach (var part in new Action<List<Action<MusicVoices>>>[] { Lead, Horns, Bass, Drums, Colour }) part(notes);
        // The first lane is rendered straight into the mix; the others two at a time into two loops that are
        // reused, and each is added to the mix in lane order: the render holds three loops of 6 MB, not one
        // for every lane.
        var mix = new float[length];
        var spare = new[] { new float[length], new float[length] };
        void Render(int lane, float[] into)
        {
            var band = new MusicVoices(into, Rate);
            for (var n = lane; n < notes.Count; n += Lanes) notes[n](band);
        }
        for (var lane = 1; lane < Lanes; lane += spare.Length)
        {
            var from = lane;
            var batch = Math.Min(spare.Length, Lanes - from);
            Parallel.For(from == 1 ? -1 : 0, batch, k =>
            {
                if (k < 0)
                {
                    Render(0, mix);
                    return;
                }
                Array.Clear(spare[k]);
                Render(from + k, spare[k]);
            });
            for (var k = 0; k < batch; k++)
            {
                var b = spare[k];
                for (var i = 0; i < length; i++) mix[i] += b[i];
            }
        }
        Reverb.Apply(mix, Rate, 0.22f);
        DcBlock.Loop(mix, Rate);
        for (var i = 0; i < length; i++) mix[i] = Synth.Soft(mix[i] * 0.9f);
        return Synth.Normalise(mix, 0.86f);
    }

    /// <summary>The notes are dealt out to this many lanes, in turn.</summary>
    private const int Lanes = 6;

    private static int At(float beat) => (int)MathF.Round(beat * MusicScore.SecondsPerBeat * Rate);

    private static float Loudness(float beat) => Sections[Math.Min(3, (int)(beat / MusicScore.BeatsPerBar) / 8)];

    private static void Lead(List<Action<MusicVoices>> band)
    {
        var spb = MusicScore.SecondsPerBeat;
        var harmony = MusicScore.Harmony();
        foreach (var (beat, length, note) in MusicScore.Tune())
        {
            var loud = Loudness(beat);
            band.Add(v => v.Brass(At(beat), length * spb * 0.9f, note, 0.9f * loud, 0.55f + 0.45f * loud));
            if (beat < 24 * MusicScore.BeatsPerBar) continue;
            var chord = harmony.Last(h => h.beat <= beat + 0.01f);
            band.Add(v => v.Brass(At(beat), length * spb * 0.9f, Below(note, chord.root, chord.tones), 0.5f * loud, 0.6f));
        }
    }

    /// <summary>The chord tone nearest below a melody note, at least a minor third down.</summary>
    private static int Below(int note, int root, int[] tones)
    {
        for (var candidate = note - 3; candidate > note - 12; candidate--)
            if (tones.Any(t => ((candidate - root - t) % 12 + 12) % 12 == 0)) return candidate;
        return note - 5;
    }

    private static void Horns(List<Action<MusicVoices>> band)
    {
        var spb = MusicScore.SecondsPerBeat;
        foreach (var (beat, length, root, tones) in MusicScore.Harmony())
        {
            var loud = Loudness(beat) * (beat < 8 * MusicScore.BeatsPerBar ? 0.7f : 1f);
            foreach (var tone in tones.Take(3))
                band.Add(v => v.Brass(At(beat), length * spb * 0.96f, root + 24 + tone, 0.32f * loud, 0.25f));
        }
    }

    private static void Bass(List<Action<MusicVoices>> band)
    {
        var spb = MusicScore.SecondsPerBeat;
        foreach (var (beat, length, root, tones) in MusicScore.Harmony())
        {
            var loud = Loudness(beat) * 0.42f;
            var bar = (int)(beat / MusicScore.BeatsPerBar);
            if (length >= MusicScore.BeatsPerBar && bar % 4 == 3)
            {
                int[] walk = [0, 2, 4, 7];
                foreach (var i in Enumerable.Range(0, 4))
                {
                    var (at, step) = (At(beat + i), root + walk[i]);
                    band.Add(v => v.Tuba(at, spb * 0.7f, step, loud));
                }
                continue;
            }
            band.Add(v => v.Tuba(At(beat), spb * 0.5f, root, loud));
            if (length >= MusicScore.BeatsPerBar) band.Add(v => v.Tuba(At(beat + 2), spb * 0.5f, root + tones[2] - 12, loud * 0.85f));
        }
    }

    private static void Drums(List<Action<MusicVoices>> band)
    {
        for (var bar = 0; bar < MusicScore.Bars; bar++)
        {
            var b = bar * MusicScore.BeatsPerBar;
            var loud = Loudness(b);
            var bridge = bar / 8 == 2;
            var seed = (uint)bar * 16;
            void Snare(float beat, float level)
            {
                var (at, noise) = (At(b + beat), seed++);
                band.Add(v => v.Snare(at, level * loud, noise));
            }
            var (downbeat, third) = (At(b), At(b + 2));
            band.Add(v => v.BassDrum(downbeat, 0.55f * loud));
            if (!bridge) band.Add(v => v.BassDrum(third, 0.45f * loud));
            if (bar % 8 == 0)
            {
                var crash = (uint)bar + 1;
                band.Add(v => v.Cymbal(downbeat, 0.22f * loud, crash));
            }
            foreach (var beat in new[] { 1f, 3f })
            {
                Snare(beat - 0.125f, 0.18f);
                Snare(beat, 0.45f);
            }
            if (bar % 8 == 7)
                for (var k = 0; k < 16; k++) Snare(2f + k * 0.125f, 0.15f + 0.03f * k);
            else if (bar % 2 == 1)
                for (var k = 1; k < 4; k++) Snare(3f + k * 0.25f, 0.28f);
        }
    }

    private static void Colour(List<Action<MusicVoices>> band)
    {
        foreach (var (beat, _, root, _) in MusicScore.Harmony())
            if (beat >= 16 * MusicScore.BeatsPerBar && beat < 24 * MusicScore.BeatsPerBar && beat % MusicScore.BeatsPerBar == 0)
                band.Add(v => v.Timpani(At(beat), root + 12, 0.45f));
        foreach (var (beat, _, note) in MusicScore.Tune())
            if (beat >= 24 * MusicScore.BeatsPerBar) band.Add(v => v.Glockenspiel(At(beat), note + 12, 0.1f));
    }
}
