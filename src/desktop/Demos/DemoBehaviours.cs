using System.Numerics;
using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Demos;

/// <summary>Flies its object round a circle, nose along the way.</summary>
internal sealed class DemoOrbit : Behaviour
{
    public Vector2 Centre;
    public float Radius = 3f;
    public float DegreesPerSecond = 40f;
    public float Angle;

    protected override void Update()
    {
        Angle += DegreesPerSecond * Time.deltaTime;
        var a = Angle * Angles.Deg2Rad;
        transform.position = new Vector3(Centre + Radius * new Vector2(MathF.Cos(a), MathF.Sin(a)), transform.position.Z);
        // Counter-clockwise travel: the nose points 90° past the radius.
        transform.eulerZ = Angle + (DegreesPerSecond >= 0 ? 0f : 180f);
    }
}

/// <summary>Switches between the battle camera and the bombing-view camera every so many frames (counted in
/// frames, not seconds, so a screenshot at a given frame shows the same camera on a slow machine too).</summary>
internal sealed class DemoCameraSwitcher : Behaviour
{
    public Camera Battle = null!;
    public Camera Bombing = null!;
    public int IntervalFrames = 120;
    private int shown;

    protected override void Update()
    {
        if (++shown < IntervalFrames) return;
        shown = 0;
        Battle.enabled = !Battle.enabled;
        Bombing.enabled = !Battle.enabled;
    }
}

/// <summary>Sets off an explosion at a new place every so often: a flash, smoke, a glow and a short tone.</summary>
internal sealed class DemoBursts : Behaviour
{
    public ParticleSystem Flash = null!;
    public ParticleSystem Smoke = null!;
    public Light2D Glow = null!;
    public AudioClip Tone = null!;
    public Vector2[] Places = [];
    public float Interval = 1.2f;
    private float since;
    private int next;

    protected override void Start() => Fire();

    protected override void Update()
    {
        since += Time.deltaTime;
        Glow.intensity = MathF.Max(0f, 1.2f - since * 1.5f);
        if (since >= Interval) Fire();
    }

    private void Fire()
    {
        since = 0f;
        var place = Places[next++ % Places.Length];
        transform.position = new Vector3(place, transform.position.Z);
        foreach (var system in new[] { Flash, Smoke })
        {
            system.Clear();
            system.time = 0f;
            system.Play();
        }
        GetComponent<AudioSource>()?.PlayOneShot(Tone, 0.6f);
    }
}
