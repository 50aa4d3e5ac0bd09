using System.Numerics;

namespace Vorn.Game.Content.Airframes;

/// <summary>
/// What a battle template needs to know about one warplane model. Positions are local to the aircraft in
/// world units, nose up (+y); angles are degrees about z, 0 towards the nose, anticlockwise.
/// </summary>
/// <param name="SpritePath">The complete picture with still propeller discs (hangar, previews).</param>
/// <param name="AirframeSpritePath">The same without propeller discs, for templates that spin
/// <see cref="Propellers"/> on top.</param>
/// <param name="WorldSize">Size of both pictures in world units when drawn at scale 1.</param>
/// <param name="ColliderRadius">Radius of the circular trigger that bullets hit.</param>
/// <param name="Muzzles">"firepoint1" and "firepoint2" for gun 1; "firepoint3" to "firepoint5" for gun 2,
/// only on models that have one.</param>
/// <param name="Turrets">"turret1" onwards, only on heavy fighters and bombers.</param>
public sealed record Airframe(
    string plane_name,
    string plane_type,
    string nation,
    string SpritePath,
    string AirframeSpritePath,
    Vector2 WorldSize,
    float ColliderRadius,
    IReadOnlyList<Muzzle> Muzzles,
    IReadOnlyList<TurretPost> Turrets,
    IReadOnlyList<PropellerHub> Propellers,
    IReadOnlyList<Exhaust> Exhausts)
{
    /// <summary>A soft dark silhouette of the same size, to draw offset down and to the right beneath the
    /// aircraft over the sea or land (never over the plain sky).</summary>
    public string ShadowSpritePath => AirframeTable.ShadowSpriteFolder + plane_name;
}

/// <summary>A gun muzzle: the child transform of that name sits here, facing the nose.</summary>
public sealed record Muzzle(string Name, Vector2 Position);

/// <summary>A turret: the child transform of that name sits here, rotated to <see cref="ArcCentre"/>
/// (its `default_rotation`); <see cref="ArcWidth"/> is its `rotation_range` (360: turns freely).</summary>
public sealed record TurretPost(string Name, Vector2 Position, float ArcCentre, float ArcWidth);

/// <summary>A propeller disc: centre, diameter in world units and blade count, which picks the frames
/// "Art/Propellers/{Blades}/{0..3}" (the disc sprites are one world unit wide; scale them by the diameter).</summary>
public sealed record PropellerHub(Vector2 Position, float Diameter, int Blades);

/// <summary>A jet or rocket nozzle, for a flickering glow at the tail.</summary>
public sealed record Exhaust(Vector2 Position, float Diameter);
