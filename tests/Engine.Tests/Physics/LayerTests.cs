/*
 * Checks which pairs of layers may make contacts, both through the static ignore settings of
 * Physics2D and through the journal of a stepped scene. Making a PhysicsScene starts a new world
 * in which every pair meets again. So each test makes its scene first and sets its pairs
 * afterwards; settings made before the scene would be lost.
 */
using System.Numerics;
using Vorn.Engine.Physics;

namespace Vorn.Engine.Tests.Physics;

public class LayerTests
{
    [Theory]
    [InlineData(10, 9, true)]   // an allied bullet reaches an enemy aircraft
    [InlineData(11, 8, true)]   // an enemy bullet reaches an allied one
    [InlineData(10, 8, false)]  // never its own side
    [InlineData(11, 9, false)]
    [InlineData(10, 11, false)] // bullets pass each other
    [InlineData(10, 10, false)]
    [InlineData(0, 10, true)]   // layers nobody set still meet
    public void Only_layers_that_meet_make_contacts(int bulletLayer, int planeLayer, bool meets)
    {
        var scene = new PhysicsScene();
        foreach (var (a, b) in new[] { (10, 8), (11, 9), (10, 11), (10, 10), (11, 11) }) Physics2D.IgnoreLayerCollision(a, b);
        scene.Listen(scene.Circle("plane", 0f, 0f, 0.6f, trigger: true, layer: planeLayer));
        // The reach is 0.6 + 0.1 = 0.7 and a step moves 0.6: frame 0 puts the bullet at x = -0.4,
        // inside, and frame 2 at x = 0.8, outside. Only the plane has a probe, so the journal
        // holds its side alone.
        scene.Circle("bullet", -1f, 0f, 0.1f, layer: bulletLayer, velocity: new Vector2(30f, 0f));

        scene.Frames(10);

        Assert.Equal(meets ? new[] { "0 plane enter bullet", "2 plane exit bullet" } : Array.Empty<string>(), scene.Journal);
        // Asks with the plane's layer first, the reverse of how the pairs were set.
        Assert.Equal(!meets, Physics2D.GetIgnoreLayerCollision(planeLayer, bulletLayer));
    }

    [Fact]
    public void Every_pair_of_layers_meets_until_told_otherwise_and_the_setting_is_symmetric()
    {
        _ = new PhysicsScene();
        for (var a = 0; a < LayerMatrix.LayerCount; a++)
            for (var b = 0; b < LayerMatrix.LayerCount; b++)
                Assert.False(Physics2D.GetIgnoreLayerCollision(a, b));

        Physics2D.IgnoreLayerCollision(21, 19);
        Assert.True(Physics2D.GetIgnoreLayerCollision(19, 21));
        Physics2D.IgnoreLayerCollision(19, 21, false);
        Assert.False(Physics2D.GetIgnoreLayerCollision(21, 19));
    }

    [Fact]
    public void A_new_world_starts_with_every_layer_meeting()
    {
        _ = new PhysicsScene();
        Physics2D.IgnoreLayerCollision(8, 9);
        _ = new PhysicsScene();
        Assert.False(Physics2D.GetIgnoreLayerCollision(8, 9));
    }

    /// <summary>
    /// One bad layer in each argument, each just past an end of the range.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 32)]
    public void A_layer_outside_0_to_31_is_refused(int a, int b)
    {
        _ = new PhysicsScene();
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.IgnoreLayerCollision(a, b));
    }
}
