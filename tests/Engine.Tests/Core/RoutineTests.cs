/*
 * Drives coroutines on behaviours under a HeadlessHost and checks the frame, and the point within
 * the frame, at which they resume or stop. Each test makes the host first, then an object with a
 * behaviour, starts a routine and advances time only through Step. Routines and hooks write into
 * lists, and the asserts compare those lists with the expected frames or order. Time and its scale
 * are static, so routines read the clock without holding the host.
 */
using System.Collections;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;

namespace Vorn.Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// Has no hooks of its own, so the lists hold only what the routines write.
    /// </summary>
    private sealed class Runner : Behaviour { }

    /// <summary>
    /// Writes the frame number before every wait, so the list shows each resumption. The default of
    /// 100 rounds exceeds the steps taken here, so a list that stops growing means the routine was
    /// stopped, not that it ran out.
    /// </summary>
    private static IEnumerator Ticker(List<int> frames, object? wait, int times = 100)
    {
        for (var i = 0; i < times; i++)
        {
            frames.Add(Time.frameCount);
            yield return wait;
        }
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_and_then_once_a_frame()
    {
        var host = new HeadlessHost();
        var runner = new GameObject("r").AddComponent<Runner>();
        var frames = new List<int>();
        runner.StartCoroutine(Ticker(frames, null));
        Assert.Equal(new[] { 0 }, frames);
        // The first step is still frame 0, where the routine has already run, so three steps add
        // only frames 1 and 2.
        host.Step(3);
        // Started during set-up (frame 0), it resumes on each following frame, never twice in one.
        Assert.Equal(new[] { 0, 1, 2 }, frames);
    }

    [Fact]
    public void Scaled_waits_stand_still_while_paused_and_resume_after()
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        var runner = new GameObject("r").AddComponent<Runner>();
        var ticks = new List<float>();
        IEnumerator Clock()
        {
            while (true)
            {
                yield return new WaitForSeconds(1f);
                ticks.Add(Time.time);
            }
        }
        runner.StartCoroutine(Clock());
        // Ten frames of 0.1 s make one second of scaled time: enough for one tick, too little for
        // two.
        host.Step(10);
        Assert.Single(ticks);
        Time.timeScale = 0f;
        // Fifty frames would be worth five ticks if the wait counted unscaled time.
        host.Step(50);
        Assert.Single(ticks);
        Time.timeScale = 1f;
        host.Step(10);
        Assert.Equal(2, ticks.Count);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_for_good()
    {
        var host = new HeadlessHost();
        var obj = new GameObject("r");
        var runner = obj.AddComponent<Runner>();
        var frames = new List<int>();
        runner.StartCoroutine(Ticker(frames, null));
        host.Step(2);
        obj.SetActive(false);
        host.Step(2);
        // Switching the object on again tells a stopped routine from a suspended one: a suspended
        // one would add more frames here.
        obj.SetActive(true);
        host.Step(2);
        Assert.Equal(new[] { 0, 1 }, frames);
    }

    [Fact]
    public void Disabling_the_behaviour_alone_does_not_stop_its_routines()
    {
        var host = new HeadlessHost();
        var runner = new GameObject("r").AddComponent<Runner>();
        var frames = new List<int>();
        runner.StartCoroutine(Ticker(frames, null));
        runner.enabled = false;
        host.Step(3);
        Assert.Equal(new[] { 0, 1, 2 }, frames);
    }

    [Fact]
    public void Destroying_the_object_ends_its_routines()
    {
        var host = new HeadlessHost();
        var obj = new GameObject("r");
        var runner = obj.AddComponent<Runner>();
        var frames = new List<int>();
        runner.StartCoroutine(Ticker(frames, null));
        host.Step();
        // Destruction waits for the end of the next frame, so the routine still writes frame 1
        // before it ends; the last two steps add nothing.
        Component.Destroy(obj);
        host.Step(3);
        Assert.Equal(new[] { 0, 1 }, frames);
    }

    [Fact]
    public void End_of_frame_and_physics_waits_resume_at_their_points_in_the_frame()
    {
        // A frame as long as one physics step gives exactly one FixedUpdate in the frame under
        // test.
        var host = new HeadlessHost(frameSeconds: 0.02f);
        var journal = new List<string>();
        var probe = new GameObject("p").AddComponent<Probe>();
        probe.Journal = journal;
        IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            journal.Add("end-of-frame");
        }
        IEnumerator Physics()
        {
            yield return WaitForFixedUpdate.Instance;
            journal.Add("after-physics");
        }
        // This step uses up Start, and the clearing after it leaves only the hooks that recur in
        // every frame.
        host.Step();
        journal.Clear();
        // Started before the physics routine yet expected last: the kind of wait decides the
        // order, not the order of starting.
        probe.StartCoroutine(EndOfFrame());
        probe.StartCoroutine(Physics());
        host.Step();
        Assert.Equal(new[] { "probe.FixedUpdate", "after-physics", "probe.Update", "probe.LateUpdate", "end-of-frame" }, journal);
    }

    [Fact]
    public void A_routine_can_wait_for_a_nested_routine_and_for_another_routine()
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        var runner = new GameObject("r").AddComponent<Runner>();
        var journal = new List<string>();
        IEnumerator Inner()
        {
            journal.Add("inner start");
            yield return new WaitForSeconds(0.25f);
            journal.Add("inner end");
        }
        IEnumerator Outer()
        {
            // Yields the bare enumerator, which the outer routine runs as part of itself. The
            // second wait below yields the handle of a routine that StartCoroutine has already run
            // to its first wait. Both must hold the outer routine until "inner end".
            yield return Inner();
            journal.Add("outer after nested");
            yield return runner.StartCoroutine(Inner());
            journal.Add("outer after awaited");
        }
        runner.StartCoroutine(Outer());
        host.Step(10);
        Assert.Equal(new[] { "inner start", "inner end", "outer after nested", "inner start", "inner end", "outer after awaited" }, journal);
    }

    [Fact]
    public void Physics_steps_accrue_from_scaled_time_and_stop_at_time_scale_zero()
    {
        var host = new HeadlessHost(frameSeconds: 1f / 60f);
        var journal = new List<string>();
        var probe = new GameObject("p").AddComponent<Probe>();
        probe.Journal = journal;
        host.Step(60);
        var steps = journal.Count(l => l.EndsWith("FixedUpdate"));
        // Sixty frames of 1/60 s make one second, or about 50 physics steps of 0.02 s; the margin
        // of one allows for rounding in the accrued time.
        Assert.InRange(steps, 49, 51);
        journal.Clear();
        Time.timeScale = 0f;
        host.Step(30);
        Assert.DoesNotContain("probe.FixedUpdate", journal);
        // Frames go on at time scale zero: Update still runs, only with a delta time of 0.
        Assert.Contains("probe.Update", journal);
        Assert.Equal(0f, Time.deltaTime);
    }
}
