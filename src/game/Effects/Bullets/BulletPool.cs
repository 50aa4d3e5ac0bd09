using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;

namespace Vorn.Game.Effects.Bullets;

/// <summary>
/// Resting bullets of one kind, all inactive: taken from the front, given back at the end. It never runs
/// dry: an empty queue makes a new bullet, which joins the pool for good when it retires. A bullet given
/// back while already resting is ignored, so no bullet ever stands in the queue twice. Every bullet it hands
/// out flies for the pool's account: a player's pool marks its bullets as the player's, any other pool as not.
/// A fight's busiest moment keeps being beaten now and then, long after it began, by a bullet or two more in
/// the air than ever before. So when the pool runs dry it builds ahead as many spare bullets as it has made so
/// far, and takes them before it makes any more: its stock doubles, as a list's room does, and once it holds
/// twice a fight's busiest moment that fight never makes it grow again. A spare comes into the world exactly
/// as a bullet made at that moment would have, so the fight plays the same with or without it.
/// </summary>
public sealed class BulletPool(Template kind, bool isPlayer)
{
    /// <summary>The fewest spares built at once: the widest volley's muzzles.</summary>
    public const int LeastSpares = 3;

    public readonly Queue<GameObject> BulletQueue = new();
    private readonly Stack<BuiltAhead> spares = new();
    private int made;

    public Template Kind { get; } = kind;

    /// <summary>Its bullets are the player's: their kills count for the player.</summary>
    public bool IsPlayer { get; } = isPlayer;

    /// <summary>Bullets built ahead, not yet in the world.</summary>
    public int Spares => spares.Count;

    /// <summary>Bullets that came into the world from this pool.</summary>
    public int Made => made;

    /// <summary>A bullet placed at the muzzle with its side's tag and layer, active and flying.</summary>
    public GameObject Spawn(Vector3 pos, Quaternion rot, string tag, int layer)
    {
        var obj = TakeResting();
        if (obj is null) obj = Make(pos, rot);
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

    /// <summary>Forgets resting bullets that something else destroyed (a scene left behind); those left are
    /// all the pool has in the world, its spares aside.</summary>
    public void DropDestroyed()
    {
        for (var i = BulletQueue.Count; i > 0; i--)
        {
            var next = BulletQueue.Dequeue();
            if (Usable(next)) BulletQueue.Enqueue(next);
        }
        made = BulletQueue.Count;
    }

    private GameObject Make(Vector3 pos, Quaternion rot)
    {
        if (spares.Count == 0) BuildSpares(Math.Max(made, LeastSpares));
        made++;
        return Kind.Instantiate(spares.Pop(), pos, rot);
    }

    private void BuildSpares(int count)
    {
        for (var i = 0; i < count; i++) spares.Push(Kind.BuildAhead());
        // All of them may come to rest at once: the queue has room for every one without growing.
        BulletQueue.EnsureCapacity(made + spares.Count);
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
