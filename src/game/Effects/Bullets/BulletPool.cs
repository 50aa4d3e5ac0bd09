using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;

namespace Vorn.Game.Effects.Bullets;

/// <summary>
/// Resting bullets of one kind, all inactive: taken from the front, given back at the end. It never runs
/// dry: an empty queue makes a new bullet, which joins the pool for good when it retires. A bullet given
/// back while already resting is ignored, so no bullet ever stands in the queue twice. Every bullet it hands
/// out flies for the pool's account: a player's pool marks its bullets as the player's, any other pool as not.
/// </summary>
public sealed class BulletPool(Template kind, bool isPlayer)
{
    public readonly Queue<GameObject> BulletQueue = new();

    public Template Kind { get; } = kind;

    /// <summary>Its bullets are the player's: their kills count for the player.</summary>
    public bool IsPlayer { get; } = isPlayer;

    /// <summary>A bullet placed at the muzzle with its side's tag and layer, active and flying.</summary>
    public GameObject Spawn(Vector3 pos, Quaternion rot, string tag, int layer)
    {
        var obj = TakeResting();
        if (obj is null) obj = Kind.Instantiate(pos, rot);
        else
        {
            obj.transform.position = pos;
            obj.transform.rotation = rot;
        }
        obj.tag = tag;
        obj.layer = layer;
        obj.SetActive(true);
        if (obj.GetComponent<BulletScript>() is { } script)
        {
            script.IsFromPlayer = IsPlayer;
            script.placeReturnTo = this;
        }
        obj.GetComponent<IBullet>()?.OnSpawn();
        return obj;
    }

    public void ReturnToPool(GameObject obj)
    {
        if (!obj.IsAlive() || !obj.activeSelf) return;
        BulletQueue.Enqueue(obj);
        obj.SetActive(false);
    }

    /// <summary>Forgets resting bullets that something else destroyed (a scene left behind).</summary>
    public void DropDestroyed()
    {
        for (var i = BulletQueue.Count; i > 0; i--)
        {
            var next = BulletQueue.Dequeue();
            if (Usable(next)) BulletQueue.Enqueue(next);
        }
    }

    private GameObject? TakeResting()
    {
        while (BulletQueue.Count > 0)
        {
            var next = BulletQueue.Dequeue();
            if (Usable(next)) return next;
        }
        return null;
    }

    private static bool Usable(GameObject bullet) => bullet.IsAlive() && !bullet.IsDestroyPending;
}
