using Vorn.Engine.Core;

namespace Vorn.Game.Battle;

/// <summary>
/// The battle's static holders: the two force lists every aircraft registers in, the player's aircraft and
/// the manager itself. They outlive scenes, so each battle empties them when it starts and every new world
/// starts them afresh. Entries may be aircraft that have died since; readers test each for life.
/// </summary>
public sealed partial class BattleManager
{
    public static BattleManager? Instance;
    public static readonly List<GameObject> AllyForces = new();
    public static readonly List<GameObject> EnemyForces = new();
    public static GameObject? Player;

    static BattleManager() => World.Created += _ => ResetStatics();

    /// <summary>Empties both force lists; the lists are static, so every battle begins with this.</summary>
    public static void Clear()
    {
        AllyForces.Clear();
        EnemyForces.Clear();
    }

    private static void ResetStatics()
    {
        Clear();
        Instance = null;
        Player = null;
        settings = null;
    }

    /// <summary>Takes every entry of an aircraft out of its list (a player's heavy aircraft may stand in it twice).</summary>
    public static void RemoveAll(List<GameObject> forces, GameObject plane)
    {
        for (var i = forces.Count - 1; i >= 0; i--)
            if (ReferenceEquals(forces[i], plane)) forces.RemoveAt(i);
    }
}
