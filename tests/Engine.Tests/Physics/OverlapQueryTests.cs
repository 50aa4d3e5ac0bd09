/*
 * Checks which colliders Physics2D.OverlapCircleAll returns for a circle of radius 1.5 at the
 * origin. Layout makes the colliders, and each test then queries them through the static call. A
 * collider counts when its centre is no further away than the two radii added, after scale,
 * rotation and offset. The expected lists follow the order of creation in Layout, so reordering
 * its lines breaks them.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Physics;

namespace Vorn.Engine.Tests.Physics;

public class OverlapQueryTests
{
    /// <summary>A hand-made layout around a blast of radius 1.5 at the origin, made in a shuffled order of names.</summary>
    private static PhysicsScene Layout()
    {
        var scene = new PhysicsScene();
        var scaled = scene.Circle("scaled", 0f, 3f, 0.8f);             // radius 1.6 at scale 2: 3 ≤ 3.1
        scaled.transform.localScale = new Vector3(2f, 2f, 1f);
        scene.Circle("touching", 2f, 0f, 0.5f);                        // exactly 1.5 + 0.5 away
        scene.Circle("short", 3f, 0f, 0.4f);                           // 3 > 1.9
        var offset = scene.Circle("offset", 5f, 0f, 0.2f);             // centre at (1, 0)
        offset.GetComponent<Collider2D>()!.offset = new Vector2(-4f, 0f);
        var turned = scene.Circle("turned", 10f, 0f, 0.2f);            // offset (0, 9) turned 90° left: centre (1, 0)
        turned.transform.eulerZ = 90f;
        turned.GetComponent<Collider2D>()!.offset = new Vector2(0f, 9f);
        scene.Circle("centre", 0f, 0f, 0.5f, trigger: true);
        // This circle and the next sit on the origin, well inside the blast, so only being
        // switched off keeps them out.
        scene.Circle("disabled", 0f, 0f, 0.5f).GetComponent<Collider2D>()!.enabled = false;
        scene.Circle("inactive", 0f, 0f, 0.5f).SetActive(false);
        scene.Circle("layer 5", 0.5f, 0.5f, 0.1f, layer: 5);
        Component.Destroy(scene.Circle("dying", -1f, -1f, 0.2f));    // still there until the frame ends
        scene.Circle("far", 40f, 40f, 1f);
        return scene;
    }

    [Fact]
    public void The_query_finds_every_enabled_collider_touching_the_circle_in_creation_order()
    {
        Layout();
        var names = Physics2D.OverlapCircleAll(Vector2.Zero, 1.5f).Select(c => c.name);
        Assert.Equal(new[] { "scaled", "touching", "offset", "turned", "centre", "layer 5", "dying" }, names);
    }

    /// <summary>
    /// Bit n of the mask picks layer n. Circles made without a layer are on layer 0, so ~(1
    /// &lt;&lt; 5) keeps them.
    /// </summary>
    [Theory]
    [InlineData(1 << 5, new[] { "layer 5" })]
    [InlineData(~(1 << 5), new[] { "scaled", "touching", "offset", "turned", "centre", "dying" })]
    [InlineData(0, new string[0])]
    public void The_layer_mask_picks_the_layers_searched(int mask, string[] expected)
    {
        Layout();
        Assert.Equal(expected, Physics2D.OverlapCircleAll(Vector2.Zero, 1.5f, mask).Select(c => c.name));
    }

    [Fact]
    public void The_query_sees_objects_where_code_has_just_put_them_not_where_the_last_step_saw_them()
    {
        var scene = Layout();
        // Ends the frame, which carries out the pending destruction of "dying", and runs a step
        // with "far" and "short" still out of reach.
        scene.Frames(1);
        var far = GameObject.Find("far")!;
        far.transform.position = new Vector3(-2f, 0f, 0f);
        // The reach becomes 1.5 + 1.6 = 3.1 against a distance of 3. No frame runs before the
        // query, so it has to read current values.
        GameObject.Find("short")!.GetComponent<Collider2D>()!.radius = 1.6f;

        var names = Physics2D.OverlapCircleAll(Vector2.Zero, 1.5f).Select(c => c.name).ToArray();

        Assert.Contains("far", names);
        Assert.Contains("short", names);
        Assert.DoesNotContain("dying", names);
    }
}
