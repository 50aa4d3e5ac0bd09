/*
 * Checks that the screen fader loads the requested scene at the end of its fade, and only once.
 * The tests build the fader, let some frames pass, call FadeToLevel and step on, watching the
 * sceneLoaded event or the active scene's name.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Content.Scenes;

namespace Vorn.Game.Tests.Battle.Flow;

public class FaderTests
{
    [Fact]
    public void The_fade_out_loads_the_scene_once_at_its_end_even_when_asked_twice()
    {
        using var rig = new FlowRig();
        ResultsScene.Register();
        // Holds the frame number of each load, so one list proves both how many there were and
        // when.
        var loads = new List<int>();
        SceneManager.sceneLoaded += name => { if (name == ResultsScene.Name) loads.Add(Time.frameCount); };
        var fader = FaderUi.Build();
        rig.Host.Step(40);

        var askedOn = Time.frameCount;
        fader.FadeToLevel(ResultsScene.Name);
        rig.Host.Step(20);
        // Twenty frames is still inside the thirty-frame fade.
        Assert.Empty(loads);
        fader.FadeToLevel(ResultsScene.Name);
        rig.Host.Step(120);

        Assert.Single(loads);
        // Half a second of fade at 60 frames a second, then the load completes a frame later: a second request
        // 20 frames in did not start the fade over.
        Assert.InRange(loads[0] - askedOn, 30, 34);
    }

    [Fact]
    public void Without_a_scene_name_the_end_of_the_fade_loads_nothing()
    {
        using var rig = new FlowRig();
        var fader = FaderUi.Build();
        rig.Host.Step(30);
        var loads = 0;
        SceneManager.sceneLoaded += _ => loads++;
        fader.FadeToLevel("");
        // Twice the length of the fade, so a load at its end would have been counted.
        rig.Host.Step(60);
        Assert.Equal(0, loads);
    }

    [Fact]
    public void Leaving_from_the_pause_menu_fades_and_the_next_scene_runs()
    {
        using var rig = new FlowRig();
        ResultsScene.Register();
        var fader = FaderUi.Build();
        var pause = new GameObject("Pause").AddComponent<ScrPauseMenu>();
        rig.Host.Step(30);
        pause.Pause();
        // Asked for while the game is paused, so the fade has to run with time stopped; the new
        // scene must then find time running again.
        fader.FadeToLevel(ResultsScene.Name);
        Assert.True(rig.Host.StepUntil(() => SceneManager.ActiveSceneName == ResultsScene.Name, 120));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(ScrPauseMenu.GameIsPaused);
    }
}
