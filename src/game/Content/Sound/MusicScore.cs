namespace Vorn.Game.Content.Sound;

/// <summary>
/// The menu march, written out: a 32-bar tune in four eight-bar sections (the theme, the theme answered, a
/// darker minor bridge, the theme in full), its chords, tempo and key. Notes are written in C and sounded a
/// whole tone lower, in B-flat, the key of a brass band. A bar's tokens are pitch:beats (a bare pitch lasts
/// one beat, "r" rests); every bar holds four beats.
/// </summary>
internal static class MusicScore
{
    public const float BeatsPerMinute = 112f;
    public const int BeatsPerBar = 4;
    public const int Transpose = -2;

    public const string Melody =
        "E5:1.5 D5:.5 C5 G4 | C5:1.5 D5:.5 E5 G5 | A5:1.5 G5:.5 F5 C5 | E5:3 r | " +
        "E5:1.5 D5:.5 C5 A4 | F#5:1.5 E5:.5 D5 A4 | D5 G5 F#5 G5 | A5 G5 F5 D5 | " +
        "E5:1.5 D5:.5 C5 G4 | C5:1.5 D5:.5 E5 G5 | C6:2 A5 F5 | Ab5:2 G5 F5 | " +
        "E5:1.5 G5:.5 C6 E5 | E5 C#5 E5 G5 | F5:2 D5 B4 | C5:3 r | " +
        "A4 C5 E5:2 | B4 E5 G5:2 | A5:1.5 G5:.5 F5 E5 | G5:3 E5 | " +
        "F5 A5 D6:2 | B5:1.5 A5:.5 G#5 E5 | A5:1.5 E5:.5 C5 A4 | B4 D5 F5 G5 | " +
        "E5:1.5 D5:.5 C5 G4 | C5:1.5 D5:.5 E5 G5 | A5:1.5 G5:.5 F5 A5 | Ab5:1.5 G5:.5 F5 Ab5 | " +
        "G5:2 E5 C5 | C6 A5 F#5 A5 | G5:2 F5 D5 | G5 F5 D5 B4";

    /// <summary>One or two chords per bar (two share the bar).</summary>
    public const string Chords =
        "C | C | F | C | Am | D7 | G | G7 | C | C | F | Fm | C | A7 | Dm G7 | C | " +
        "Am | Em | F | C | Dm | E7 | Am | G7 | C | C | F | Fm | C | Am D7 | G7 | G7";

    public static float SecondsPerBeat => 60f / BeatsPerMinute;

    public static int Bars => Chords.Split('|').Length;

    /// <summary>The melody as (start beat, beats, MIDI note), rests left out.</summary>
    public static IReadOnlyList<(float beat, float length, int note)> Tune()
    {
        var notes = new List<(float, float, int)>();
        var beat = 0f;
        foreach (var bar in Melody.Split('|'))
            foreach (var token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = token.Split(':');
                var length = parts.Length > 1 ? float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 1f;
                if (parts[0] != "r") notes.Add((beat, length, Pitch(parts[0]) + Transpose));
                beat += length;
            }
        return notes;
    }

    /// <summary>Beats written in each bar of the melody, for checking the score.</summary>
    public static IEnumerable<float> BarLengths() => Melody.Split('|').Select(bar =>
        bar.Split(' ', StringSplitOptions.RemoveEmptyEntries).Sum(t =>
            t.Contains(':') ? float.Parse(t.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture) : 1f));

    /// <summary>The chords as (start beat, beats, root MIDI note in the bass octave, chord tones above the
    /// root in semitones).</summary>
    public static IReadOnlyList<(float beat, float length, int root, int[] tones)> Harmony()
    {
        var chords = new List<(float, float, int, int[])>();
        var bar = 0;
        foreach (var cell in Chords.Split('|'))
        {
            var symbols = cell.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var length = (float)BeatsPerBar / symbols.Length;
            for (var i = 0; i < symbols.Length; i++)
            {
                var (root, tones) = Chord(symbols[i]);
                chords.Add((bar * BeatsPerBar + i * length, length, root + Transpose, tones));
            }
            bar++;
        }
        return chords;
    }

    /// <summary>MIDI note of a pitch such as "F#5" or "Ab4".</summary>
    public static int Pitch(string name)
    {
        int[] steps = [9, 11, 0, 2, 4, 5, 7];
        var semitone = steps[name[0] - 'A'];
        var at = 1;
        if (name[at] == '#') { semitone++; at++; }
        else if (name[at] == 'b') { semitone--; at++; }
        return 12 * (name[at] - '0' + 1) + semitone;
    }

    private static (int root, int[] tones) Chord(string symbol)
    {
        var rootName = symbol.Length > 1 && symbol[1] is '#' or 'b' ? symbol[..2] : symbol[..1];
        var quality = symbol[rootName.Length..];
        var root = Pitch(rootName + "2");
        int[] tones = quality switch
        {
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            _ => [0, 4, 7],
        };
        return (root, tones);
    }
}
