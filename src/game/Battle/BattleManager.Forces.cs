using Vorn.Engine.Core;

namespace Vorn.Game.Battle;

/// <summary>
/// The battle's shared names: the two force lists every aircraft registers in, the player's aircraft and
/// the manager itself, kept in the world's <see cref="BattleState"/>. They outlive scenes, so each battle
/// empties them when it starts; every new world starts them afresh. Entries may be aircraft that have died
/// since; readers test each for life.
/// </summary>
public sealed partial class BattleManager
{
    public static BattleManager? Instance { get => PerWorld.Instance<BattleManager>(); set => PerWorld.SetInstance(value); }
    public static List<GameObject> AllyForces => BattleState.Current.AllyForces;
    public static List<GameObject> EnemyForces => BattleState.Current.EnemyForces;
    public static GameObject? Player { get => BattleState.Current.Player; set => BattleState.Current.Player = value; }

    /// <summary>Empties both force lists; they outlive scenes, so every battle begins with this.</summary>
    public static void Clear()
    {
        AllyForces.Clear();
        EnemyForces.Clear();
    }

    /// <summary>Takes every entry of an aircraft out of its list (a player's heavy aircraft may stand in it twice).</summary>
    public static void RemoveAll(List<GameObject> forces, GameObject plane)
    {
        for (var i = forces.Count - 1; i >= 0; i--)
            if (ReferenceEquals(forces[i], plane)) forces.RemoveAt(i);
    }
}
