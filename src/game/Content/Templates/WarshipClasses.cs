/*
 * Holds the fixed table of ship data from which WarshipTemplates builds its templates. Its
 * Register walks the list at the end, and each entry's name picks the hull picture and completes
 * both the allied and the enemy resource path, so names must be unique. Static fields initialise
 * in textual order, so the guns must stand above the ship that uses them, and the list below every
 * ship.
 */
using System.Numerics;

namespace Vorn.Game.Content.Templates;

/// <summary>
/// The fleets' ships, smallest first. Arcs never cross the ship's right beam (0 degrees), since a turret's arc
/// is kept without wrapping: forward turrets sweep the bow half, aft turrets the stern half, and the light
/// guns amidships turn all round.
/// </summary>
public static class WarshipClasses
{
    /// <summary>
    /// A facing of 90 with a width of 180 spans 0 to 180 degrees; 270 spans 180 to 360.
    /// </summary>
    private static readonly TurretMount[] CorvetteGuns =
    [
        new(new Vector2(0, 0.5f), 90, 180, 2.6f, 1),
        new(new Vector2(0, -0.55f), 270, 180, 2.6f, 1),
    ];

    public static readonly WarshipClass Corvette = new("Corvette", 1.8f, 0.34f, 110, 4, 3.5f, CorvetteGuns,
        [(0.12f, 0.42f, 0.2f)], [-0.12f]);

    /// <summary>
    /// The amidships gun overrides the default shell speed 7 and scale 1 with 8 and 0.8.
    /// </summary>
    public static readonly WarshipClass Destroyer = new("Destroyer", 2.6f, 0.4f, 170, 5, 3f,
        [
            new(new Vector2(0, 0.85f), 90, 180, 3.2f, 2),
            new(new Vector2(0, 0.55f), 90, 180, 3.2f, 2),
            new(new Vector2(0, -0.2f), 0, 360, 2.2f, 1, 8f, 0.8f),
            new(new Vector2(0, -0.85f), 270, 180, 3.2f, 2),
        ],
        [(0.25f, 0.5f, 0.24f), (-0.45f, 0.3f, 0.18f)], [0.0f, -0.25f]);

    /// <summary>
    /// Shell scale also sizes the turret by its square root: 0.52 × 3 × √1.2 is about 1.71 for the
    /// main guns.
    /// </summary>
    public static readonly WarshipClass Cruiser = new("Cruiser", 3.4f, 0.52f, 320, 8, 2.4f,
        [
            new(new Vector2(0, 1.15f), 90, 180, 4f, 3, 7f, 1.2f),
            new(new Vector2(0, 0.8f), 90, 180, 4f, 3, 7f, 1.2f),
            new(new Vector2(-0.16f, -0.15f), 0, 360, 2.4f, 1, 8f, 0.8f),
            new(new Vector2(0.16f, -0.15f), 0, 360, 2.4f, 1, 8f, 0.8f),
            new(new Vector2(0, -1.1f), 270, 180, 4f, 3, 7f, 1.2f),
        ],
        [(0.35f, 0.6f, 0.3f), (-0.55f, 0.45f, 0.26f)], [0.05f, -0.28f]);

    /// <summary>
    /// Three barrels is the most a turret picture shows; a higher count would add muzzles but keep
    /// that picture.
    /// </summary>
    public static readonly WarshipClass Battleship = new("Battleship", 4.4f, 0.72f, 620, 13, 1.8f,
        [
            new(new Vector2(0, 1.55f), 90, 180, 5.5f, 3, 6.5f, 1.5f),
            new(new Vector2(0, 1.1f), 90, 180, 5.5f, 3, 6.5f, 1.5f),
            new(new Vector2(-0.24f, 0.1f), 0, 360, 2.5f, 2, 8f, 0.8f),
            new(new Vector2(0.24f, 0.1f), 0, 360, 2.5f, 2, 8f, 0.8f),
            new(new Vector2(0, -1.05f), 270, 180, 5.5f, 3, 6.5f, 1.5f),
            new(new Vector2(0, -1.5f), 270, 180, 5.5f, 3, 6.5f, 1.5f),
        ],
        [(0.45f, 0.75f, 0.4f), (-0.55f, 0.55f, 0.34f)], [0.0f]);

    public static readonly IReadOnlyList<WarshipClass> All = [Corvette, Destroyer, Cruiser, Battleship];
}
