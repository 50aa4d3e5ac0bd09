using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;

namespace Vorn.Game.Content.Templates;

/// <summary>
/// Everything an aircraft template is made from, in world units with the nose up and the origin at the
/// aircraft's centre: its picture, the circle that bullets strike, the gun muzzles ("firepoint1" to
/// "firepoint5", absent where the model has none), its propellers, its turrets and its bullet kinds.
/// </summary>
public sealed record AircraftRecipe(string Name)
{
    public Sprite? Airframe { get; init; }
    public float ColliderRadius { get; init; } = 0.4f;
    public Vector2?[] Muzzles { get; init; } = [];
    public PropellerSpot[] Propellers { get; init; } = [];
    public TurretSpot[] Turrets { get; init; } = [];
    public Template? Bullet1 { get; init; }
    public Template? Bullet2 { get; init; }
    public Template? SpeedUpTrail { get; init; }
}

/// <summary>A propeller disc: its centre, and the frames that spin over it (drawn in turn).</summary>
public sealed record PropellerSpot(Vector2 Centre, Sprite[] Frames);

/// <summary>A turret ("turret1" to "turret5"): where it sits, the centre of its arc (its resting local turn,
/// degrees counter-clockwise from the nose) and the arc's width.</summary>
public sealed record TurretSpot(Vector2 Position, float ArcCentre, float ArcWidth);
