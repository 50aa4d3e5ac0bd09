using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Physics;
using Vorn.Engine.Scenes;

namespace Vorn.Engine.Tests.Core;

/// <summary>A tree built ahead stays out of its world until it is instantiated, and then comes in exactly as a
/// tree built at that moment: the same place in every order, hooks only from then on.</summary>
public class BuiltAheadTests
{
    /// <summary>Writes its object's name into the world's journal on every hook and tick.</summary>
    private sealed class Ticker : Behaviour
    {
        public static List<string> Journal = new();
        protected override void Awake() => Journal.Add($"{name}.Awake");
        protected override void OnEnable() => Journal.Add($"{name}.OnEnable");
        protected override void Start() => Journal.Add($"{name}.Start");
        protected override void Update() => Journal.Add($"{name}.Update");
        protected override void OnTriggerEnter2D(Collider2D other) => Journal.Add($"{name}.Enter {other.name}");
    }

    // A round with a muzzle: two objects, a collider and a ticker on each, so every order has several entries.
    private static readonly Template Round = new("Round", root =>
    {
        root.AddComponent<Rigidbody2D>().bodyType = BodyType.Kinematic;
        root.AddComponent<Collider2D>().isTrigger = true;
        root.AddComponent<Ticker>();
        var tip = new GameObject("Tip");
        tip.transform.SetParent(root.transform, false);
        tip.AddComponent<Ticker>();
    });

    private static GameObject Plain(string name)
    {
        var obj = new GameObject(name);
        obj.AddComponent<Rigidbody2D>().bodyType = BodyType.Kinematic;
        obj.AddComponent<Collider2D>().isTrigger = true;
        obj.AddComponent<Ticker>();
        return obj;
    }

    /// <summary>An object, then a round where all three overlap, then another object; two frames; the journal and
    /// the world's objects in order. With <paramref name="ahead"/> the round was built before anything else.</summary>
    private static (List<string> Journal, string[] Objects) Fly(bool ahead)
    {
        var host = new HeadlessHost();
        Ticker.Journal = new();
        var built = ahead ? Round.BuildAhead() : null;
        Plain("Before");
        host.Step();
        var round = built is null ? Round.Instantiate(Vector3.Zero, Quaternion.Identity) : Round.Instantiate(built, Vector3.Zero, Quaternion.Identity);
        Plain("After");
        host.Step(2);
        Assert.Equal("Round(Clone)", round.name);
        return (Ticker.Journal, host.World.Objects.Select(o => o.name).ToArray());
    }

    [Fact]
    public void A_tree_built_ahead_comes_in_as_one_built_when_it_comes_in()
    {
        var madeThen = Fly(ahead: false);
        var builtAhead = Fly(ahead: true);

        Assert.Equal(["Before", "Round(Clone)", "Tip", "After"], builtAhead.Objects);
        Assert.Equal(madeThen.Objects, builtAhead.Objects);
        Assert.Contains("Round(Clone).Enter After", builtAhead.Journal);
        Assert.Equal(madeThen.Journal, builtAhead.Journal);
    }

    [Fact]
    public void Until_it_comes_in_a_tree_built_ahead_is_in_no_list_and_runs_no_hook()
    {
        var host = new HeadlessHost();
        Ticker.Journal = new();
        var built = Round.BuildAhead();
        host.Step(3);

        Assert.Empty(host.World.Objects);
        Assert.Equal(0, host.World.BehaviourCount);
        Assert.Empty(Ticker.Journal);

        var round = Round.Instantiate(built, new Vector3(2, 3, 0), Quaternion.Identity);
        Assert.Equal(["Round(Clone).Awake", "Round(Clone).OnEnable", "Tip.Awake", "Tip.OnEnable"], Ticker.Journal);
        Assert.Equal(new Vector3(2, 3, 0), round.transform.position);
        Assert.Equal(2, host.World.Objects.Count);
    }

    [Fact]
    public void A_tree_built_ahead_comes_in_once_and_only_for_its_own_template()
    {
        _ = new HeadlessHost();
        var other = new Template("Other", _ => { });
        var built = Round.BuildAhead();

        Assert.Throws<ArgumentException>(() => other.Instantiate(built, Vector3.Zero, Quaternion.Identity));
        Round.Instantiate(built, Vector3.Zero, Quaternion.Identity);
        Assert.Throws<InvalidOperationException>(() => Round.Instantiate(built, Vector3.Zero, Quaternion.Identity));
    }
}
