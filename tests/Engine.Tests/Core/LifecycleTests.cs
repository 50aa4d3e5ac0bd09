/*
 * Pins down when the engine calls a behaviour's hooks, and when objects are activated, found and
 * destroyed. Most tests attach a Probe through AddProbe, step a headless host frame by frame and
 * compare the shared journal, where each hook leaves an entry of the form "label.Hook". Some give
 * a probe an OnUpdate callback in order to act from inside a frame. Awake and OnEnable run within
 * the call that adds or activates, Start waits for the next frame, and destruction waits for the
 * end of the current one, so the place of each Step matters.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;

namespace Vorn.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Journal and label travel through static fields, because Awake runs inside AddComponent,
    /// before the caller has a reference to set anything on. The finally block puts the defaults
    /// back even if adding throws, so that a later probe does not write into this journal.
    /// </summary>
    private static Probe AddProbe(GameObject obj, List<string> journal, string label)
    {
        Probe.NextJournal = journal;
        Probe.NextLabel = label;
        try
        {
            return obj.AddComponent<Probe>();
        }
        finally
        {
            Probe.NextJournal = null;
            Probe.NextLabel = "probe";
        }
    }

    [Fact]
    public void Hooks_run_in_order_across_a_frame_with_a_physics_step()
    {
        // In a frame of 0.02 seconds exactly one FixedUpdate runs, which lets the whole order be
        // compared.
        var host = new HeadlessHost(frameSeconds: 0.02f);
        var journal = new List<string>();
        var obj = new GameObject("a");
        AddProbe(obj, journal, "probe");
        Assert.Equal(new[] { "probe.Awake", "probe.OnEnable" }, journal);

        host.Step();
        Assert.Equal(new[] { "probe.Awake", "probe.OnEnable", "probe.Start", "probe.FixedUpdate", "probe.Update", "probe.LateUpdate" }, journal);

        journal.Clear();
        // Destroy only marks the object: it gets one more full round of ticks before OnDisable and
        // OnDestroy.
        Component.Destroy(obj);
        host.Step();
        Assert.Equal(new[] { "probe.FixedUpdate", "probe.Update", "probe.LateUpdate", "probe.OnDisable", "probe.OnDestroy" }, journal);
        Assert.True(obj.IsDestroyed);
        Assert.False(obj.IsAlive());
    }

    [Fact]
    public void A_behaviour_added_at_run_time_is_set_up_before_the_add_returns_and_starts_before_its_first_tick()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = new GameObject("a");
        var first = AddProbe(obj, journal, "first");
        first.OnUpdate = p =>
        {
            // Frames count from 0, so this adds the late probe once, during the second of the
            // three steps.
            if (Time.frameCount != 1) return;
            var late = AddProbe(p.gameObject, journal, "late");
            // Read while the outer Update is still running, so a True here proves that Awake did
            // not wait for a later point in the frame.
            journal.Add($"added, awake seen: {late.Journal.Contains("late.Awake")}");
        };
        host.Step(3);
        var lateHooks = journal.Where(l => l.StartsWith("late") || l.StartsWith("added")).ToList();
        Assert.Equal("late.Awake", lateHooks[0]);
        Assert.Equal("late.OnEnable", lateHooks[1]);
        Assert.Equal("added, awake seen: True", lateHooks[2]);
        Assert.Equal("late.Start", lateHooks[3]);
        Assert.Equal("late.Update", lateHooks.First(l => l.EndsWith("Update") && !l.EndsWith("FixedUpdate") && !l.EndsWith("LateUpdate")));
        Assert.True(lateHooks.IndexOf("late.Start") < lateHooks.IndexOf("late.Update"));
    }

    [Fact]
    public void A_disabled_behaviour_is_created_but_starts_only_when_first_enabled()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = new GameObject("a");
        // On an inactive object not even Awake runs. It comes with the first activation, while
        // OnEnable and Start also need the behaviour itself to be enabled.
        obj.SetActive(false);
        var probe = AddProbe(obj, journal, "p");
        Assert.Empty(journal);
        probe.enabled = false;
        obj.SetActive(true);
        Assert.Equal(new[] { "p.Awake" }, journal);
        host.Step(2);
        Assert.Equal(new[] { "p.Awake" }, journal);
        probe.enabled = true;
        host.Step();
        // FixedUpdate entries are left out, so the result does not depend on how many physics
        // steps fell into these frames.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, journal.Where(l => !l.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them_without_restarting()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        AddProbe(child, journal, "c");
        host.Step();
        journal.Clear();
        // The child keeps its own activeSelf flag; only its effective state, activeInHierarchy,
        // follows the parent. That is why it comes back with the parent.
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        host.Step();
        parent.SetActive(true);
        host.Step();
        // Neither Awake nor Start appears again: they run once in a behaviour's life, whereas
        // OnEnable repeats.
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate" }, journal.Where(l => !l.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void Destruction_is_deferred_to_the_end_of_the_frame_and_takes_children_along()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var watcher = AddProbe(new GameObject("watcher"), journal, "w");
        var seen = new List<bool>();
        watcher.OnUpdate = _ =>
        {
            if (Time.frameCount == 1) Component.Destroy(parent);
            // Looks again right after Destroy in the same frame. The child is still alive and can
            // be found in frames 0 and 1, and is gone in frame 2, hence true, true, false.
            seen.Add(child.IsAlive() && GameObject.Find("child") is not null);
        };
        host.Step(3);
        Assert.Equal(new[] { true, true, false }, seen);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void Destroy_after_a_delay_waits_scaled_time()
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        var obj = new GameObject("doomed");
        Component.Destroy(obj, 0.35f);
        // Three frames make 0.3 of the 0.35 seconds. Ten frames at time scale zero add nothing,
        // and one more at normal speed reaches 0.4 and ends the wait.
        host.Step(3);
        Assert.True(obj.IsAlive());
        Time.timeScale = 0f;
        host.Step(10);
        Assert.True(obj.IsAlive());
        Time.timeScale = 1f;
        host.Step(1);
        Assert.False(obj.IsAlive());
    }

    [Fact]
    public void Destroying_one_component_leaves_the_object()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = new GameObject("a");
        var probe = AddProbe(obj, journal, "p");
        host.Step();
        Component.Destroy(probe);
        // A single component is removed at the end of the frame too, so it can still be fetched
        // until the next step.
        Assert.NotNull(obj.GetComponent<Probe>());
        host.Step();
        Assert.Null(obj.GetComponent<Probe>());
        Assert.True(obj.IsAlive());
        Assert.Contains("p.OnDestroy", journal);
    }

    [Fact]
    public void Lookup_finds_active_objects_by_name_and_tag_and_children_by_name()
    {
        _ = new HeadlessHost();
        var plane = new GameObject("Spitfire(Clone)") { tag = "Allies" };
        var muzzle = new GameObject("firepoint1");
        muzzle.transform.SetParent(plane.transform);
        // Carries the same tag as the plane but is inactive, so both the lookup by name and the
        // one by tag must pass it over.
        var hidden = new GameObject("hidden") { tag = "Allies" };
        hidden.SetActive(false);

        Assert.Same(muzzle.transform, plane.transform.Find("firepoint1"));
        Assert.Null(plane.transform.Find("firepoint2"));
        Assert.Same(plane, GameObject.Find("Spitfire(Clone)"));
        Assert.Null(GameObject.Find("hidden"));
        Assert.Equal(new[] { plane }, GameObject.FindGameObjectsWithTag("Allies"));
    }

    [Fact]
    public void Behaviours_tick_in_creation_order()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        // Each label is the index of creation, so the journal shows directly whether ticks follow
        // that order.
        for (var i = 0; i < 5; i++) AddProbe(new GameObject($"o{i}"), journal, $"{i}");
        host.Step();
        var updates = journal.Where(l => l.EndsWith(".Update")).ToList();
        Assert.Equal(new[] { "0.Update", "1.Update", "2.Update", "3.Update", "4.Update" }, updates);
    }
}
