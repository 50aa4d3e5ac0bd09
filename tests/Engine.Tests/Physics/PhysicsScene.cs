using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Physics;

namespace Vorn.Engine.Tests.Physics;

/// <summary>Writes every contact it hears into a shared journal as "frame label hook other".</summary>
public class ContactProbe : Behaviour
{
    public List<string> Journal = new();
    public string Label = "";
    public Action<ContactProbe, Collider2D>? OnEnter;

    private void Note(string what, Collider2D other) => Journal.Add($"{Time.frameCount} {Label} {what} {other.name}");

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        Note("enter", other);
        OnEnter?.Invoke(this, other);
    }

    protected override void OnTriggerExit2D(Collider2D other) => Note("exit", other);
    protected override void OnCollisionEnter2D(Collider2D other) => Note("hit", other);
    protected override void OnDisable() => Journal.Add($"{Time.frameCount} {Label} off");
}

/// <summary>Moves its object by code every physics tick, as the flight code does.</summary>
public class CodeMover : Behaviour
{
    public Vector2 Speed;
    protected override void FixedUpdate() => transform.position += new Vector3(Speed * Time.deltaTime, 0f);
}

/// <summary>A headless world stepping one 0.02 s physics step per frame, with helpers to lay out circles.</summary>
public sealed class PhysicsScene
{
    public const float Step = 0.02f;
    public readonly HeadlessHost Host;
    public readonly List<string> Journal = new();

    public PhysicsScene(int seed = 1) => Host = new HeadlessHost(seed, frameSeconds: Step);

    public PhysicsWorld Physics => Host.World.GetSystem<PhysicsWorld>();

    /// <summary>An object with a circle collider (and a body when it moves by velocity or asks for one).</summary>
    public GameObject Circle(string name, float x, float y, float radius, bool trigger = false, int layer = 0,
        Vector2? velocity = null, bool body = false)
    {
        var obj = new GameObject(name) { layer = layer };
        obj.transform.position = new Vector3(x, y, 0f);
        if (velocity is not null || body)
        {
            var rb = obj.AddComponent<Rigidbody2D>();
            rb.bodyType = BodyType.Kinematic;
            rb.velocity = velocity ?? Vector2.Zero;
        }
        var collider = obj.AddComponent<Collider2D>();
        collider.radius = radius;
        collider.isTrigger = trigger;
        return obj;
    }

    /// <summary>Adds a probe that writes into this scene's journal.</summary>
    public ContactProbe Listen(GameObject obj, string? label = null)
    {
        var probe = obj.AddComponent<ContactProbe>();
        probe.Journal = Journal;
        probe.Label = label ?? obj.name;
        return probe;
    }

    public void Frames(int count) => Host.Step(count);
}
