using Vorn.Engine.Core;
using Vorn.Engine.Physics;

namespace Vorn.Game.Battle;

/// <summary>
/// The physics layers of the battle and which of them meet. Allied aircraft fly on 8, enemies on 9; allied
/// bullets on 10 reach only enemy aircraft and enemy bullets on 11 only allied ones, so a bullet never even
/// touches its own side. Aircraft pass through each other; walls (layer 0) meet everything.
/// </summary>
public static class PhysicsLayers
{
    public const int Default = 0;
    public const int AllyAircraft = 8;
    public const int EnemyAircraft = 9;
    public const int AllyBullets = 10;
    public const int EnemyBullets = 11;

    private static readonly (int A, int B)[] NeverMeet =
    [
        (AllyAircraft, AllyAircraft), (AllyAircraft, EnemyAircraft), (EnemyAircraft, EnemyAircraft),
        (AllyAircraft, AllyBullets), (EnemyAircraft, EnemyBullets),
        (AllyBullets, AllyBullets), (AllyBullets, EnemyBullets), (EnemyBullets, EnemyBullets),
    ];

    /// <summary>Sets a world's matrix; the same every time, so calling it again is harmless.</summary>
    public static void Apply(World world)
    {
        var layers = world.GetSystem<PhysicsWorld>().layers;
        foreach (var (a, b) in NeverMeet) layers.Ignore(a, b);
    }
}
