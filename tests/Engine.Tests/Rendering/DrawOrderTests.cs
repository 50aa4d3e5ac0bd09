using System.Numerics;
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
        Scene.SpriteAt(new Vector3(50f, 0f, 8f));
        var hidden = Scene.SpriteAt(new Vector3(0f, 0f, 8f));
        hidden.gameObject.SetActive(false);

        var items = new List<RenderItem>();
        host.World.GetSystem<RenderWorld>().CollectVisible(camera, items);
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
        Assert.Equal(new[] { bottom, middle, top }, order);
    }
}
