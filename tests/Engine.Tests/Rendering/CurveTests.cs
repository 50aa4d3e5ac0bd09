/*
 * Checks that curves and gradients blend linearly between neighbouring keys and that curves stay
 * flat outside them.
 */
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Tests.Rendering;

public class CurveTests
{
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0.1f, 2f)]
    [InlineData(0.3f, 3f)]
    [InlineData(0.5f, 4f)]
    [InlineData(0.75f, 2f)]
    [InlineData(2f, 0f)]
    public void Curves_hold_their_ends_and_blend_between_keys_given_in_any_order(float t, float expected)
    {
        // The keys are out of order on purpose. At 0.3, halfway from 0.1 to 0.5, the value is (2 +
        // 4) / 2 = 3.
        var curve = new Curve((1f, 0f), (0.1f, 2f), (0.5f, 4f));
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Fact]
    public void Gradients_blend_every_channel()
    {
        var gradient = new Gradient((0f, Color.white), (0.5f, new Color(1f, 0.5f, 0f)), (1f, Color.black.WithAlpha(0f)));
        Assert.Equal(new Color(1f, 0.75f, 0.5f), gradient.Evaluate(0.25f));
        // Halfway from opaque orange to transparent black, alpha is halved as well.
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.5f), gradient.Evaluate(0.75f));
    }
}
