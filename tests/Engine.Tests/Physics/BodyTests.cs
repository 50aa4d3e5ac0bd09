/*
 * Checks how rigid bodies move, turn and carry their colliders, against values worked out from the
 * step length. Each test makes a PhysicsScene before its bodies, runs a number of frames of one
 * step each, then reads the bodies or the scene's journal. A journal line starts with the frame
 * number, counted from 0, which fixes when a contact happened.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Physics;

namespace Vorn.Engine.Tests.Physics;

public class BodyTests
{
    private static Rigidbody2D Body(BodyType type, float angularVelocity, float angularDrag)
    {
        var rb = new GameObject("plane").AddComponent<Rigidbody2D>();
        rb.bodyType = type;
        rb.angularVelocity = angularVelocity;
        rb.angularDrag = angularDrag;
        return rb;
    }

    /// <summary>
    /// The last case shows that drag slows a kinematic body by the same rule; a drag of 0 keeps the
    /// turn constant.
    /// </summary>
    [Theory]
    [InlineData(BodyType.Dynamic, 100f, 5f, 1)]
    [InlineData(BodyType.Dynamic, 100f, 5f, 50)]
    [InlineData(BodyType.Dynamic, -90f, 0.05f, 30)]
    [InlineData(BodyType.Dynamic, 90f, 0f, 10)]
    [InlineData(BodyType.Kinematic, 100f, 5f, 10)]
    public void A_turn_dies_out_by_the_angular_drag_and_the_rotation_follows_it(BodyType type, float turn, float drag, int steps)
    {
        var scene = new PhysicsScene();
        var rb = Body(type, turn, drag);

        scene.Frames(steps);

        // Each step: ω := ω / (1 + step × drag), then the body turns by ω × step.
        var decay = 1f / (1f + PhysicsScene.Step * drag);
        // Summed in double so that up to 50 additions add little rounding of their own.
        double expectedTurn = turn, expectedAngle = 0;
        for (var i = 0; i < steps; i++)
        {
            // Decay comes before the turn. With 100 and a drag of 5, the first step gives 100 /
            // 1.1 = 90.909 and an angle of 1.818; the other order would give 2.
            expectedTurn *= decay;
            expectedAngle += expectedTurn * PhysicsScene.Step;
        }
        Assert.Equal(expectedTurn, rb.angularVelocity, 3);
        // Normalised to match the form in which rotation is read; the negative case ends about 53
        // degrees clockwise.
        Assert.Equal(Angles.Normalize((float)expectedAngle), rb.rotation, 2);
    }

    [Fact]
    public void Positive_angular_velocity_turns_the_nose_counter_clockwise()
    {
        var scene = new PhysicsScene();
        var rb = Body(BodyType.Kinematic, 90f, 0f);

        // Fifty steps of 0.02 s make one second, so 90 degrees a second ends at a quarter turn.
        scene.Frames(50);

        Assert.Equal(90f, rb.rotation, 2);
        Assert.Equal(-1f, rb.transform.up.X, 3);
        Assert.Equal(0f, rb.transform.up.Y, 3);
    }

    [Fact]
    public void A_body_added_after_its_collider_carries_it_with_the_swept_test()
    {
        var scene = new PhysicsScene();
        scene.Listen(scene.Circle("target", 1.5f, 0f, 0.1f, trigger: true));
        var bullet = scene.Circle("bullet", 0f, 0f, 0.05f);
        scene.Frames(1);

        // The collider has already been through a step without a body, so the physics must now tie
        // it to this one.
        var rb = bullet.AddComponent<Rigidbody2D>();
        // Steps end at x = 1.2 and 1.8, each 0.3 from the target, while the radii add up to only
        // 0.15. The sweep finds the contact and the end is clear of it, so enter and exit fall in
        // the same frame.
        rb.velocity = new Vector2(30f, 0f);
        scene.Frames(4);

        // 0.6 units a step: the target lies between the ends of the next steps 2 and 3, reached only by sweeping.
        Assert.Equal(new[] { "3 target enter bullet", "3 target exit bullet" }, scene.Journal);
    }

    [Fact]
    public void A_body_moves_by_its_velocity_each_step_and_a_disabled_one_stays_put()
    {
        var scene = new PhysicsScene();
        var moving = new GameObject("moving").AddComponent<Rigidbody2D>();
        moving.position = new Vector2(1f, 2f);
        moving.velocity = new Vector2(3f, -4f);
        var stopped = new GameObject("stopped").AddComponent<Rigidbody2D>();
        stopped.velocity = new Vector2(3f, -4f);
        stopped.enabled = false;

        // Ten steps make 0.2 s: 1 + 3 × 0.2 = 1.6 and 2 - 4 × 0.2 = 1.2.
        scene.Frames(10);

        Assert.Equal(1.6f, moving.position.X, 4);
        Assert.Equal(1.2f, moving.position.Y, 4);
        Assert.Equal(Vector2.Zero, stopped.position);
    }
}
