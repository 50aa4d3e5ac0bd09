using Vorn.Engine.Core;
using Vorn.Engine.Scenes;

namespace Vorn.Game.Effects.Bullets;

/// <summary>
/// The world's bullet pools: one for each bullet kind that computer-flown aircraft and guns fire, and one for
/// each kind the player's guns fire, kept apart so that only the player's bullets count the player's kills.
/// Aircraft come and go but the pools stay with the world, so a newcomer fires the bullets its predecessors
/// left, and once a fight has seen its busiest moment it makes no more. A fresh world starts with none.
/// </summary>
public sealed class BulletPools : IWorldBound
{
    private readonly Dictionary<Template, BulletPool> computers = new();
    private readonly Dictionary<Template, BulletPool> players = new();

    public void Attach(World world) => world.Scenes.Loaded += _ => DropDestroyed();

    public BulletPool For(Template kind, bool player)
    {
        var pools = player ? players : computers;
        if (!pools.TryGetValue(kind, out var pool)) pools[kind] = pool = new BulletPool(kind, player);
        return pool;
    }

    /// <summary>Bullets resting in all the pools.</summary>
    public int Resting
    {
        get
        {
            var count = 0;
            foreach (var pool in computers.Values) count += pool.BulletQueue.Count;
            foreach (var pool in players.Values) count += pool.BulletQueue.Count;
            return count;
        }
    }

    // A scene change destroys the bullets of the scene before; the pools let go of them.
    private void DropDestroyed()
    {
        foreach (var pool in computers.Values) pool.DropDestroyed();
        foreach (var pool in players.Values) pool.DropDestroyed();
    }
}
