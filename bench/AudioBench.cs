using System.Diagnostics;
using Vorn.Engine.Audio;
using Vorn.Engine.Hosting;
using Vorn.Engine.Input;
using Vorn.Engine.Storage;
using Vorn.Game;
using Vorn.Game.Battle;
using Vorn.Game.Content.Sound;
using Vorn.Game.Data;

namespace Vorn.Bench;

/// <summary>
/// The game's mix rendered offline, no sound device needed: a seeded minute of a busy battle (the third
/// mission's aircraft, more of them at once, refilled as they fall, the player too tough to fall, weaving and
/// firing in bursts from the keyboard as a player does) and a minute of the main menu's music, both through
/// the mixer the window plays through. Prints
/// the loudness (RMS), the peak and the clipped samples of each, the voices at the battle's busiest, and what
/// a second of mixing costs.
/// </summary>
public static class AudioBench
{
    private const float FrameSeconds = 1f / 59f;
    private const float Minute = 60f;

    public static void Run()
    {
        GameBoot.RegisterContent();
        var battle = Render("BattleScene", BusyBattle());
        Print("audio.battle", battle);
        Measure.Print("audio.battle_voices_busiest", battle.MostVoices, "voices");
        Measure.Print("audio.battle_heard_busiest", battle.MostHeard, "voices");
        Measure.Print("audio.mix_cost", battle.MixMilliseconds / Minute, "ms per second of sound");
        Print("audio.menu", Render("MainMenu", level: null));
    }

    private static void Print(string name, Recording take)
    {
        Measure.Print(name + "_rms", Decibels(take.Meter.Rms), "dBFS");
        Measure.Print(name + "_peak", Decibels(take.Meter.Peak), "dBFS");
        Measure.Print(name + "_clipped", take.Meter.Clipped, "samples");
    }

    private static double Decibels(double level) => 20.0 * Math.Log10(Math.Max(level, 1e-10));

    private sealed record Recording(LevelMeter Meter, int MostVoices, int MostHeard, double MixMilliseconds);

    private static Recording Render(string scene, LevelInfo? level)
    {
        var dir = Path.Combine(Path.GetTempPath(), "vorn-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost(seed: 1, frameSeconds: FrameSeconds);
            DataDirectory.Override = dir;
            FirstTimeLoading.EnsureStartedUp();
            Toughen(Settings.Load().currentWarplane!.plane_name);
            GameSound.MusicReady.Wait();
            TmpResults.Level = level;
            GameBoot.Start(new StartupOptions { Scene = scene, DataDir = dir });
            var clock = host.World.Clock;
            host.Script = input => Pilot(input, clock.UnscaledTime);

            var audio = host.World.GetSystem<AudioWorld>();
            var mixer = new Mixer();
            var meter = new LevelMeter();
            var block = new float[mixer.SampleRate];
            var due = 0.0;
            var (mostVoices, mostHeard) = (0, 0);
            var mixing = 0L;
            for (var frame = 0; frame < (int)(Minute / FrameSeconds); frame++)
            {
                host.Step();
                var started = Stopwatch.GetTimestamp();
                mixer.Update(audio);
                due += FrameSeconds * mixer.SampleRate;
                var count = (int)due;
                due -= count;
                mixer.Render(block.AsSpan(0, count));
                mixing += Stopwatch.GetTimestamp() - started;
                meter.Add(block.AsSpan(0, count));
                mostVoices = Math.Max(mostVoices, audio.Voices.Count);
                mostHeard = Math.Max(mostHeard, mixer.HeardVoices);
            }
            return new Recording(meter, mostVoices, mostHeard, mixing * 1000.0 / Stopwatch.Frequency);
        }
        finally
        {
            DataDirectory.Override = null;
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Two seconds of fire in every three; a turn one way, a pause, a turn the other way.</summary>
    private static void Pilot(InputState input, float seconds)
    {
        input.SetHeld(Key.Space, seconds % 3f < 2f);
        var weave = seconds % 5f;
        input.SetHeld(Key.Left, weave < 1.2f);
        input.SetHeld(Key.Right, weave is > 2.5f and < 3.7f);
    }

    private static LevelInfo BusyBattle()
    {
        var third = LevelSelection.Resolve("3")!;
        return new LevelInfo
        {
            MissionType = LevelInfo.LevelType.Battle,
            Number = third.Number,
            VisualNumber = third.VisualNumber,
            PermittedAllies = third.PermittedAllies,
            PermittedEnemies = third.PermittedEnemies,
            TotalAllyCount = 40,
            TotalEnemyCount = 80,
            MaxPermittedAlliesAtTime = 4,
            MaxPermittedEnemiesAtTime = 6,
        };
    }

    private static void Toughen(string model)
    {
        var path = OutData.WarplanePath(model);
        var plane = SaveFile.Load<Warplane>(path)!;
        plane.hp = 1e9f;
        SaveFile.Save(path, plane);
    }
}

/// <summary>Loudness, peak and clipped samples of a stretch of sound.</summary>
public sealed class LevelMeter
{
    private double squares;
    private long count;

    public double Peak { get; private set; }
    public long Clipped { get; private set; }
    public double Rms => count == 0 ? 0 : Math.Sqrt(squares / count);

    public void Add(ReadOnlySpan<float> samples)
    {
        foreach (var s in samples)
        {
            var level = Math.Abs((double)s);
            squares += level * level;
            Peak = Math.Max(Peak, level);
            if (level >= 1.0) Clipped++;
        }
        count += samples.Length;
    }
}
