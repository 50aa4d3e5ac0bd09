/*
 * Checks the battle scene as the game really assembles it: camera limits, haze, sky, clouds, fog,
 * frame rate label, effect pool, field wrapping and sound. Each test starts its own
 * BattlefieldRig, which loads the first mission and runs a few frames, then reaches the parts
 * through their static instances or by object name. Most compare what was placed with the
 * constants it should follow, so a changed constant carries through while a broken relation fails.
 * Tests that move the camera by hand must keep its follow script from moving it back, either by
 * not stepping the host or by taking its player away.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Links;
using Vorn.Game.BattleView;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Data;
using Vorn.Game.Effects;
using Vorn.Game.Effects.Audio;

namespace Vorn.Game.Tests.BattleView;

/// <summary>The first mission's real battle scene, with everything placed in it.</summary>
public sealed class BattlefieldTests
{
    [Fact]
    public void The_camera_rides_over_the_player_anywhere_in_the_field_and_haze_closes_the_view_beyond_the_walls()
    {
        using var rig = new BattlefieldRig().Battle();
        var camera = scr_Camera.Instance!;
        Assert.Same(camera, BattleManager.Instance!.CameraScript);
        var player = BattleManager.Player!.transform.position;
        Assert.Equal(player.X, camera.transform.position.X, 4);
        Assert.Equal(player.Y, camera.transform.position.Y, 4);
        // Sideways the camera stops a wall radius short of the field's edge, while upwards it may
        // go as far as the edge itself.
        Assert.Equal(Battlefield.HalfWidth - Battlefield.WallRadius, camera.maxPos.X);
        Assert.Equal(Battlefield.HalfHeight, camera.maxPos.Y);

        // From the farthest corner, in the widest window, every bit of the view past a wall lies under a bank.
        var banks = new[] { "HazeRight", "HazeTop", "HazeLeft", "HazeBottom" }
            .Select(name => BattlefieldRig.Named(name)!.GetComponent<SpriteRenderer>()!.WorldBounds()).ToList();
        // Three of the four corners are visited, which is enough to bring the view against each of
        // the four walls.
        foreach (var corner in new[] { camera.minPos, camera.maxPos, camera.minPos with { Y = camera.maxPos.Y } })
        {
            // No frame is stepped after this, because the follow script would put the camera back
            // over the player before the view is measured.
            camera.transform.position = corner with { Z = camera.transform.position.Z };
            var view = camera.cam!.ViewBounds(new Vector2(2560, 1080));
            // One bank alone has to cover the whole strip, from the view's outer edge to HazeInset
            // inside the wall and along the full length of the view; two banks sharing it would
            // not pass. The next three lines ask the same of the right, top and bottom.
            Assert.Contains(banks, b => b.Min.X <= view.Min.X && b.Max.X >= -Battlefield.HalfWidth + BattlefieldEdges.HazeInset && b.Min.Y <= view.Min.Y && b.Max.Y >= view.Max.Y);
            Assert.Contains(banks, b => b.Max.X >= view.Max.X && b.Min.X <= Battlefield.HalfWidth - BattlefieldEdges.HazeInset && b.Min.Y <= view.Min.Y && b.Max.Y >= view.Max.Y);
            Assert.Contains(banks, b => b.Max.Y >= view.Max.Y && b.Min.Y <= Battlefield.HalfHeight - BattlefieldEdges.HazeInset && b.Min.X <= view.Min.X && b.Max.X >= view.Max.X);
            Assert.Contains(banks, b => b.Min.Y <= view.Min.Y && b.Max.Y >= -Battlefield.HalfHeight + BattlefieldEdges.HazeInset && b.Min.X <= view.Min.X && b.Max.X >= view.Max.X);
        }
    }

    /// <summary>
    /// The orthographic size is half the view's height. At 1280×720 a size of 6 gives 21.3 by 12
    /// units; at 720×1280 the size has to grow to about 10.7 so that the width is still 12.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]    // a tall window: the view's width, not its height, stays at twelve units
    [InlineData(1080, 1920)]
    public void The_view_keeps_its_scale_in_any_window_shape_so_its_shorter_side_spans_twelve_units(int width, int height)
    {
        using var rig = new BattlefieldRig().Battle();
        // The new size is set before a frame is stepped, so the scene can adapt the camera before
        // its view is read.
        World.Current.GetSystem<RenderWorld>().ScreenSize = new Vector2(width, height);
        rig.Host.Step();
        var view = scr_Camera.Instance!.cam!.ViewBounds(new Vector2(width, height));
        Assert.Equal(2f * BattleScene.CameraSize, MathF.Min(view.Size.X, view.Size.Y), 3);
    }

    [Fact]
    public void The_sky_has_its_gradient_in_the_battle_colour_and_three_cloud_layers_at_their_depths()
    {
        using var rig = new BattlefieldRig().Battle();
        var camera = scr_Camera.Instance!;
        var sky = camera.GetComponentInChildren<SkyBackdrop>()!;
        Assert.Equal(camera.cam!.backgroundColor, sky.sky!.color);
        // A larger Z is farther from the camera, so the sky must lie behind even the deepest cloud
        // layer.
        Assert.True(sky.transform.position.Z > BattlefieldSky.Layers.Max(l => l.Depth));
        Assert.True(sky.sky.WorldBounds().Size.X >= camera.cam.ViewBounds().Size.X);

        foreach (var layer in BattlefieldSky.Layers)
        {
            var holder = BattlefieldRig.Named(layer.Name)!;
            Assert.Equal(layer.Depth, holder.transform.position.Z);
            Assert.Equal(layer.Parallax, holder.GetComponent<scrParallax>()!.parallaxEffect);
            var clouds = holder.GetComponentsInChildren<SpriteRenderer>();
            Assert.Equal(layer.Clouds, clouds.Length);
            Assert.All(clouds, c => Assert.NotNull(c.sprite));
        }
        // Aircraft fly between the clouds: at least one layer passes in front of their depth and
        // at least one behind it.
        Assert.Contains(BattlefieldSky.Layers, l => l.Depth < BattleManager.SpawnDepth);
        Assert.Contains(BattlefieldSky.Layers, l => l.Depth > BattleManager.SpawnDepth);
    }

    [Fact]
    public void Wherever_the_camera_can_go_every_cloud_layer_still_covers_its_view()
    {
        using var rig = new BattlefieldRig().Battle();
        var camera = scr_Camera.Instance!;
        // This test needs a frame after each move so that the layers can shift by their parallax;
        // with no player to follow, the camera stays where it is put.
        camera.player = null;
        foreach (var corner in new[] { camera.minPos, camera.maxPos, camera.minPos with { Y = camera.maxPos.Y }, Vector3.Zero })
        {
            camera.transform.position = corner with { Z = camera.transform.position.Z };
            rig.Host.Step();
            var view = camera.cam!.ViewBounds(new Vector2(1920, 1080));
            foreach (var layer in BattlefieldSky.Layers)
            {
                // Reach gives the half extents a layer must fill for the camera's range and its
                // own parallax. They are measured from where the layer's centre stands after the
                // step, so a layer that drifts too far with the camera leaves part of the view
                // outside them.
                var reach = BattlefieldSky.Reach(layer.Parallax, new Vector2(camera.maxPos.X, camera.maxPos.Y), camera.cam.orthographicSize);
                var centre = BattlefieldRig.Named(layer.Name)!.transform.position;
                Assert.True(view.Min.X >= centre.X - reach.X && view.Max.X <= centre.X + reach.X, $"{layer.Name} at {corner}");
                Assert.True(view.Min.Y >= centre.Y - reach.Y && view.Max.Y <= centre.Y + reach.Y, $"{layer.Name} at {corner}");
            }
        }
    }

    /// <summary>
    /// The first row stands for a player with no settings record, for whom both fog and label are
    /// shown; the other rows switch on one of the two, which shows that they don't depend on each
    /// other.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, true)]
    public void Fog_and_the_frame_rate_label_follow_the_settings(bool? fog, bool? showFps, bool fogShown, bool fpsShown)
    {
        // The showFps value is read only when fog has one, so a row must give both or neither.
        var switches = fog is null ? null : new InGameSettings { Fog = fog.Value, ShowFPS = showFps!.Value };
        using var rig = new BattlefieldRig().Battle(switches, frames: 16);
        Assert.Equal(fogShown, BattlefieldRig.Named("Fog") is not null);
        var fps = BattlefieldRig.Named("FPS");
        Assert.Equal(fpsShown, fps is not null);
        if (fps is not null) Assert.EndsWith(" FPS", fps.GetComponent<Label>()!.text);
    }

    [Fact]
    public void The_effect_pool_has_every_tag_made_in_advance_from_the_art()
    {
        using var rig = new BattlefieldRig().Battle();
        var pool = ControllerPool.Instance!;
        // Both sides are sorted because a dictionary's keys come in no promised order; the match
        // then fails on a missing tag as well as on an extra one.
        Assert.Equal(EffectTags.All.Order(), pool.AllPools.Keys.Order());
        Assert.All(pool.AllPools.Values, queue => Assert.NotEmpty(queue));

        // Depth 8 is the one the aircraft use in these tests, so the fireball's Z below 8 further
        // down puts it in front of them.
        var explosion = pool.Spawn(EffectTags.EnemyDestroyment, new Vector3(1, 2, 8), Quaternion.Identity)!;
        rig.Host.Step(2);
        var fireball = explosion.GetComponentInChildren<SpriteFlipbook>()!;
        Assert.Equal(Vorn.Game.Content.Art.ArtPaths.ExplosionFrames, fireball.frames.Length);
        Assert.True(fireball.sprite!.transform.position.Z < 8f, "the fireball shows over the aircraft");
        Assert.True(explosion.GetComponentsInChildren<ParticleSystem>().Sum(p => p.particleCount) > 10);

        var hit = pool.Spawn(EffectTags.AllyDamage, new Vector3(1, 2, 8), Quaternion.Identity)!;
        rig.Host.Step();
        Assert.True(hit.GetComponentInChildren<ParticleSystem>()!.particleCount > 0);
        // A tenth of a second past the explosion's lifetime, both effects must have switched
        // themselves off; they are deactivated, not destroyed.
        rig.Host.StepSeconds(BattlefieldEffects.ExplosionLifetime + 0.1f);
        Assert.False(explosion.activeSelf);
        Assert.False(hit.activeSelf);
    }

    [Fact]
    public void An_aircraft_flying_off_the_top_comes_back_three_units_above_the_bottom_wall()
    {
        using var rig = new BattlefieldRig(frameSeconds: 0.02f).Battle();
        var plane = BattleManager.EnemyForces.First(p => p.IsAlive());
        // The plane starts 0.2 below the height where the top wall's radius begins, and a Z angle
        // of 0 points its nose straight up. A single 0.02 s frame must be enough to carry it over,
        // and the 0.2 of slack in the expected ranges leaves room for its movement.
        plane.transform.position = new Vector3(5, Battlefield.HalfHeight - Battlefield.WallRadius - 0.2f, 8);
        plane.transform.eulerZ = 0f;
        rig.Host.Step();
        Assert.InRange(plane.transform.position.X, 4.8f, 5.2f);
        Assert.InRange(plane.transform.position.Y, -Battlefield.HalfHeight + 3f, -Battlefield.HalfHeight + 3.2f);
    }

    [Fact]
    public void The_battle_has_its_audio_player_with_every_sound()
    {
        using var rig = new BattlefieldRig().Battle();
        var player = GlobalAudioPlayer.Instance!;
        // The link that battle code uses to play sounds must lead to the very player placed in the
        // scene, not to a second one.
        Assert.Same(player, BattleLinks.Sounds.Get());
        Assert.NotNull(player.ShootSound);
        Assert.NotNull(player.Boom);
        Assert.NotNull(player.Shine);
        Assert.Equal(Vorn.Game.Content.Sound.SoundPaths.HitVariants, player.Audio.Count);
        // The gun's audio source must already hold the shooting clip, the same object and not just
        // an equal one.
        Assert.Same(player.ShootSound, player.Gun!.clip);
    }
}
