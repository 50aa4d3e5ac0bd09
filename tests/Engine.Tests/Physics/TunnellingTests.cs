using System.Numerics;

namespace Vorn.Engine.Tests.Physics;

/// <summary>Bullets fly 30 to 35 units a second, 0.6 to 0.7 units a step: more than a small trigger is wide.</summary>
public class TunnellingTests
{
    [Theory]
    [InlineData(30f, 0f)]
    [InlineData(35f, 0f)]
    [InlineData(35f, 0.14f)]
    [InlineData(-32f, -0.1f)]
    public void A_fast_bullet_passing_a_small_trigger_between_two_steps_gets_the_enter_and_the_exit_in_that_step(float speed, float miss)
    {
        var scene = new PhysicsScene();
        var travel = speed * PhysicsScene.Step;
        // Midway between the ends of steps 2 and 3, 0.3 units or more from both: only the path touches it.
        scene.Listen(scene.Circle("target", travel * 2.5f, miss, 0.1f, trigger: true));
        scene.Listen(scene.Circle("bullet", 0f, 0f, 0.05f, velocity: new Vector2(speed, 0f)));

        scene.Frames(10);

        Assert.Equal(new[] { "2 target enter bullet", "2 bullet enter target", "2 target exit bullet", "2 bullet exit target" },
            scene.Journal);
    }

    [Theory]
    [InlineData(0.16f)]
    [InlineData(-0.2f)]
    public void A_fast_bullet_whose_path_stays_clear_of_the_trigger_touches_nothing(float miss)
    {
        var scene = new PhysicsScene();
        scene.Listen(scene.Circle("target", 35f * PhysicsScene.Step * 2.5f, miss, 0.1f, trigger: true));
        scene.Circle("bullet", 0f, 0f, 0.05f, velocity: new Vector2(35f, 0f));

        scene.Frames(10);

        Assert.Empty(scene.Journal);
    }

    [Fact]
    public void Two_bullets_crossing_head_on_within_one_step_meet_each_other()
    {
        var scene = new PhysicsScene();
        scene.Listen(scene.Circle("left", -0.35f, 0f, 0.05f, trigger: true, velocity: new Vector2(35f, 0f)));
        scene.Circle("right", 0.35f, 0f, 0.05f, velocity: new Vector2(-35f, 0f));

        scene.Frames(3);

        Assert.Equal(new[] { "0 left enter right", "0 left exit right" }, scene.Journal);
    }

    [Fact]
    public void A_jump_made_by_code_is_tested_where_it_lands_not_along_the_way()
    {
        var scene = new PhysicsScene();
        scene.Listen(scene.Circle("wall zone", 0f, 0f, 0.5f, trigger: true));
        var plane = scene.Circle("plane", -5f, 0f, 0.3f, body: true);
        scene.Frames(1);

        // The wrap-around walls and the bullet pools move bodies like this: straight to the far side.
        plane.transform.position = new Vector3(5f, 0f, 0f);
        scene.Frames(1);
        plane.transform.position = new Vector3(0.5f, 0f, 0f);
        scene.Frames(1);

        Assert.Equal(new[] { "2 wall zone enter plane" }, scene.Journal);
    }
}
