/*
 * Runs frames on a headless host to check that FogToggler and scrTemp remove their objects as the
 * settings say, and which frame rate scrTemp writes and when. Settings are made before the
 * components are added, so that they are in place when the first frame runs. FrameStats is static
 * and outlives a test, so the tests that check the text reset it first, and the one that records
 * into it resets it again at the end.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.BattleView;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.BattleView;

/// <summary>The fog layer and the frame-rate label as the player's settings have them.</summary>
public sealed class SettingsFollowingTests
{
    public enum Saved { None, On, Off }

    private readonly HeadlessHost host = new();

    /// <summary>
    /// The new object is not kept, so the tests rely on its construction alone to make the settings
    /// known. None for both leaves no settings at all; None for just one counts as fog on or as
    /// label off.
    /// </summary>
    private static void Settings(Saved fog, Saved fps)
    {
        if (fog == Saved.None && fps == Saved.None) return;
        _ = new InGameSettings { Fog = fog != Saved.Off, ShowFPS = fps == Saved.On };
    }

    [Theory]
    [InlineData(Saved.None, true)]
    [InlineData(Saved.On, true)]
    [InlineData(Saved.Off, false)]
    public void The_fog_layer_is_gone_from_the_first_frame_when_fog_is_off(Saved fog, bool shown)
    {
        Settings(fog, Saved.Off);
        var layer = new GameObject("Fog");
        var band = new GameObject("Band");
        band.transform.SetParent(layer.transform, false);
        var drawn = band.AddComponent<SpriteRenderer>();
        layer.AddComponent<FogToggler>();

        var drawnInFirstFrame = false;
        // The draw callback looks inside the frame, so fog removed only after being drawn once
        // would fail. The renderer sits on a child, so the removal has to reach below the layer.
        FrameLoop.RunFrame(host.World, 1f / 60f, draw: () =>
            drawnInFirstFrame = host.World.GetSystem<RenderWorld>().Renderers.Contains(drawn));
        Assert.Equal(shown, drawnInFirstFrame);
        Assert.Equal(shown, layer.IsAlive());
    }

    [Theory]
    [InlineData(Saved.None, true)]
    [InlineData(Saved.On, true)]
    [InlineData(Saved.Off, false)]
    public void The_frame_rate_label_stays_only_when_asked_for_or_with_no_settings(Saved fps, bool shown)
    {
        Settings(Saved.None, fps);
        var label = FpsLabel();
        host.Step();
        Assert.Equal(shown, label.IsAlive());
        Assert.Equal(shown, label.gameObject.activeSelf);
    }

    [Fact]
    public void The_frame_rate_text_changes_on_every_fifteenth_frame_only()
    {
        FrameStats.Reset();
        Settings(Saved.On, Saved.On);
        var label = FpsLabel();
        float[] lengths = [1f / 40, 1f / 50, 1f / 30, 1f / 60, 1f / 25];
        var previous = label.text;
        for (var i = 0; i < 70; i++)
        {
            // Read before the step, because running the frame advances the count.
            var frame = host.World.Clock.FrameCount;
            host.FrameSeconds = lengths[i % lengths.Length];
            host.Step();
            if (frame % scrTemp.FramesBetweenUpdates == 0)
                Assert.Equal(scrTemp.Show(1f / host.FrameSeconds), label.text);
            else Assert.Equal(previous, label.text);
            previous = label.text;
        }
        Assert.Equal("40.0 FPS", scrTemp.Show(1f / (1f / 40)));
    }

    [Fact]
    public void A_paused_battle_still_shows_its_frame_rate()
    {
        FrameStats.Reset();
        Settings(Saved.On, Saved.On);
        var label = FpsLabel();
        host.FrameSeconds = 1f / 50;
        Time.timeScale = 0f;
        // Sixteen frames in a row take in at least one refresh, and with time scaled to zero the
        // rate must come from the unscaled frame length.
        host.Step(16);
        Assert.Equal("50.0 FPS", label.text);
    }

    [Fact]
    public void A_window_measured_rate_is_the_one_shown()
    {
        FrameStats.Reset();
        // The host's own frame length is left alone, so 80 can only come from these records.
        for (var i = 0; i < 60; i++) FrameStats.Record(1f / 80);
        try
        {
            var label = FpsLabel();
            host.Step();
            Assert.Equal("80.0 FPS", label.text);
        }
        finally
        {
            FrameStats.Reset();
        }
    }

    private static Label FpsLabel()
    {
        var obj = new GameObject("FPS");
        var label = obj.AddComponent<Label>();
        obj.AddComponent<scrTemp>();
        return label;
    }
}
