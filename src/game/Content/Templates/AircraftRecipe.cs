using System.Numerics;
using Vorn.Engine.Scenes;

namespace Vorn.Game.Content.Templates;

/// <summary>
/// Everything an aircraft template is made from, in world units with the nose up and the origin at the
/// aircraft's centre: its picture, the circle that bullets strike, the gun muzzles ("firepoint1" to
/// "firepoint5", absent where the model has none), its propellers, its turrets and its bullet kinds.
/// Pictures are named by resource path and looked up when an aircraft is made, so the templates may be
/// registered before the art is drawn.
/// </summary>
public sealed record AircraftRecipe(string Name)
{
    public string? AirframeSprite { get; init; }
    public float ColliderRadius { get; init; } = 0.4f;
    public Vector2?[] Muzzles { get; init; } = [];
    public PropellerSpot[] Propellers { get; init; } = [];
    public TurretSpot[] Turrets { get; init; } = [];
    public Template? Bullet1 { get; init; }
    public Template? Bullet2 { get; init; }
    public Template? SpeedUpTrail { get; init; }
}

/// <summary>A propeller disc: its centre, its diameter (the frames are one unit wide) and the frames that
/// spin over it, drawn in turn.</summary>
public sealed record PropellerSpot(Vector2 Centre, float Diameter, string[] Frames);

/// <summary>A turret ("turret1" to "turret5"): where it sits, the centre of its arc (its resting local turn,
/// degrees counter-clockwise from the nose) and the arc's width.</summary>
public sealed record TurretSpot(Vector2 Position, float ArcCentre, float ArcWidth);
