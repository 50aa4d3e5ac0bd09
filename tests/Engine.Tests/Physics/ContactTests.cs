using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Physics;

namespace Vorn.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void A_bullet_flying_through_an_aircraft_gets_one_enter_and_one_exit_on_every_behaviour_of_both_sides()
    {
        var scene = new PhysicsScene();
        // The aircraft's body is on the root, its trigger on a child: both objects hear.
        var plane = new GameObject("plane");
        plane.AddComponent<Rigidbody2D>();
        scene.Listen(plane);
        var hitbox = new GameObject("hitbox");
        hitbox.transform.SetParent(plane.transform);
        var trigger = hitbox.AddComponent<Collider2D>();
        trigger.radius = 0.6f;
        trigger.isTrigger = true;
        scene.Listen(hitbox);
        var bullet = scene.Circle("bullet", -3f, 0f, 0.08f, velocity: new Vector2(30f, 0f));
        scene.Listen(bullet);

        scene.Frames(20);

        // 0.6 units a step from x = -3: inside from the 4th step (x = -0.6) to the 6th (x = 0.6), out at the 7th.
        Assert.Equal(new[]
        {
            "3 hitbox enter bullet", "3 plane enter bullet", "3 bullet enter hitbox",
            "6 hitbox exit bullet", "6 plane exit bullet", "6 bullet exit hitbox",
        }, scene.Journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_placed_by_code_makes_the_same_contacts_as_one_moved_by_velocity(bool byVelocity)
    {
        var scene = new PhysicsScene();
        scene.Listen(scene.Circle("zone", 0f, 0f, 1f, trigger: true));
        var plane = scene.Circle("plane", -2f, 0f, 0.45f, velocity: byVelocity ? new Vector2(5f, 0f) : null, body: true);
        if (!byVelocity) plane.AddComponent<CodeMover>().Speed = new Vector2(5f, 0f);

        scene.Frames(40);

        // 0.1 units a step from x = -2, reach 1.45: touching from x = -1.4 (step 6) to x = 1.4 (step 34), out at step 35.
        Assert.Equal(new[] { "5 zone enter plane", "34 zone exit plane" }, scene.Journal);
    }

    [Fact]
    public void Solid_pairs_report_one_collision_enter_on_both_sides_per_meeting_and_no_trigger_hooks()
    {
        var scene = new PhysicsScene();
        var wall = scene.Circle("wall", 0f, 0f, 1f);
        scene.Listen(wall);
        var ship = scene.Circle("ship", -3f, 0f, 0.5f, body: true);
        scene.Listen(ship);

        ship.transform.position = new Vector3(-1f, 0f, 0f);
        scene.Frames(5);
        ship.transform.position = new Vector3(-3f, 0f, 0f);
        scene.Frames(1);
        ship.transform.position = new Vector3(-1.2f, 0f, 0f);
        scene.Frames(1);

        Assert.Equal(new[] { "0 wall hit ship", "0 ship hit wall", "6 wall hit ship", "6 ship hit wall" }, scene.Journal);
    }

    [Fact]
    public void Enters_of_one_step_come_in_creation_order_whatever_order_the_colliders_joined_in()
    {
        var scene = new PhysicsScene();
        var bullets = new[] { "b1", "b2", "b3", "b4" }.Select((name, i) => scene.Circle(name, 0.1f * i, 5f, 0.1f)).ToArray();
        // Re-enabling moves a collider to the end of the physics world's list; the report order must not care.
        bullets[0].SetActive(false);
        bullets[0].SetActive(true);
        bullets[2].GetComponent<Collider2D>()!.enabled = false;
        bullets[2].GetComponent<Collider2D>()!.enabled = true;
        scene.Listen(scene.Circle("plane", 0.15f, 0f, 0.6f, trigger: true));
        scene.Frames(1);

        foreach (var b in bullets) b.transform.position -= new Vector3(0f, 5f, 0f);
        scene.Frames(1);

        Assert.Equal(new[] { "1 plane enter b1", "1 plane enter b2", "1 plane enter b3", "1 plane enter b4" }, scene.Journal);
    }

    [Fact]
    public void Colliders_of_one_body_never_meet_each_other()
    {
        var scene = new PhysicsScene();
        var plane = new GameObject("plane");
        plane.AddComponent<Rigidbody2D>();
        scene.Listen(plane);
        foreach (var part in new[] { "nose", "tail" })
        {
            var child = new GameObject(part);
            child.transform.SetParent(plane.transform);
            child.AddComponent<Collider2D>().isTrigger = true;
        }
        scene.Listen(scene.Circle("bullet", 0.2f, 0f, 0.1f));

        scene.Frames(2);

        // Nose and tail each meet the bullet; the plane hears both, and never a contact between its own parts.
        Assert.Equal(new[] { "0 plane enter bullet", "0 bullet enter nose", "0 plane enter bullet", "0 bullet enter tail" },
            scene.Journal);
    }

    [Fact]
    public void An_object_destroyed_earlier_in_the_step_still_receives_the_contacts_of_that_step()
    {
        var scene = new PhysicsScene();
        var enemy = scene.Circle("enemy", 0f, 0f, 0.6f, trigger: true);
        scene.Listen(enemy).OnEnter = (probe, _) => Component.Destroy(probe.gameObject);
        scene.Circle("b1", -1f, 0f, 0.1f, velocity: new Vector2(30f, 0f));
        scene.Circle("b2", 1f, 0f, 0.1f, velocity: new Vector2(-30f, 0f));

        scene.Frames(3);

        // Both hits of the step land; the destruction at the end of the frame then reports both exits.
        Assert.Equal(new[] { "0 enemy enter b1", "0 enemy enter b2", "0 enemy exit b1", "0 enemy exit b2", "0 enemy off" }, scene.Journal);
        Assert.False(enemy.IsAlive());
    }

    [Fact]
    public void A_bullet_given_back_to_its_pool_by_the_first_aircraft_never_reaches_the_second()
    {
        var scene = new PhysicsScene();
        Physics2D.IgnoreLayerCollision(8, 8);
        var bullet = scene.Circle("bullet", 0f, 3f, 0.1f, layer: 11, body: true);
        var first = scene.Circle("first", -0.3f, 0f, 0.5f, trigger: true, layer: 8);
        scene.Listen(first).OnEnter = (_, other) => other.gameObject.SetActive(false);
        scene.Listen(scene.Circle("second", 0.3f, 0f, 0.5f, trigger: true, layer: 8));
        scene.Frames(1);

        bullet.transform.position = Vector3.Zero;
        scene.Frames(3);

        Assert.Equal(new[] { "1 first enter bullet", "1 first exit bullet" }, scene.Journal);
    }

    [Fact]
    public void No_contacts_while_the_game_is_paused_and_they_come_on_the_first_step_after()
    {
        var scene = new PhysicsScene();
        scene.Listen(scene.Circle("plane", 0f, 0f, 0.6f, trigger: true));
        var bullet = scene.Circle("bullet", -1f, 0f, 0.1f, velocity: new Vector2(30f, 0f));
        var parked = scene.Circle("parked", 5f, 0f, 0.1f, body: true);

        Time.timeScale = 0f;
        parked.transform.position = new Vector3(0.2f, 0f, 0f);
        scene.Frames(50);
        Assert.Empty(scene.Journal);
        Assert.Equal(-1f, bullet.transform.position.X);

        Time.timeScale = 1f;
        scene.Frames(1);
        Assert.Equal(new[] { "50 plane enter bullet", "50 plane enter parked" }, scene.Journal);
    }

    /// <summary>Hears exits only.</summary>
    private sealed class ExitListener : Behaviour
    {
        public List<string> Journal = new();
        protected override void OnTriggerExit2D(Collider2D other) => Journal.Add($"{Time.frameCount} exit {other.name}");
    }

    /// <summary>Hears through the hooks its base class overrides.</summary>
    private sealed class InheritedListener : ContactProbe;

    [Fact]
    public void Every_listener_hears_what_it_listens_for_however_it_came_by_the_hook_and_whenever_it_was_added()
    {
        var scene = new PhysicsScene();
        var zone = scene.Circle("zone", 0f, 0f, 0.6f, trigger: true);
        var exits = zone.AddComponent<ExitListener>();
        var inherited = zone.AddComponent<InheritedListener>();
        inherited.Journal = scene.Journal;
        inherited.Label = "inherited";
        // An object with no listener at all until its first contact adds one.
        var bullet = scene.Circle("bullet", -1f, 0f, 0.1f, velocity: new Vector2(10f, 0f));
        inherited.OnEnter = (_, other) =>
        {
            if (other.gameObject.GetComponent<ContactProbe>() is null) scene.Listen(other.gameObject);
        };

        scene.Frames(40);

        // 0.2 units a step from x = -1, reach 0.7: touching from x = -0.6 (step 1) to x = 0.6, out at step 8. The
        // bullet's new listener hears that first enter too: the zone's side goes first, and adds it in time.
        Assert.Equal(new[] { "1 inherited enter bullet", "1 bullet enter zone", "8 inherited exit bullet", "8 bullet exit zone" },
            scene.Journal);
        Assert.Equal(new[] { "8 exit bullet" }, exits.Journal);
    }
}
