/*
 * Checks how a TrailRenderer lays, ages and drops its points under a HeadlessHost. The tests move
 * the trail's object, then step the host, because points are laid and expired by the frames and
 * not by setting the position. The helper fixes a frame at 0.1 s and the spacing at 0.5, so the
 * counts and ages expected below follow from the number of steps.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Tests.Rendering;

public class TrailTests
{
    private static (HeadlessHost Host, TrailRenderer Trail) Trail(float time = 1f)
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        var trail = new GameObject("trail").AddComponent<TrailRenderer>();
        trail.time = time;
        trail.minVertexDistance = 0.5f;
        return (host, trail);
    }

    [Fact]
    public void Points_are_laid_as_the_object_moves_and_expire_after_the_trail_time()
    {
        var (host, trail) = Trail();
        host.Step();
        trail.transform.position = new Vector3(0.2f, 0f, 9f);
        host.Step();
        Assert.Equal(1, trail.PointCount);     // 0.2 is short of the 0.5 spacing

        for (var x = 1; x <= 3; x++)
        {
            trail.transform.position = new Vector3(x, 0f, 9f);
            host.Step();
        }
        Assert.Equal(4, trail.PointCount);
        Assert.Equal(new Vector3(3f, 0f, 9f), trail.GetPoint(trail.PointCount - 1).Position);

        // Points 1, 2 and 3 were laid in three successive frames. After two more frames their ages
        // are 0.4, 0.3 and 0.2 s, so 0.35 cuts between the first two.
        trail.time = 0.35f;
        host.Step(2);
        // Points now live 0.35 s: only those laid in the last three frames remain.
        Assert.Equal(new[] { 2f, 3f }, Enumerable.Range(0, trail.PointCount).Select(i => trail.GetPoint(i).Position.X));
        Assert.True(trail.NormalizedAge(trail.GetPoint(0)) > trail.NormalizedAge(trail.GetPoint(1)));
    }

    [Fact]
    public void Switching_emission_off_and_on_starts_a_new_ribbon_with_no_streak_across_the_jump()
    {
        var (host, trail) = Trail();
        for (var x = 0; x < 3; x++)
        {
            trail.transform.position = new Vector3(x, 0f, 9f);
            host.Step();
        }
        trail.emitting = false;
        // HasHead answers at once, before any frame has run.
        Assert.False(trail.HasHead);
        trail.transform.position = new Vector3(40f, 0f, 9f);
        host.Step();
        // The object is 39 units away from the last point, yet nothing is laid while emission is
        // off; the three old points stay, being younger than 1 s.
        Assert.Equal(3, trail.PointCount);

        trail.emitting = true;
        host.Step();
        var jumped = trail.GetPoint(trail.PointCount - 1);
        Assert.Equal(40f, jumped.Position.X);
        Assert.True(jumped.StartsRibbon);
        Assert.False(trail.GetPoint(1).StartsRibbon);
        Assert.True(trail.HasHead);
    }

    [Fact]
    public void Clear_empties_it_and_a_zero_time_shows_nothing()
    {
        var (host, trail) = Trail();
        trail.transform.position = new Vector3(0f, 0f, 9f);
        host.Step();
        trail.transform.position = new Vector3(2f, 0f, 9f);
        host.Step();
        trail.Clear();
        Assert.Equal(0, trail.PointCount);

        trail.time = 0f;
        for (var x = 0; x < 3; x++)
        {
            trail.transform.position = new Vector3(x, 5f, 9f);
            host.Step();
        }
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_full_ring_drops_the_oldest_point()
    {
        // Ten frames last 1 s, far below the 100 s lifetime, so points can go missing here by the
        // limit of four and not by age.
        var (host, trail) = Trail(time: 100f);
        trail.maxPoints = 4;
        for (var x = 0; x < 10; x++)
        {
            trail.transform.position = new Vector3(x, 0f, 9f);
            host.Step();
        }
        Assert.Equal(new[] { 6f, 7f, 8f, 9f }, Enumerable.Range(0, trail.PointCount).Select(i => trail.GetPoint(i).Position.X));
    }
}
