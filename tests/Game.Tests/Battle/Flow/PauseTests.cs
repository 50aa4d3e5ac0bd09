/*
 * Checks that the pause menu toggles once per press, whichever control is used, and that a new
 * battle starts unpaused. PauseRig builds a ScrPauseMenu with a hidden menu and a visible button,
 * and its script holds Backspace in chosen frames. The paused flag, the click flag and the time
 * scale are static, so two menus in one world share them.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Input;
using Vorn.Game.Battle.Flow;

namespace Vorn.Game.Tests.Battle.Flow;

public class PauseTests
{
    private sealed class PauseRig
    {
        public readonly HeadlessHost Host = new();
        public readonly GameObject Menu = new("PauseMenu");
        public readonly GameObject Button = new("ButtonPause");
        /// <summary>
        /// Numbers of the frames in which Backspace is down. The script looks here at each frame,
        /// so a test may change the set between steps.
        /// </summary>
        public readonly HashSet<int> BackspaceFrames = new();
        public readonly ScrPauseMenu Pause;

        public PauseRig()
        {
            Menu.SetActive(false);
            Pause = new GameObject("Pause").AddComponent<ScrPauseMenu>();
            Pause.PauseMenu = Menu;
            Pause.ButtonPause = Button;
            Host.Script = input => input.SetHeld(Key.Backspace, BackspaceFrames.Contains(Time.frameCount));
        }
    }

    [Fact]
    public void Backspace_twice_pauses_then_resumes()
    {
        var rig = new PauseRig();
        rig.Host.Step(3);
        // Frames 0 to 2 have run. The next step runs frame 3 and pauses, frames 4 and 5 see the
        // key released, and frame 6 is a second press that resumes.
        rig.BackspaceFrames.UnionWith(new[] { 3, 6 });
        rig.Host.Step(1);
        Assert.True(ScrPauseMenu.GameIsPaused);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(rig.Menu.activeSelf);
        Assert.False(rig.Button.activeSelf);
        rig.Host.Step(2);
        Assert.Equal(0f, Time.timeScale);
        rig.Host.Step(1);
        Assert.False(ScrPauseMenu.GameIsPaused);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(rig.Menu.activeSelf);
        Assert.True(rig.Button.activeSelf);
    }

    [Fact]
    public void A_held_key_toggles_once_and_the_button_and_key_in_one_frame_toggle_once()
    {
        var rig = new PauseRig();
        rig.Host.Step(2);
        // Frames 2 to 11 cover exactly the ten steps below. Toggling on each of them would be an
        // even number of toggles and leave the game running.
        rig.BackspaceFrames.UnionWith(Enumerable.Range(2, 10));
        rig.Host.Step(10);
        Assert.True(ScrPauseMenu.GameIsPaused);

        rig.BackspaceFrames.Clear();
        rig.Host.Step(1);
        rig.BackspaceFrames.Add(Time.frameCount);
        ScrButtonPause.IsClicked = true;
        rig.Host.Step(1);
        // Key and click together must count as one toggle; two would have left the game paused.
        Assert.False(ScrPauseMenu.GameIsPaused);
        Assert.False(ScrButtonPause.IsClicked);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("pad start")]
    [InlineData("button")]
    public void Escape_the_pads_start_and_the_button_pause_too(string how)
    {
        var rig = new PauseRig();
        rig.Host.Step(2);
        // This replaces the rig's Backspace script, so the control under test is the sole input.
        rig.Host.Script = input =>
        {
            if (how == "escape") input.SetHeld(Key.Escape, true);
            if (how == "pad start") input.Pad.SetHeld(PadButton.Start, true);
        };
        if (how == "button") ScrButtonPause.IsClicked = true;
        rig.Host.Step(1);
        Assert.True(ScrPauseMenu.GameIsPaused);
    }

    [Fact]
    public void A_battle_left_while_paused_starts_the_next_one_running()
    {
        var rig = new PauseRig();
        rig.Host.Step(1);
        rig.Pause.Pause();
        Assert.Equal(0f, Time.timeScale);

        var menu = new GameObject("PauseMenu2");
        var next = new GameObject("Pause2").AddComponent<ScrPauseMenu>();
        next.PauseMenu = menu;
        // The new menu's first frame clears the pause left over from the old one.
        rig.Host.Step(1);
        Assert.False(ScrPauseMenu.GameIsPaused);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(menu.activeSelf);

        // The first press of the new battle pauses it, rather than running a resume.
        ScrButtonPause.IsClicked = true;
        // The click flag is shared, so the old menu is switched off to leave the click to the new
        // one.
        rig.Pause.gameObject.SetActive(false);
        rig.Host.Step(1);
        Assert.True(ScrPauseMenu.GameIsPaused);
    }
}
