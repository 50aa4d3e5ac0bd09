/*
 * Exercises scene loading, template instances and resource lookup through the engine's static
 * entry points. Two small scenes are registered once, each building one object with a Marker,
 * whose hooks write into a static journal. Tests that compare the journal clear it first, because
 * it is shared by the whole class. Steps of the host then show which hooks run at the call, at the
 * end of the frame and in the frame after.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Scenes;

namespace Vorn.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Reads the object's name when the hook runs, so an entry also proves that the name was
    /// already set by then.
    /// </summary>
    private sealed class Marker : Behaviour
    {
        /// <summary>
        /// Static because the markers are made inside scene and template builders, where a test has
        /// no instance to hand a list to.
        /// </summary>
        public static List<string> Journal = new();
        protected override void Awake() => Journal.Add($"{name}.Awake");
        protected override void OnEnable() => Journal.Add($"{name}.OnEnable");
        protected override void Start() => Journal.Add($"{name}.Start");
        protected override void OnDestroy() => Journal.Add($"{name}.OnDestroy");
    }

    /// <summary>
    /// Runs once, before the first test of the class, so each scene name is registered a single
    /// time.
    /// </summary>
    static SceneTests()
    {
        SceneRegistry.Register("Test.First", () => new GameObject("first").AddComponent<Marker>());
        SceneRegistry.Register("Test.Second", () => new GameObject("second").AddComponent<Marker>());
    }

    [Fact]
    public void A_load_takes_effect_at_the_end_of_the_frame_and_keeps_kept_objects()
    {
        var host = new HeadlessHost();
        Marker.Journal.Clear();
        // Takes effect before it returns, unlike SceneManager.LoadScene below: "first" is found
        // before any step. The handler is added afterwards and so hears only of the second scene.
        host.LoadScene("Test.First");
        var kept = new GameObject("music");
        GameObject.DontDestroyOnLoad(kept);
        var loadedNames = new List<string>();
        SceneManager.sceneLoaded += loadedNames.Add;

        SceneManager.LoadScene("Test.Second");
        Assert.NotNull(GameObject.Find("first"));
        host.Step();

        Assert.Null(GameObject.Find("first"));
        Assert.NotNull(GameObject.Find("second"));
        Assert.Same(kept, GameObject.Find("music"));
        Assert.Equal("Test.Second", SceneManager.ActiveSceneName);
        Assert.Equal(new[] { "Test.Second" }, loadedNames);
        // The old scene lives through its last frame, Start included, and is destroyed before the
        // new one is built. The new object wakes at the end of that frame, but its Start waits for
        // the next step.
        Assert.Equal(new[] { "first.Awake", "first.OnEnable", "first.Start", "first.OnDestroy", "second.Awake", "second.OnEnable" }, Marker.Journal);
        host.Step();
        Assert.Equal("second.Start", Marker.Journal[^1]);
    }

    [Fact]
    public void An_asynchronous_load_completes_on_a_later_frame()
    {
        var host = new HeadlessHost();
        host.LoadScene("Test.First");
        // Takes one step more than LoadScene: after the first step the old scene is still there
        // and IsDone is false.
        var load = SceneManager.LoadSceneAsync("Test.Second");
        host.Step();
        Assert.False(load.IsDone);
        Assert.NotNull(GameObject.Find("first"));
        host.Step();
        Assert.True(load.IsDone);
        Assert.NotNull(GameObject.Find("second"));
    }

    [Fact]
    public void Loading_an_unknown_scene_names_it()
    {
        _ = new HeadlessHost();
        // The name is checked at the call itself; no step is needed to bring out the error.
        var error = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", error.Message);
    }

    [Fact]
    public void A_template_instance_is_named_with_the_clone_suffix_placed_and_woken_once_built()
    {
        var host = new HeadlessHost();
        Marker.Journal.Clear();
        var awakeSawChild = false;
        var template = new Template("Spitfire", root =>
        {
            root.AddComponent<Marker>();
            var muzzle = new GameObject("firepoint1");
            muzzle.transform.SetParent(root.transform, false);
            muzzle.transform.localPosition = new Vector3(0.2f, 0.5f, 0);
            // Runs as the last line of the builder, so it turns true if any marker hook ran before
            // the child was in place.
            awakeSawChild = Marker.Journal.Count > 0;
        });
        var parent = new GameObject("forces");
        parent.transform.position = new Vector3(10, 0, 0);

        // The position is in world space: under a parent at x = 10 the plane still ends at x = 3,
        // not 13.
        var plane = template.Instantiate(new Vector3(3, 4, 8), Angles.FromZ(90), parent.transform);

        Assert.Equal("Spitfire(Clone)", plane.name);
        // Must be read before the second instance is made, since that build finds the journal
        // already filled and sets the flag.
        Assert.False(awakeSawChild);
        Assert.Equal(new[] { "Spitfire(Clone).Awake", "Spitfire(Clone).OnEnable" }, Marker.Journal);
        Assert.Same(parent.transform, plane.transform.parent);
        Assert.Equal(new Vector3(3, 4, 8), plane.transform.position);
        Assert.Equal(90f, plane.transform.eulerZ, 3);
        var muzzleWorld = plane.transform.Find("firepoint1")!.position;
        // A quarter turn takes the local offset (0.2, 0.5) to (-0.5, 0.2), which is then added to
        // the plane's (3, 4).
        Assert.Equal(-0.5f, muzzleWorld.X - 3, 3);
        Assert.Equal(0.2f, muzzleWorld.Y - 4, 3);

        var second = template.Instantiate(Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(plane, second);
        host.Step();
        Assert.Equal(2, Marker.Journal.Count(l => l.EndsWith(".Start")));
    }

    [Fact]
    public void Resources_find_assets_by_exact_path_and_folders_in_order()
    {
        // Registered in reverse, so the order expected from LoadAll cannot come from the order of
        // registration.
        Resources.Register("Test/Levels/Level 2", "two");
        Resources.Register("Test/Levels/Level 1", "one");
        Resources.Register("Test/Other/x", "x");
        Assert.Equal("one", Resources.Load<string>("Test/Levels/Level 1"));
        Assert.Null(Resources.Load<string>("Test/Levels/Level 3"));
        // An asset of another type gives null, just as a missing path does, and does not throw.
        Assert.Null(Resources.Load<Template>("Test/Levels/Level 1"));
        Assert.Equal(new[] { "one", "two" }, Resources.LoadAll<string>("Test/Levels"));
    }
}
