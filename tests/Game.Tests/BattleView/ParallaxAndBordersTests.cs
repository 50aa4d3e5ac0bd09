/*
 * Checks how scrParallax moves a layer and how scrCameraBorders limits an object, by running whole
 * frames and reading positions afterwards. Each test makes a HeadlessHost before any object and
 * drops the reference, since Step reaches the world through World.Current. The components are not
 * called directly, so their effect shows only after a Step.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Game.BattleView;

namespace Vorn.Game.Tests.BattleView;

public sealed class ParallaxAndBordersTests
{
    [Theory]
    [InlineData(0.85f)]
    [InlineData(0.5f)]
    [InlineData(-0.35f)]
    [InlineData(1f)]
    public void A_layer_follows_its_target_by_the_parallax_factor_from_where_it_started(float factor)
    {
        _ = new HeadlessHost();
        var target = new GameObject("Camera");
        var layer = new GameObject("Layer");
        layer.transform.position = new Vector3(3, 4, 30);
        var parallax = layer.AddComponent<scrParallax>();
        parallax.parallaxEffect = factor;
        parallax.SetTarget(target.transform);
        // This frame runs with the target still at the origin, so the layer must not shift.
        Step();
        Assert.Equal(new Vector3(3, 4, 30), layer.transform.position);

        target.transform.position = new Vector3(10, -6, -10);
        // At a factor of 0.5 the layer goes to 10 * 0.5 + 3 = 8 and -6 * 0.5 + 4 = 1; its depth
        // ignores the target's.
        Step();
        Assert.Equal(10 * factor + 3, layer.transform.position.X, 4);
        Assert.Equal(-6 * factor + 4, layer.transform.position.Y, 4);
        Assert.Equal(30, layer.transform.position.Z);
    }

    [Fact]
    public void A_layer_whose_target_is_gone_stays_where_it_is()
    {
        _ = new HeadlessHost();
        var target = new GameObject("Camera");
        var layer = new GameObject("Layer").AddComponent<scrParallax>();
        layer.parallaxEffect = 0.5f;
        layer.cam = target.transform;
        target.transform.position = new Vector3(8, 8, 0);
        Step();
        var before = layer.transform.position;
        GameObject.Destroy(target);
        Step();
        // If the layer still followed, this move of 72 units would shift it by 36.
        target.transform.position = new Vector3(80, 80, 0);
        Step();
        Assert.Equal(before, layer.transform.position);
    }

    [Theory]
    [InlineData(true, 50, -50, 10, -5)]
    [InlineData(true, 3, 2, 3, 2)]
    [InlineData(false, 50, -50, 50, -50)]
    public void Borders_keep_an_object_inside_while_on(bool isOn, float x, float y, float expectedX, float expectedY)
    {
        _ = new HeadlessHost();
        var obj = new GameObject("Bordered");
        obj.transform.position = new Vector3(x, y, 68);
        var borders = obj.AddComponent<scrCameraBorders>();
        (borders.IsOn, borders.minX, borders.maxX, borders.minY, borders.maxY) = (isOn, -10, 10, -5, 5);
        // Each axis is clamped by itself, 50 to 10 and -50 to -5.
        Step();
        Assert.Equal(new Vector3(expectedX, expectedY, 68), obj.transform.position);
    }

    private static void Step() => FrameLoop.RunFrame(World.Current, 1f / 60f);
}
