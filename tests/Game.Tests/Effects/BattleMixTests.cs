/*
 * Flies twenty seconds of the third mission and checks what the mixer lets through. In each frame
 * the host moves the battle on, the mixer takes over the current voices, and one frame of sound is
 * rendered, so that both keep the same time. The test then compares the engine voices the mixer
 * hears with the ones that have some gain, and checks the duck gain shortly after an explosion.
 * The counters checked at the end make sure that the limit and the ducking were really put to the
 * test.
 */
using System.Numerics;
using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Aircraft;
using Vorn.Game.Battle;
using Vorn.Game.BattleView;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Content.Sound;
using Vorn.Game.Data;
using Vorn.Game.Tests.Battle.Flow;

namespace Vorn.Game.Tests.Effects;

/// <summary>The third mission flown under autoplay, its sound followed by the mixer the window plays through.</summary>
public sealed class BattleMixTests
{
    /// <summary>
    /// The most engine voices the mixer may let through at once.
    /// </summary>
    private const int EnginesHeard = 3;

    /// <summary>Ten seconds in, an enemy is brought beside the camera and shot down, so there is at least one
    /// explosion within earshot whatever the battle does by itself.</summary>
    private const int ShotDownAt = 600;

    [Fact]
    public void Only_the_loudest_engines_are_heard_and_every_explosion_ducks_them()
    {
        using var rig = new FlowRig();
        // Autoplay is set before start-up and the level is chosen before the battle loads, so the
        // mission runs without input.
        GameBoot.Options = new StartupOptions { Autoplay = true };
        new FirstTimeLoading().RunStartUp(rig.Root);
        GameBoot.RegisterContent();
        LevelSelection.EnsureChosen("3");
        rig.Host.LoadScene(BattleScene.Name);

        var audio = rig.Host.World.GetSystem<AudioWorld>();
        var mixer = new Mixer();
        // Holds the samples of one sixtieth of a second, the time the host advances per step.
        var block = new float[mixer.SampleRate / 60];
        var engine = Resources.Load<AudioClip>(SoundPaths.MotorSound);
        var boom = Resources.Load<AudioClip>(SoundPaths.Boom);
        var (mostEngines, explosions) = (0, 0);
        // An explosion stays among the voices for many frames; keeping its id makes it count once.
        var booming = new HashSet<int>();
        var duckDue = -1;
        for (var frame = 0; frame < 20 * 60; frame++)
        {
            if (frame == ShotDownAt) ShootDownBesideTheCamera();
            rig.Host.Step();
            mixer.Update(audio);
            mixer.Render(block);

            var engines = audio.Voices.Where(v => v.Clip == engine && v.Gain > 0f).ToArray();
            mostEngines = Math.Max(mostEngines, engines.Length);
            var heard = engines.Where(mixer.Hears).ToArray();
            Assert.True(heard.Length <= EnginesHeard, $"{heard.Length} engines heard at frame {frame}");
            // Below the limit nothing may be dropped. At the limit a dropped engine may be at most
            // a quarter louder than the quietest one heard: with that one at 0.4, up to 0.5
            // passes.
            if (heard.Length < EnginesHeard) Assert.Equal(engines.Length, heard.Length);
            else Assert.True(heard.Min(v => v.Gain) * 1.25f >= engines.Except(heard).Select(v => v.Gain).DefaultIfEmpty(0f).Max(),
                $"a quieter engine is heard over a louder one at frame {frame}");

            // The id is added only when the clip is the boom, because the left side of the
            // condition is tested first.
            foreach (var voice in audio.Voices.Where(v => v.Clip == boom && booming.Add(v.Id)))
            {
                explosions++;
                // Gives the ducking three frames to take hold. A later explosion within that time
                // moves the check back.
                duckDue = frame + 3;
            }
            if (frame == duckDue) Assert.True(mixer.DuckGain < 0.6f, $"the engines are at {mixer.DuckGain} just after an explosion");
        }
        // Without more engines than the limit, the checks above would pass without proving
        // anything.
        Assert.True(mostEngines > EnginesHeard, $"never more than {mostEngines} engines at once: the limit was not tried");
        Assert.True(explosions > 0, "nothing blew up");
        Assert.Equal(Ducking.Yields, engine!.Ducking);
    }

    private static void ShootDownBesideTheCamera()
    {
        var enemy = BattleManager.EnemyForces.First(e => e.IsAlive()).GetComponent<scr_enemy>()!;
        var camera = scr_Camera.Instance!.transform.position;
        // Two units to the side of the camera puts the explosion within earshot. The enemy keeps
        // its own depth.
        enemy.transform.position = new Vector3(camera.X + 2f, camera.Y, enemy.transform.position.Z);
        enemy.OnBulletCollision(1e9f, IsFromPlayer: true);
    }
}
