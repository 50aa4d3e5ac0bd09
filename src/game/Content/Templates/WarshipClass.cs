using System.Numerics;

namespace Vorn.Game.Content.Templates;

/// <summary>One gun turret of a warship class: where it stands on the deck (world units from the ship's centre,
/// bow up), the middle of its arc (degrees, the barrels' direction, 90 towards the bow) and its width, its
/// reload, barrels and shells.</summary>
public sealed record TurretMount(Vector2 At, float Facing, float Arc, float Reload, int Barrels, float ShellSpeed = 7f, float ShellScale = 1f);

/// <summary>
/// A class of warship: its size (length bow to stern and beam), hit points, the damage of each shell and how
/// fast its turrets turn, the turrets, and the deckhouses and funnels its picture shows. Allied and enemy
/// fleets sail the same classes; the team's colour is in the lights and turrets.
/// </summary>
public sealed record WarshipClass(
    string Name,
    float Length,
    float Beam,
    float Hp,
    float Damage,
    float TurnSpeed,
    TurretMount[] Turrets,
    (float Y, float Length, float Width)[] Deckhouses,
    float[] Funnels)
{
    /// <summary>Radius of the hull's circles: a row of them along the keel stands for the hull.</summary>
    public float HullRadius => Beam * 0.55f;
}
