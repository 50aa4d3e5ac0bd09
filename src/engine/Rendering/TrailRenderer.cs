using System.Numerics;

namespace Vorn.Engine.Rendering;

/// <summary>
/// A ribbon left behind a moving object. While <see cref="emitting"/>, a point is laid whenever the object
/// has moved <see cref="minVertexDistance"/> from the last one; each point lives <see cref="time"/> seconds
/// of game time. Width and colour run from the head (0) to the tail (1) by the points' age. Switching emission
/// off and on again starts a new ribbon, so a jump draws no streak. Points sit in a fixed ring: no per-frame
/// allocation.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private TrailPoint[] points = new TrailPoint[128];
    private int first;
    private int count;
    private bool breakPending;
    private float now;
    private Bounds2 pointBounds;

    /// <summary>How long a point lives, in seconds; 0 shows no trail.</summary>
    public float time { get; set; } = 1f;

    public bool emitting
    {
        get => emittingValue;
        set
        {
            if (!value && emittingValue) breakPending = true;
            emittingValue = value;
        }
    }

    private bool emittingValue = true;

    public float minVertexDistance { get; set; } = 0.1f;
    public Curve widthCurve { get; set; } = Curve.Constant(1f);
    public float widthMultiplier { get; set; } = 0.2f;
    public Gradient colorGradient { get; set; } = Gradient.Between(Color.white, Color.white.WithAlpha(0f));

    /// <summary>The most points kept; older ones give way. Setting it clears the trail.</summary>
    public int maxPoints
    {
        get => points.Length;
        set
        {
            points = new TrailPoint[Math.Max(2, value)];
            Clear();
        }
    }

    public int PointCount => count;

    /// <summary>Point <paramref name="index"/>, from the oldest (0) to the newest.</summary>
    public TrailPoint GetPoint(int index) => points[(first + index) % points.Length];

    /// <summary>Age along the trail from 0 (just laid) to 1 (about to vanish).</summary>
    public float NormalizedAge(in TrailPoint point) => time <= 0f ? 1f : Math.Clamp((now - point.BirthTime) / time, 0f, 1f);

    /// <summary>The head joins the newest point to the object itself while emitting.</summary>
    public bool HasHead => emittingValue && count > 0 && !breakPending;

    public void Clear()
    {
        first = 0;
        count = 0;
        breakPending = false;
    }

    internal override bool Steps => true;

    internal override void Step(float deltaTime, float clockTime)
    {
        now = clockTime;
        while (count > 0 && (time <= 0f || now - points[first].BirthTime >= time))
        {
            first = (first + 1) % points.Length;
            count--;
        }

        var head = transform.position;
        if (emittingValue && time > 0f)
        {
            var far = count == 0 || breakPending ||
                      Vector2.DistanceSquared(Flat(GetPoint(count - 1).Position), Flat(head)) >= minVertexDistance * minVertexDistance;
            if (far) Lay(head);
        }

        pointBounds = Bounds2.Around(Flat(head), Vector2.Zero);
        for (var i = 0; i < count; i++) pointBounds = pointBounds.Encapsulate(Flat(GetPoint(i).Position));
    }

    private void Lay(Vector3 position)
    {
        var startsRibbon = count == 0 || breakPending;
        breakPending = false;
        if (count == points.Length)
        {
            first = (first + 1) % points.Length;
            count--;
        }
        points[(first + count) % points.Length] = new TrailPoint(position, now, startsRibbon);
        count++;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    public override Bounds2 BoundsFor(in RenderPose pose)
    {
        var at = new Vector2(pose.Position.X, pose.Position.Y);
        var around = count == 0 ? Bounds2.Around(at, Vector2.Zero) : pointBounds.Encapsulate(at);
        return around.Expand(widthMultiplier);
    }
}

/// <summary>One point of a trail: where, when it was laid, and whether a new ribbon starts at it.</summary>
public readonly record struct TrailPoint(Vector3 Position, float BirthTime, bool StartsRibbon);
