using Vorn.Engine.Core;

namespace Vorn.Game.Content.Templates;

/// <summary>
/// What goes on a turret of an aircraft template. The aircraft templates lay the turrets out (named, placed
/// and turned to the centre of their arc); the turrets' own guns and aiming are fitted by the code that owns
/// them, which sets <see cref="Fit"/> once at start-up. Until then a turret is an empty mount.
/// </summary>
public static class TurretFittings
{
    public static Action<GameObject, TurretSpot, AircraftSide>? Fit { get; set; }
}
