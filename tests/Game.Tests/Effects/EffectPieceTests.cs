/*
 * Runs small effect components in a headless world: one that breaks a trail at a jump, two that
 * remove their own object and one that moves debris. Each test builds bare objects, adds the
 * component, steps the shared host and then reads trail points, liveness or position. xUnit makes
 * a new instance of the class for each case, so a case gets its own host, built before its first
 * object.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Rendering;
using Vorn.Game.Effects;

namespace Vorn.Game.Tests.Effects;

public sealed class EffectPieceTests
{
    private readonly HeadlessHost host = new();

    /// <summary>The longest stretch of ribbon the trail draws now, its head to the object included.</summary>
    private static float LongestDrawn(TrailRenderer trail)
    {
        // Points that start a ribbon are skipped because nothing is drawn from the point before
        // them. A break in the trail therefore adds no length here.
        var longest = 0f;
        for (var i = 1; i < trail.PointCount; i++)
            if (!trail.GetPoint(i).StartsRibbon)
                longest = MathF.Max(longest, Vector3.Distance(trail.GetPoint(i).Position, trail.GetPoint(i - 1).Position));
        if (trail.HasHead)
            longest = MathF.Max(longest, Vector3.Distance(trail.transform.position, trail.GetPoint(trail.PointCount - 1).Position));
        return longest;
    }

    [Theory]
    [InlineData(13f, false)]
    [InlineData(12f, true)]
    public void A_jump_of_more_than_twelve_units_draws_no_streak(float jump, bool streakDrawn)
    {
        var plane = new GameObject("Plane");
        var trail = plane.AddComponent<TrailRenderer>();
        // Ten seconds keeps points from fading during the eleven steps, so the count at the end
        // reflects the whole flight.
        trail.time = 10f;
        plane.AddComponent<TrailDebugger>();
        var longest = 0f;
        // The maximum is taken after each step, so a streak seen in just one frame still counts.
        void Fly(float dy)
        {
            plane.transform.position += new Vector3(0, dy, 0);
            host.Step();
            longest = MathF.Max(longest, LongestDrawn(trail));
        }
        for (var i = 0; i < 5; i++) Fly(0.5f);
        Fly(jump);
        for (var i = 0; i < 5; i++) Fly(0.5f);

        Assert.Equal(streakDrawn, longest >= jump - 0.01f);
        Assert.True(trail.emitting);
        // A trail wiped at the jump would hold only the last few points, so more than eight shows
        // that the earlier ribbon survived.
        Assert.True(trail.PointCount > 8);
    }

    [Fact]
    public void Destroy_after_removes_its_object_on_time_from_its_start_or_when_asked()
    {
        var timed = new GameObject("Smoke");
        // Kept inactive until its fields are set, so that its start-up sees onStart and the
        // one-second time.
        timed.SetActive(false);
        var after = timed.AddComponent<DestroyAfter>();
        (after.onStart, after.time) = (true, 1f);
        timed.SetActive(true);
        var asked = new GameObject("Shell").AddComponent<DestroyAfter>();
        asked.SetTime(0.7f);

        // Both objects are due at 1.0: the timed one from its start, the other 0.7 after being
        // asked at 0.3. The checks fall at 0.9 and 1.15.
        host.StepSeconds(0.3f);
        asked.StartDestruction();
        host.StepSeconds(0.6f);
        Assert.True(timed.IsAlive());
        Assert.True(asked.IsAlive());
        host.StepSeconds(0.25f);
        Assert.False(timed.IsAlive());
        Assert.False(asked.IsAlive());
    }

    [Fact]
    public void Destroy_on_inactive_removes_its_object_when_switched_off()
    {
        var obj = new GameObject("Spark");
        obj.AddComponent<DestroyOnInactive>();
        host.Step(3);
        Assert.True(obj.IsAlive());
        obj.SetActive(false);
        host.Step();
        Assert.False(obj.IsAlive());
    }

    [Fact]
    public void Debris_drifts_along_its_nose()
    {
        var part = new GameObject("Wing");
        part.transform.position = new Vector3(1, 1, 9);
        // A quarter turn points the nose from up to left, so speed 2 for one second takes X from 1
        // to -1 and leaves Y alone.
        part.transform.eulerZ = 90f;
        part.AddComponent<scrDamagePartMoving>().speed = 2f;
        host.StepSeconds(1f);
        Assert.Equal(-1f, part.transform.position.X, 2);
        Assert.Equal(1f, part.transform.position.Y, 3);
    }
}
