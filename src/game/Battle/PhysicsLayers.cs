using Vorn.Engine.Core;
using Vorn.Engine.Physics;

namespace Vorn.Game.Battle;

/// <summary>
/// The physics layers of the battle and which of them meet. Allied aircraft fly on 8, enemies on 9; allied
/// bullets on 10 reach only enemy aircraft and enemy bullets on 11 only allied ones, so a bullet never even
/// touches its own side. Aircraft pass through each other; walls (layer 0) meet everything. Below them the
/// allied warships lie on 19 and the enemy ones on 20; shells of the allied fleet fly on 21 and reach only
/// enemy ships, all other shells on 22 and reach only allied ships. Nothing in the air meets anything on the sea.
/// </summary>
public static class PhysicsLayers
{
    public const int Default = 0;
    public const int AllyAircraft = 8;
    public const int EnemyAircraft = 9;
    public const int AllyBullets = 10;
    public const int EnemyBullets = 11;
    public const int AllyGround = 19;
    public const int EnemyGround = 20;
    public const int AllyShells = 21;
    public const int OtherShells = 22;

    private static readonly int[] Air = [AllyAircraft, EnemyAircraft, AllyBullets, EnemyBullets];
    private static readonly int[] Sea = [AllyGround, EnemyGround, AllyShells, OtherShells];

    private static readonly (int A, int B)[] NeverMeet =
    [
        (AllyAircraft, AllyAircraft), (AllyAircraft, EnemyAircraft), (EnemyAircraft, EnemyAircraft),
        (AllyAircraft, AllyBullets), (EnemyAircraft, EnemyBullets),
        (AllyBullets, AllyBullets), (AllyBullets, EnemyBullets), (EnemyBullets, EnemyBullets),
        (AllyGround, AllyShells), (EnemyGround, OtherShells),
        (AllyShells, AllyShells), (AllyShells, OtherShells), (OtherShells, OtherShells),
    ];

    /// <summary>Sets a world's matrix; the same every time, so calling it again is harmless.</summary>
    public static void Apply(World world)
    {
        var layers = world.GetSystem<PhysicsWorld>().layers;
        foreach (var (a, b) in NeverMeet) layers.Ignore(a, b);
        foreach (var a in Air)
            foreach (var b in Sea) layers.Ignore(a, b);
    }
}
