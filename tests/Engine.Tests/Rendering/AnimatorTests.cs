/*
 * Drives an animator through a headless host in fixed frames and reads back its current state, the
 * sprite's alpha, child transforms and end callbacks. States and transitions are added first; the
 * test then sets a trigger or plays a state, and nothing is checked until the host has stepped.
 * The two trigger tests share the fader built by one helper, while the others build their own
 * animator. Expected values are frame length times step count, so changing either means working
 * the numbers out again.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Tests.Rendering;

public class AnimatorTests
{
    /// <summary>A scene fader: idle until the trigger "FadeOut", then its sprite goes opaque over a second and
    /// the state calls back at its end.</summary>
    private static (HeadlessHost Host, Animator Animator, SpriteRenderer Sprite, List<string> Ends) Fader()
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        var obj = new GameObject("fader");
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.color = Color.black.WithAlpha(0f);
        var animator = obj.AddComponent<Animator>();
        var ends = new List<string>();
        animator.AddState(new AnimationState("Idle", 0f));
        animator.AddState(new AnimationState("FadeOut", 1f) { OnEnd = () => ends.Add("FadeOut") }.Fade("", 0f, 1f));
        // The transition leaves only Idle, so the same trigger set while FadeOut is playing finds
        // nothing to take it.
        animator.AddTransition("FadeOut", "FadeOut", from: "Idle");
        return (host, animator, sprite, ends);
    }

    [Fact]
    public void A_trigger_fades_the_sprite_and_the_state_calls_back_once_at_its_end()
    {
        var (host, animator, sprite, ends) = Fader();
        host.Step(3);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(0f, sprite.color.a);

        animator.SetTrigger("FadeOut");
        // The step that takes the trigger also counts towards the fade: 5 × 0.1 s is half of the
        // one-second state, hence alpha 0.5.
        host.Step(5);
        Assert.True(animator.IsInState("FadeOut"));
        Assert.Equal(0.5f, sprite.color.a, 3);
        Assert.Equal(0f, sprite.color.r);
        Assert.Empty(ends);

        host.Step(5);
        Assert.Equal(1f, sprite.color.a, 3);
        Assert.Equal(new[] { "FadeOut" }, ends);
        // FadeOut neither loops nor names a next state, so it rests at its end, and ten more
        // frames must not call back again.
        host.Step(10);
        Assert.Single(ends);
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_from_the_current_state_takes_it()
    {
        var (host, animator, _, ends) = Fader();
        animator.Play("FadeOut");
        animator.SetTrigger("FadeOut");    // no transition leaves FadeOut on it: it stays set
        host.Step(10);
        Assert.Single(ends);
        Assert.True(animator.IsTriggerSet("FadeOut"));

        animator.Play("Idle");
        // Back in Idle, the trigger left over from before is taken within one step, and taking it
        // clears it.
        host.Step();
        Assert.True(animator.IsInState("FadeOut"));
        Assert.False(animator.IsTriggerSet("FadeOut"));
    }

    [Fact]
    public void Tracks_move_and_scale_children_by_path_and_a_finished_state_moves_on()
    {
        var host = new HeadlessHost(frameSeconds: 0.25f);
        var root = new GameObject("alert");
        var label = new GameObject("Label");
        label.transform.SetParent(root.transform);
        var icon = new GameObject("Icon");
        icon.transform.SetParent(label.transform);
        var animator = root.AddComponent<Animator>();
        // Paths are relative to the animator's object, with a slash between levels. No child is
        // called Missing, so that track also checks that an unmatched path doesn't stop the
        // others.
        animator.AddState(new AnimationState("SwitchedTo", 1f) { Next = "Shown" }
            .Track("Label", AnimatedProperty.Position, new Keyframe(0f, new Vector3(0f, -2f, 0f)), new Keyframe(1f, Vector3.Zero))
            .Track("Label/Icon", AnimatedProperty.Scale, new Keyframe(0f, Vector3.Zero), new Keyframe(0.5f, Vector3.One))
            .Track("Missing", AnimatedProperty.Scale, new Keyframe(0f, Vector3.One)));
        animator.AddState(new AnimationState("Shown", 0f));

        // After 0.25 s the label has gone a quarter of the way from −2 to 0, which is −1.5, and
        // the icon half of its 0.5 s growth, which is 0.5.
        host.Step();
        Assert.Equal(-1.5f, label.transform.localPosition.Y, 3);
        Assert.Equal(0.5f, icon.transform.localScale.X, 3);
        // This makes 1.25 s, past the one-second state: the label keeps its last key's value while
        // Next leads on to Shown.
        host.Step(4);
        Assert.Equal(0f, label.transform.localPosition.Y, 3);
        Assert.True(animator.IsInState("Shown"));
    }

    [Fact]
    public void A_looping_state_calls_back_every_cycle_and_unscaled_time_runs_through_a_pause()
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        var animator = new GameObject("pulse").AddComponent<Animator>();
        var ends = 0;
        animator.AddState(new AnimationState("Pulse", 0.5f) { Loop = true, OnEnd = () => ends++ });
        animator.useUnscaledTime = true;
        host.World.Clock.TimeScale = 0f;
        // 21 frames are 2.1 s, or four whole cycles of 0.5 s. The extra frame keeps the fourth end
        // clear of rounding at exactly 2.0 s.
        host.Step(21);
        Assert.Equal(4, ends);
    }
}
