/*
 * Checks which renderers a camera collects and in what order, and that the render world's list
 * follows objects as they are switched off, returned or destroyed. Objects are made through the
 * scene builders after the host and are then found through that host's RenderWorld. Sprites run
 * from the highest z to the lowest, with creation order settling ties; cameras run from the lowest
 * depth up. One test compares the result with a plain filter and sort over random changes, and
 * another uses weak references to see that destroyed renderers can be collected.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Tests.Rendering;

public class DrawOrderTests
{
    [Fact]
    public void What_a_camera_sees_comes_far_to_near_then_by_creation()
    {
        var host = new HeadlessHost();
        var camera = Scene.Camera(new Vector3(0f, 0f, -10f));
        var aircraftA = Scene.SpriteAt(new Vector3(0f, 0f, 8f));
        var ground = Scene.SpriteAt(new Vector3(1f, 0f, 68f));
        var effect = Scene.SpriteAt(new Vector3(0f, 1f, 9f));
        var aircraftB = Scene.SpriteAt(new Vector3(2f, 0f, 8f));
        var nearest = Scene.SpriteAt(new Vector3(0f, 0f, -2f));
        var rocket = Scene.SpriteAt(new Vector3(0f, 0f, 8.5f));
        var underWater = Scene.SpriteAt(new Vector3(0f, 0f, 68.25f));
        // At x 50 this sprite is far outside the view, so it must be missing from the result.
        Scene.SpriteAt(new Vector3(50f, 0f, 8f));
        var hidden = Scene.SpriteAt(new Vector3(0f, 0f, 8f));
        hidden.gameObject.SetActive(false);

        var items = new List<RenderItem>();
        host.World.GetSystem<RenderWorld>().CollectVisible(camera, items);
        // The two aircraft share z 8 and come out in the order they were made.
        Assert.Equal(new Renderer[] { underWater, ground, effect, rocket, aircraftA, aircraftB, nearest }, items.Select(i => i.Renderer));
    }

    [Fact]
    public void Renderers_come_and_go_with_their_objects_without_doubling()
    {
        var host = new HeadlessHost();
        var render = host.World.GetSystem<RenderWorld>();
        var a = Scene.SpriteAt(Vector3.Zero);
        var b = Scene.SpriteAt(Vector3.Zero);
        var c = Scene.SpriteAt(Vector3.Zero);
        // Switching the object or the component off and on again must leave one entry, not two;
        // the count below would show a double.
        a.gameObject.SetActive(false);
        a.gameObject.SetActive(true);
        b.enabled = false;
        b.enabled = true;
        Component.Destroy(c.gameObject);
        host.Step();

        Assert.Equal(2, render.Renderers.Count);
        Assert.Contains(a, render.Renderers);
        Assert.Contains(b, render.Renderers);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_order_keeps_up_with_renderers_that_come_go_return_and_change_depth(int seed)
    {
        var host = new HeadlessHost();
        var render = host.World.GetSystem<RenderWorld>();
        var camera = Scene.Camera(new Vector3(0f, 0f, -10f));
        // A fixed seed replays the same changes, so a failing case can be run again.
        var random = new Random(seed);
        // So few depths make ties common, which puts the creation-order rule to the test along
        // with the depth sort.
        var depths = new[] { 8f, 8.5f, 9f, 60f, -2f };
        var made = new List<SpriteRenderer>();
        // The upper bound of Next is exclusive, so y runs from −6 to 6. The view reaches only 5
        // either way, so some one-unit sprites fall outside it and culling is tested too.
        SpriteRenderer Make() => Scene.SpriteAt(new Vector3(random.Next(-12, 13), random.Next(-6, 7), depths[random.Next(depths.Length)]));
        for (var i = 0; i < 40; i++) made.Add(Make());
        var items = new List<RenderItem>();
        for (var frame = 0; frame < 60; frame++)
        {
            for (var change = 0; change < 6; change++)
            {
                var target = made[random.Next(made.Count)];
                switch (random.Next(5))
                {
                    case 0: made.Add(Make()); break;
                    case 1: target.gameObject.SetActive(!target.gameObject.activeSelf); break;
                    case 2: target.enabled = !target.enabled; break;
                    case 3: target.transform.position = target.transform.position with { Z = depths[random.Next(depths.Length)] }; break;
                    // The destroyed sprite also leaves the test's own list, so it is neither
                    // expected in the result nor picked for a later change.
                    case 4: Component.Destroy(target.gameObject); made.Remove(target); break;
                }
            }
            host.Step();

            var view = camera.ViewBounds(render.ScreenSize);
            // This is the plain reference answer, worked out from scratch each frame: filter by
            // state and view, then sort by depth and DrawOrder.
            var expected = made.Where(r => r.isActiveAndEnabled && r.WorldBounds().Overlaps(view))
                .OrderByDescending(r => r.transform.position.Z).ThenBy(r => r.DrawOrder).ToList();
            // The same list is passed in every frame, so leftovers from the frame before would
            // break the comparison.
            render.CollectVisible(camera, items);
            Assert.Equal(expected, items.Select(i => (SpriteRenderer)i.Renderer));
            // The pose must follow a depth changed in this frame, not keep the position from an
            // earlier one.
            Assert.All(items, i => Assert.Equal(i.Renderer.transform.position, i.Pose.Position));
        }
    }

    [Fact]
    public void A_world_that_is_never_drawn_lets_go_of_destroyed_renderers()
    {
        var host = new HeadlessHost();
        var gone = MakeAndDestroy(300);
        host.Step();
        // New renderers arrive after the others are gone, and CollectVisible is never called here,
        // so letting go can't depend on drawing.
        for (var i = 0; i < 300; i++) Scene.SpriteAt(Vector3.Zero);
        host.Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes what only became free once the finalizers had run.
        GC.Collect();
        Assert.Equal(0, gone.Count(w => w.IsAlive));
    }

    /// <summary>
    /// Kept out of line so that its local references end with its own stack frame. Inlined, they
    /// could linger in the test's frame and keep a sprite alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> MakeAndDestroy(int count)
    {
        var refs = new List<WeakReference>();
        for (var i = 0; i < count; i++)
        {
            var sprite = Scene.SpriteAt(Vector3.Zero);
            refs.Add(new WeakReference(sprite));
            Component.Destroy(sprite.gameObject);
        }
        return refs;
    }

    [Fact]
    public void Cameras_draw_lowest_depth_first()
    {
        var host = new HeadlessHost();
        var top = Scene.Camera(Vector3.Zero);
        top.depth = 1f;
        var bottom = Scene.Camera(Vector3.Zero);
        bottom.depth = -1f;
        var middle = Scene.Camera(Vector3.Zero);
        var order = new List<Camera>();
        host.World.GetSystem<RenderWorld>().CamerasInDrawOrder(order);
        // The middle camera keeps its default depth, which falls between −1 and 1. Creation order
        // was top, bottom, middle, so it can't pass for the right answer.
        Assert.Equal(new[] { bottom, middle, top }, order);
    }
}
