using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.Rendering;

/// <summary>
/// Emits particles from its object: a steady rate and timed bursts within a cycle of <see cref="duration"/>
/// seconds (repeating when <see cref="looping"/>). Particles start inside a circle of <see cref="shapeRadius"/>,
/// flying within <see cref="spreadDegrees"/> of the object's nose at a start speed, and live in world space
/// for their lifetime while size and colour follow curves over their life. The world's <see cref="RenderWorld"/>
/// steps them in game time; they sit in a fixed pool of <see cref="maxParticles"/>, so nothing is allocated
/// per frame.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private Particle[] particles = new Particle[256];
    private int alive;
    private float emitDebt;
    private bool emittingNow;
    private ParticleRandom random;
    private bool seeded;
    private Bounds2 particleBounds;

    public float duration { get; set; } = 1f;
    public bool looping { get; set; } = true;
    public bool playOnAwake { get; set; } = true;

    public FloatRange startLifetime { get; set; } = 1f;
    public FloatRange startSpeed { get; set; } = 2f;
    public FloatRange startSize { get; set; } = 0.2f;
    public Color startColor { get; set; } = Color.white;

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate { get; set; } = 10f;

    public ParticleBurst[] bursts { get; set; } = [];

    public float shapeRadius { get; set; }

    /// <summary>Width of the cone of start directions around the object's nose; 360 is all around.</summary>
    public float spreadDegrees { get; set; } = 360f;

    /// <summary>Fraction of speed lost per second.</summary>
    public float drag { get; set; }

    public Curve sizeOverLifetime { get; set; } = Curve.Constant(1f);
    public Gradient colorOverLifetime { get; set; } = Gradient.Constant(Color.white);

    /// <summary>Drawn with additive blending (sparks, flashes, tracers) rather than over what lies below.</summary>
    public bool additive { get; set; }

    /// <summary>The picture of one particle; none draws the backend's soft round dot.</summary>
    public Sprite? sprite { get; set; }

    /// <summary>The most particles alive at once. Setting it clears the system.</summary>
    public int maxParticles
    {
        get => particles.Length;
        set
        {
            particles = new Particle[Math.Max(1, value)];
            alive = 0;
        }
    }

    /// <summary>Seconds into the current cycle.</summary>
    public float time { get; set; }

    /// <summary>Emitting, or a finished one-shot cycle still has particles in the air.</summary>
    public bool isPlaying => emittingNow || (IsOneShotDone && alive > 0);

    public bool isEmitting => emittingNow;
    public int particleCount => alive;

    /// <summary>Seed of this system's own random numbers; the world hands out distinct ones.</summary>
    public uint randomSeed
    {
        set
        {
            random = new ParticleRandom(value);
            seeded = true;
        }
    }

    private bool IsOneShotDone { get; set; }

    public void Play()
    {
        if (emittingNow) return;
        if (IsOneShotDone || !looping && time >= duration) time = 0f;
        emittingNow = true;
        IsOneShotDone = false;
    }

    /// <summary>Stops emitting; the particles in the air live out their lives unless cleared too.</summary>
    public void Stop(bool clear = false)
    {
        emittingNow = false;
        IsOneShotDone = false;
        if (clear) Clear();
    }

    public void Clear()
    {
        alive = 0;
        emitDebt = 0f;
    }

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureSeed();
        var pose = RenderPose.Of(transform);
        for (var i = 0; i < count; i++) Spawn(pose);
    }

    /// <summary>Particle <paramref name="index"/> as drawn now: place, size, colour.</summary>
    public ParticleSample Sample(int index)
    {
        ref readonly var p = ref particles[index];
        var life = p.Lifetime <= 0f ? 1f : p.Age / p.Lifetime;
        return new ParticleSample(p.Position, p.StartSize * sizeOverLifetime.Evaluate(life),
            p.Tint * colorOverLifetime.Evaluate(life));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (playOnAwake) Play();
    }

    internal override bool Steps => true;

    internal override void Step(float deltaTime, float clockTime)
    {
        EnsureSeed();
        Age(deltaTime);
        if (emittingNow && deltaTime > 0f) Advance(deltaTime);
        MeasureBounds();
    }

    private void Age(float deltaTime)
    {
        var keep = 1f - Math.Clamp(drag * deltaTime, 0f, 1f);
        for (var i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--alive];
                i--;
                continue;
            }
            p.Position += new Vector3(p.Velocity * deltaTime, 0f);
            p.Velocity *= keep;
        }
    }

    private void Advance(float deltaTime)
    {
        var pose = RenderPose.Of(transform);
        var from = time;
        var to = time + deltaTime;
        var cycle = MathF.Max(duration, 1e-3f);
        while (true)
        {
            var end = MathF.Min(to, cycle);
            EmitBursts(pose, from, end);
            emitDebt += emissionRate * (end - from);
            while (emitDebt >= 1f)
            {
                emitDebt -= 1f;
                Spawn(pose);
            }
            if (to < cycle) break;
            if (!looping)
            {
                time = cycle;
                emittingNow = false;
                IsOneShotDone = true;
                return;
            }
            from = 0f;
            to -= cycle;
        }
        time = to;
    }

    /// <summary>A burst fires on the step that starts at or before its time and ends after it; burst times lie
    /// in [0, duration).</summary>
    private void EmitBursts(in RenderPose pose, float from, float to)
    {
        foreach (var burst in bursts)
        {
            if (burst.Time < from || burst.Time >= to) continue;
            for (var i = 0; i < burst.Count; i++) Spawn(pose);
        }
    }

    private void Spawn(in RenderPose pose)
    {
        if (alive == particles.Length) return;
        var angle = (random.NextFloat() - 0.5f) * spreadDegrees * Angles.Deg2Rad;
        // The nose is the object's up axis; turn it by the spread.
        var noseX = -pose.Sin;
        var noseY = pose.Cos;
        var c = MathF.Cos(angle);
        var s = MathF.Sin(angle);
        var direction = new Vector2(noseX * c - noseY * s, noseX * s + noseY * c);
        var offset = Vector2.Zero;
        if (shapeRadius > 0f)
        {
            var at = random.NextFloat() * MathF.Tau;
            offset = new Vector2(MathF.Cos(at), MathF.Sin(at)) * (shapeRadius * MathF.Sqrt(random.NextFloat()));
        }
        var scale = MathF.Max(MathF.Abs(pose.Scale.X), MathF.Abs(pose.Scale.Y));
        particles[alive++] = new Particle
        {
            Position = pose.Position + new Vector3(offset * scale, 0f),
            Velocity = direction * startSpeed.Pick(ref random) * scale,
            Lifetime = MathF.Max(startLifetime.Pick(ref random), 1e-3f),
            StartSize = startSize.Pick(ref random) * scale,
            Tint = startColor,
        };
    }

    private void EnsureSeed()
    {
        if (seeded) return;
        randomSeed = gameObject.World.GetSystem<RenderWorld>().NextSeed();
    }

    private void MeasureBounds()
    {
        if (alive == 0) return;
        var biggest = 0f;
        var bounds = Bounds2.Around(new Vector2(particles[0].Position.X, particles[0].Position.Y), Vector2.Zero);
        for (var i = 0; i < alive; i++)
        {
            var p = Sample(i);
            bounds = bounds.Encapsulate(new Vector2(p.Position.X, p.Position.Y));
            biggest = MathF.Max(biggest, p.Size);
        }
        particleBounds = bounds.Expand(biggest * 0.5f);
    }

    public override Bounds2 BoundsFor(in RenderPose pose) =>
        alive == 0 ? Bounds2.Around(new Vector2(pose.Position.X, pose.Position.Y), Vector2.Zero) : particleBounds;

    private struct Particle
    {
        public Vector3 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float StartSize;
        public Color Tint;
    }
}

/// <summary>One particle as drawn: centre, size in world units, colour.</summary>
public readonly record struct ParticleSample(Vector3 Position, float Size, Color Color);
