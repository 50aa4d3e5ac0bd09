/*
 * Turns random text into save files and checks how the game's readers take them. Run walks the
 * kinds in turn; for each file Generate builds the bytes, Decode tries them as strict UTF-8, Codec
 * parses the text in memory, and Loader writes the bytes over the real save and loads it. The kind
 * is an index into Kinds, and the switches in Codec and Loader depend on the same order. One
 * temporary directory serves the whole run and keeps its state from file to file, apart from the
 * quarantine, which is emptied now and then.
 */
using System.Text;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Storage;
using Vorn.Game.Data;
using Vorn.Game.Economy.Fuel;

namespace Vorn.Bench;

/// <summary>
/// 100,000 generated save files, each fed to the codec and then, written to disk, to the loader of its kind
/// (profile, warplane file, user settings, fuel timer), recovery included: numbers at every limit, huge and
/// tiny exponents, deep nesting, odd encodings and escapes, values of the wrong kind, duplicate keys, cut and
/// flipped texts. The codec may refuse a text only with its own error; a loader may not throw at all.
/// </summary>
public static class FuzzBench
{
    private const int Files = 100_000;

    /// <summary>
    /// Spliced into the JSON without quotes. Pairs such as 2147483647 and 2147483648 sit on both
    /// sides of a limit, while 007, .5, +1 and NaN are not valid JSON numbers at all.
    /// </summary>
    private static readonly string[] Numbers =
    [
        "0", "-0", "1", "-1", "5.0", "1.5", "2147483647", "2147483648", "-2147483648", "-2147483649",
        "9223372036854775807", "9223372036854775808", "18446744073709551616", "1e2", "1E+2", "1e-2", "3.4028235e38",
        "3.4028236e38", "1e39", "-1e39", "1e-45", "1e-46", "1e308", "1e309", "4.9e-324", "1e-400", "1e99999",
        "123456789012345678901234567890", "0.30000000000000004", "6.57", "-0.0", "007", ".5", "5.", "+1", "0x10", "NaN",
        "Infinity", "-Infinity",
    ];

    private static readonly string[] Texts =
    [
        "\"\"", "\"Spitfire\"", "\"Gladiator\"", "\"../../x\"", "\"/etc/passwd\"", "\"C:\\\\Windows\"", "\"..\"",
        "\"\\ud800\"", "\"\\udfff\"", "\"\\ud83d\\ude80\"", "\"\\u0000\"", "\"\\\"\"", "\"\\x\"", "\"NaN\"", "\"Infinity\"",
        "\"J\u00e4ger \u2708\"", "\"Elite\"", "\"Regular\"", "\"Bomber\"", "\"GER\"", "\"\u0007\"",
    ];

    private static readonly string[] Others = ["true", "false", "null", "[]", "[1,2]", "{}", "{\"a\":1}"];

    private static readonly (string Name, string[] Keys)[] Kinds =
    [
        ("profile", KeysOf<Settings>()),
        ("warplane", KeysOf<Warplane>()),
        ("user settings", KeysOf<InGameSettings>()),
        ("fuel timer", []),
    ];

    public static void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vorn-fuzz-" + Guid.NewGuid().ToString("N"));
        var random = new Random(20261224);
        var (accepted, refused, recovered, escaped) = (0, 0, 0, 0);
        var previousSink = Log.Sink;
        try
        {
            Log.Sink = _ => { };
            _ = new HeadlessHost();
            DataDirectory.Override = dir;
            new FirstTimeLoading().RunStartUp(dir);
            for (var i = 0; i < Files; i++)
            {
                var kind = i % Kinds.Length;
                var bytes = Generate(random, Kinds[kind].Keys);
                try
                {
                    // Bytes that are not UTF-8 have no text for the codec, so accepted and refused
                    // can add up to less than the number of files. The loader still gets them.
                    if (Decode(bytes) is { } text)
                    {
                        if (Codec(kind, text)) accepted++;
                        else refused++;
                    }
                    if (!Loader(kind, bytes)) recovered++;
                }
                catch (Exception e)
                {
                    // Every escape is counted, but only the first five are described. An exception
                    // out of the codec also skips the loader for that file.
                    if (escaped++ < 5) Console.Error.WriteLine($"fuzz: {Kinds[kind].Name}: {e.GetType().Name}: {e.Message}");
                }
                if (i % 1000 == 999) ClearQuarantine();
            }
        }
        finally
        {
            Log.Sink = previousSink;
            DataDirectory.Override = null;
            _ = new HeadlessHost();
            Directory.Delete(dir, recursive: true);
        }
        Measure.Print("fuzz.files", Files, "files");
        Measure.Print("fuzz.codec_accepted", accepted, "files");
        Measure.Print("fuzz.codec_refused", refused, "files");
        Measure.Print("fuzz.loader_recovered", recovered, "files");
        Measure.Print("fuzz.escaped", escaped, "exceptions");
    }

    /// <summary>The codec's verdict: true for a record, false for its own refusal; anything else escapes.</summary>
    private static bool Codec(int kind, string text)
    {
        try
        {
            switch (kind)
            {
                case 0: Settings.Parse(text); break;
                case 1: Warplane.Parse(text); break;
                case 2: SaveJson.Deserialize<InGameSettings>(text); break;
                // The timer parser's refusal is a null result, not an exception.
                default: return FuelTimerFile.StringToDate(text, DateTime.Now) is not null;
            }
            return true;
        }
        catch (SaveFormatException)
        {
            return false;
        }
    }

    /// <summary>The file on disk through the game's own loader; true when the file itself was taken.</summary>
    private static bool Loader(int kind, byte[] bytes)
    {
        var path = kind switch
        {
            0 => OutData.SettingsPath,
            1 => OutData.WarplanePath("Spitfire"),
            2 => OutData.InGameSettingsPath,
            _ => OutData.TimePath,
        };
        // The backups are not reset between rounds, so recovery works from whatever earlier rounds
        // left.
        File.WriteAllBytes(path, bytes);
        // A loader may return a record recovered from elsewhere, so a result alone does not show
        // that the file was taken; its bytes must also be unchanged after the load, and && keeps
        // that order. The timer's "is var _" always matches and only makes the read happen.
        var taken = kind switch
        {
            0 => Settings.LoadStored() is not null && File.Exists(path) && File.ReadAllBytes(path).SequenceEqual(bytes),
            1 => Warplane.Load(path) is not null && File.ReadAllBytes(path).SequenceEqual(bytes),
            2 => SaveFile.Load<InGameSettings>(path) is not null && File.ReadAllBytes(path).SequenceEqual(bytes),
            _ => FuelTimerFile.Read(path, DateTime.Now) is var _ && File.ReadAllBytes(path).SequenceEqual(bytes),
        };
        return taken;
    }

    private static void ClearQuarantine()
    {
        if (Directory.Exists(OutData.QuarantinePath)) Directory.Delete(OutData.QuarantinePath, recursive: true);
    }

    private static string? Decode(byte[] bytes)
    {
        try
        {
            // The default decoder would replace bad bytes silently; this one throws. GetString
            // keeps a byte order mark as a character, so the codec gets to see it.
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    private static byte[] Generate(Random random, string[] keys)
    {
        var text = keys.Length == 0 && random.Next(2) == 0 ? DateLike(random) : Json(random, keys, depth: 0);
        var bytes = Encoding.UTF8.GetBytes(text);
        switch (random.Next(10))
        {
            case 0: return bytes[..random.Next(bytes.Length + 1)];
            case 1:
                // The length check is needed because DateLike can return an empty text, which
                // leaves no byte to index.
                for (var flips = random.Next(1, 4); flips > 0 && bytes.Length > 0; flips--) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return bytes;
            case 2: return [0xEF, 0xBB, 0xBF, .. bytes];
            case 3: return Encoding.Unicode.GetBytes(text);
            case 4: return [.. bytes, .. Encoding.UTF8.GetBytes(" }garbage")];
            default: return bytes;
        }
    }

    private static string DateLike(Random random) => random.Next(6) switch
    {
        0 => "9999-12-31 23:59:59",
        1 => "0001-01-01 00:00:00",
        2 => "2026-02-30 10:00:00",
        3 => DateTime.Now.AddSeconds(random.Next(-1_000_000, 1_000_000)).ToString(FuelTimerFile.Format, System.Globalization.CultureInfo.InvariantCulture),
        4 => new string((char)random.Next(32, 127), random.Next(40)),
        _ => "",
    };

    private static string Json(Random random, string[] keys, int depth)
    {
        // 40 to 239 opening brackets against 0 to 299 closing ones, drawn separately, so the two
        // rarely match.
        if (random.Next(50) == 0) return new string('[', 40 + random.Next(200)) + new string(']', random.Next(300));
        var text = new StringBuilder("{");
        var count = random.Next(keys.Length + 3);
        for (var i = 0; i < count; i++)
        {
            if (i > 0) text.Append(',');
            var key = random.Next(8) == 0 ? "unknown" + random.Next(5) : keys.Length == 0 ? "k" : keys[random.Next(keys.Length)];
            text.Append(random.Next(20) == 0 ? "\"\\u" + ((int)key[0]).ToString("x4", System.Globalization.CultureInfo.InvariantCulture) + key[1..] + "\"" : "\"" + key + "\"");
            text.Append(':').Append(Value(random, keys, depth));
        }
        return text.Append('}').ToString();
    }

    /// <summary>
    /// Of ten draws, four give a number, three a text, two another literal and one a nested object.
    /// At depth 3 that object is just {}, which ends the recursion.
    /// </summary>
    private static string Value(Random random, string[] keys, int depth) => random.Next(10) switch
    {
        < 4 => Numbers[random.Next(Numbers.Length)],
        < 7 => Texts[random.Next(Texts.Length)],
        < 9 => Others[random.Next(Others.Length)],
        _ => depth < 3 ? Json(random, keys, depth + 1) : "{}",
    };

    private static string[] KeysOf<T>() =>
        typeof(T).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance).Select(f => f.Name).ToArray();
}
