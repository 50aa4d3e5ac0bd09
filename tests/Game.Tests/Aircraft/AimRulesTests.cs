using System.Numerics;
using Vorn.Game.Aircraft;

namespace Vorn.Game.Tests.Aircraft;

public sealed class AimRulesTests
{
    [Theory]
    [InlineData(0, 10, 0)]
    [InlineData(10, 0, 90)]
    [InlineData(-10, 0, 90)]
    [InlineData(0, -10, 180)]
    [InlineData(10, 10, 45)]
    [InlineData(0, 0, 0)]       // on top of the shooter: no line, no angle
    public void ViewAngleIsUnsignedFromTheNose(float tx, float ty, float expected)
    {
        var angle = AimRules.ViewAngle(Vector3.Zero, Vector3.UnitY, new Vector3(tx, ty, 5));
        Assert.Equal(expected, angle, 3);
    }

    [Theory]
    [InlineData(249.9f, 5.9f, true)]
    [InlineData(250f, 1f, false)]      // exactly at the distance holds fire
    [InlineData(10f, 6f, false)]       // exactly at the angle holds fire
    [InlineData(300f, 1f, false)]
    [InlineData(10f, 30f, false)]
    public void ShootsOnlyStrictlyInsideDistanceAndCone(float sqrDistance, float angle, bool shoots) =>
        Assert.Equal(shoots, AimRules.ShouldShoot(sqrDistance, angle, 250, 6));
}
