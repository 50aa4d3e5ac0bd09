using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Game.Menu;

/// <summary>Flies its object along a straight line behind the menu, over and over, on real time so a paused
/// clock never stops it; an aircraft's nose points along the line.</summary>
public sealed class MenuFlyby : Behaviour
{
    public Vector2 from;
    public Vector2 to;
    public float seconds = 16f;

    /// <summary>Where along the line the flight begins, 0 to 1, so a formation's members keep their places.</summary>
    public float phase;

    /// <summary>Whether the nose turns along the line (aircraft) or the object keeps its heading (clouds,
    /// shadows of clouds).</summary>
    public bool faceAlong = true;

    protected override void Start()
    {
        var d = to - from;
        if (faceAlong) transform.eulerZ = MathF.Atan2(-d.X, d.Y) * Angles.Rad2Deg;
        Place();
    }

    protected override void Update()
    {
        phase += Time.unscaledDeltaTime / MathF.Max(seconds, 0.1f);
        if (phase > 1f) phase -= 1f;
        Place();
    }

    private void Place()
    {
        var at = Vector2.Lerp(from, to, phase);
        transform.position = new Vector3(at.X, at.Y, transform.position.Z);
    }
}
