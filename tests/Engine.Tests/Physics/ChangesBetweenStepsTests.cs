using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Physics;

namespace Vorn.Engine.Tests.Physics;

/// <summary>The physics world keeps its own copy of what the step reads of bodies and colliders; every change
/// made between two steps must reach the next one.</summary>
public class ChangesBetweenStepsTests
{
    private const int Ignored = 5;
    private const int Meeting = 6;

    [Theory]
    [InlineData("layer to one that meets", new[] { "1 zone enter bullet" })]
    [InlineData("layer to one that is ignored", new[] { "0 zone enter bullet", "1 zone exit bullet" })]
    [InlineData("layer while switched off", new[] { "1 zone enter bullet" })]
    [InlineData("layer before the collider first woke", new[] { "1 zone enter bullet" })]
    [InlineData("radius", new[] { "1 zone enter bullet" })]
    [InlineData("offset", new[] { "1 zone enter bullet" })]
    [InlineData("trigger", new[] { "1 zone enter bullet" })]
    [InlineData("velocity", new[] { "1 zone enter bullet", "1 zone exit bullet" })]
    [InlineData("body switched off", new string[0])]
    [InlineData("body switched on", new[] { "1 zone enter bullet", "1 zone exit bullet" })]
    [InlineData("parent with a body", new[] { "1 zone enter bullet", "1 zone exit bullet" })]
    [InlineData("parent's parent with a body", new[] { "1 zone enter bullet", "1 zone exit bullet" })]
    [InlineData("most others destroyed", new[] { "2 zone enter bullet", "2 zone exit bullet" })]
    [InlineData("own body destroyed under a moving one", new[] { "2 zone enter bullet", "2 zone exit bullet" })]
    [InlineData("code moves a bullet flown by velocity", new[] { "1 zone enter bullet" })]
    [InlineData("a second body on the same object", new[] { "1 zone enter bullet" })]
    [InlineData("scale", new[] { "1 zone enter bullet" })]
    [InlineData("carried by a body made after its own", new[] { "1 zone enter bullet" })]
    [InlineData("turning with an offset", new[] { "1 zone enter bullet" })]
    public void A_change_between_steps_shows_in_the_next_step(string change, string[] expected)
    {
        var scene = new PhysicsScene();
        Physics2D.IgnoreLayerCollision(0, Ignored);
        var zone = scene.Circle("zone", 0f, 0f, change == "trigger" ? 0.5f : 0.05f, trigger: change != "trigger");
        scene.Listen(zone);
        var act = Arrange(scene, zone, change);

        scene.Frames(1);
        act();
        // A destruction takes effect at the end of the frame after the one it was asked for in.
        scene.Frames(change.Contains("destroyed") ? 2 : 1);

        Assert.Equal(expected, scene.Journal);
    }

    /// <summary>Lays out the scene for one change and returns the change. The zone is a small trigger at the
    /// origin; a bullet crossing it within one step is seen only by the swept test.</summary>
    private static Action Arrange(PhysicsScene scene, GameObject zone, string change)
    {
        switch (change)
        {
            case "layer to one that meets":
                {
                    var bullet = scene.Circle("bullet", 0f, 0f, 0.1f, layer: Ignored);
                    return () => bullet.layer = Meeting;
                }
            case "layer to one that is ignored":
                {
                    var bullet = scene.Circle("bullet", 0f, 0f, 0.1f, layer: Meeting);
                    return () => bullet.layer = Ignored;
                }
            case "layer while switched off":
                {
                    var bullet = scene.Circle("bullet", 0f, 0f, 0.1f, layer: Ignored);
                    bullet.SetActive(false);
                    return () =>
                    {
                        bullet.layer = Meeting;
                        bullet.SetActive(true);
                    };
                }
            case "layer before the collider first woke":
                {
                    var bullet = new GameObject("bullet") { layer = Ignored };
                    bullet.SetActive(false);
                    bullet.AddComponent<Collider2D>().radius = 0.1f;
                    return () =>
                    {
                        bullet.layer = Meeting;
                        bullet.SetActive(true);
                    };
                }
            case "radius":
                {
                    var bullet = scene.Circle("bullet", 1f, 0f, 0.1f);
                    return () => bullet.GetComponent<Collider2D>()!.radius = 1f;
                }
            case "offset":
                {
                    var bullet = scene.Circle("bullet", 1f, 0f, 0.1f);
                    return () => bullet.GetComponent<Collider2D>()!.offset = new Vector2(-1f, 0f);
                }
            case "trigger":
                {
                    // Both solid at first: had the zone kept being solid, the meeting would be a collision.
                    var bullet = scene.Circle("bullet", 2f, 0f, 0.1f);
                    return () =>
                    {
                        zone.GetComponent<Collider2D>()!.isTrigger = true;
                        bullet.transform.position = Vector3.Zero;
                    };
                }
            case "velocity":
                {
                    var bullet = scene.Circle("bullet", -1f, 0f, 0.05f, body: true);
                    return () => bullet.GetComponent<Rigidbody2D>()!.velocity = new Vector2(60f, 0f);
                }
            case "body switched off":
                {
                    // The last step moved it from -0.9 to -0.3; a new zone behind it lies on that old path only.
                    var bullet = scene.Circle("bullet", -0.9f, 0f, 0.05f, velocity: new Vector2(30f, 0f));
                    return () =>
                    {
                        bullet.GetComponent<Rigidbody2D>()!.enabled = false;
                        zone.transform.position = new Vector3(-0.6f, 0f, 0f);
                    };
                }
            case "body switched on":
                {
                    var bullet = scene.Circle("bullet", -0.3f, 0f, 0.05f, velocity: new Vector2(30f, 0f));
                    bullet.GetComponent<Rigidbody2D>()!.enabled = false;
                    return () => bullet.GetComponent<Rigidbody2D>()!.enabled = true;
                }
            case "parent with a body":
                {
                    var carrier = new GameObject("carrier");
                    carrier.transform.position = new Vector3(-2.2f, 5f, 0f);
                    carrier.AddComponent<Rigidbody2D>().velocity = new Vector2(60f, 0f);
                    var bullet = scene.Circle("bullet", -1f, 0f, 0.05f);
                    return () => bullet.transform.SetParent(carrier.transform);
                }
            case "parent's parent with a body":
                {
                    // The bullet hangs under a holder held by a resting body; the holder then moves under a body
                    // flying at 1.2 a step, which takes the bullet through the zone in the next step.
                    var resting = new GameObject("resting");
                    resting.AddComponent<Rigidbody2D>();
                    var holder = new GameObject("holder");
                    holder.transform.SetParent(resting.transform);
                    var bullet = scene.Circle("bullet", -0.6f, 0f, 0.05f);
                    bullet.transform.SetParent(holder.transform);
                    var carrier = new GameObject("carrier");
                    carrier.transform.position = new Vector3(-3.4f, 5f, 0f);
                    carrier.AddComponent<Rigidbody2D>().velocity = new Vector2(60f, 0f);
                    return () => holder.transform.SetParent(carrier.transform);
                }
            case "most others destroyed":
                {
                    // Bodies and colliders made before the bullet, all moving upwards; destroying them moves the
                    // bullet's body and collider to other places in the physics world's lists.
                    var others = Enumerable.Range(0, 6)
                        .Select(i => scene.Circle($"other{i}", 10f + i, 10f, 0.1f, velocity: new Vector2(0f, 50f)))
                        .ToArray();
                    var bullet = scene.Circle("bullet", -3.4f, 0f, 0.05f, velocity: new Vector2(60f, 0f));
                    return () =>
                    {
                        foreach (var other in others) GameObject.Destroy(other);
                    };
                }
            case "own body destroyed under a moving one":
                {
                    // The bullet rides on the carrier but has a resting body of its own, so it is not swept until
                    // that body is gone. Bodies standing by keep the destroyed one's place from being squeezed out.
                    foreach (var i in Enumerable.Range(0, 3)) scene.Circle($"bystander{i}", 10f + i, 10f, 0.1f, body: true);
                    var carrier = new GameObject("carrier");
                    carrier.transform.position = new Vector3(-3.4f, 5f, 0f);
                    carrier.AddComponent<Rigidbody2D>().velocity = new Vector2(60f, 0f);
                    var bullet = scene.Circle("bullet", -3.4f, 0f, 0.05f, body: true);
                    bullet.transform.SetParent(carrier.transform);
                    return () => GameObject.Destroy(bullet.GetComponent<Rigidbody2D>());
                }
            case "code moves a bullet flown by velocity":
                {
                    // Coming up from below at 0.6 a step, then put by code where its next step ends in the zone.
                    var bullet = scene.Circle("bullet", 5f, -1.2f, 0.05f, velocity: new Vector2(0f, 30f));
                    return () => bullet.transform.position = new Vector3(0f, -0.6f, 0f);
                }
            case "a second body on the same object":
                {
                    // Both bodies move the object, 0.6 a step each: 1.2 in all, from -2.4 into the zone in two steps.
                    var bullet = scene.Circle("bullet", -2.4f, 0f, 0.05f, velocity: new Vector2(30f, 0f));
                    bullet.AddComponent<Rigidbody2D>().velocity = new Vector2(30f, 0f);
                    return () => { };
                }
            case "scale":
                {
                    var bullet = scene.Circle("bullet", -1.2f, 0f, 0.05f, velocity: new Vector2(0f, 0.5f));
                    return () => bullet.transform.localScale = new Vector3(30f, 30f, 1f);
                }
            case "carried by a body made after its own":
                {
                    // The bullet's own body rests; the carrier, moved after it in every step, takes it 1.2 a step.
                    var bullet = scene.Circle("bullet", -2.4f, 0f, 0.05f, body: true);
                    var carrier = new GameObject("carrier");
                    carrier.transform.position = new Vector3(-2.4f, 5f, 0f);
                    carrier.AddComponent<Rigidbody2D>().velocity = new Vector2(60f, 0f);
                    bullet.transform.SetParent(carrier.transform);
                    return () => { };
                }
            case "turning with an offset":
                {
                    // A quarter turn in two steps swings the circle from straight right of the object into the zone.
                    var bullet = scene.Circle("bullet", 0f, -1f, 0.05f, body: true);
                    bullet.GetComponent<Collider2D>()!.offset = new Vector2(1f, 0f);
                    var body = bullet.GetComponent<Rigidbody2D>()!;
                    body.angularDrag = 0f;
                    body.angularVelocity = 45f / PhysicsScene.Step;
                    return () => { };
                }
            default:
                throw new ArgumentOutOfRangeException(nameof(change), change, "No such change.");
        }
    }

    [Fact]
    public void A_body_and_a_collider_keep_their_settings_from_before_they_wake_to_after_they_are_destroyed()
    {
        var scene = new PhysicsScene();
        var plane = new GameObject("plane");
        plane.SetActive(false);
        var body = plane.AddComponent<Rigidbody2D>();
        var circle = plane.AddComponent<Collider2D>();
        Assert.Equal(0.05f, body.angularDrag);
        Assert.Equal(0.5f, circle.radius);

        void Set(float k)
        {
            body.velocity = new Vector2(10f * k, -5f);
            body.angularVelocity = 90f * k;
            body.angularDrag = k - 1f;
            circle.radius = 0.7f * k;
            circle.offset = new Vector2(0f, 0.25f * k);
            circle.isTrigger = k == 1f;
        }

        void Check(float k, string when)
        {
            Assert.True(new Vector2(10f * k, -5f) == body.velocity, when);
            Assert.True(90f * k == body.angularVelocity, when);
            Assert.True(k - 1f == body.angularDrag, when);
            Assert.True(0.7f * k == circle.radius, when);
            Assert.True(new Vector2(0f, 0.25f * k) == circle.offset, when);
            Assert.True(circle.isTrigger == (k == 1f), when);
        }

        Set(1f);
        Check(1f, "before waking");
        plane.SetActive(true);
        Check(1f, "awake");
        scene.Frames(1);
        // The step moved and turned it by the settings made before it woke.
        Assert.Equal(0.2f, body.position.X, 5);
        Assert.Equal(1.8f, body.rotation, 3);
        Set(2f);
        Check(2f, "changed while awake");
        plane.SetActive(false);
        Check(2f, "switched off");
        Set(3f);
        GameObject.Destroy(plane);
        scene.Frames(1);
        Check(3f, "destroyed");
    }
}
