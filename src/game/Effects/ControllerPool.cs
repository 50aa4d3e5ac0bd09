using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Game.Battle.Links;

namespace Vorn.Game.Effects;

/// <summary>
/// The scene's hit and explosion effects, made in advance and handed out in turn by tag. Every copy is made
/// when the pool is created, so a battle never builds an effect while it runs; a hand-out puts the object back
/// at the tail of its queue at once, so with three copies the fourth request in quick succession restarts the
/// first one at the new place.
///
/// <see cref="Return"/> only switches the effect off. The object already stands at the tail of its queue from
/// its hand-out, so appending it once more would put it in the queue twice and lengthen the queue by one with
/// every finished effect: the queue would grow for as long as the battle runs and hand the same object out
/// twice running. Each queue therefore keeps exactly its authored number of copies.
/// </summary>
public sealed class ControllerPool : Behaviour, IEffectPool
{
    public static ControllerPool? Instance { get => PerWorld.Instance<ControllerPool>(); set => PerWorld.SetInstance(value); }

    public List<Pool> PoolsList = new();
    public Dictionary<string, Queue<GameObject>> AllPools = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        Instance = this;
        AllPools = new Dictionary<string, Queue<GameObject>>(StringComparer.Ordinal);
        foreach (var entry in PoolsList)
        {
            var queue = new Queue<GameObject>(Math.Max(entry.Count, 0));
            for (var i = 0; i < entry.Count && entry.template is not null; i++)
            {
                var copy = entry.template.Instantiate(Vector3.Zero, Quaternion.Identity);
                copy.SetActive(false);
                queue.Enqueue(copy);
            }
            AllPools[entry.tag] = queue;
        }
    }

    public GameObject? Spawn(string tag, Vector3 pos, Quaternion rot)
    {
        if (!AllPools.TryGetValue(tag, out var queue)) return null;
        // A copy something else destroyed is dropped rather than handed out dead.
        while (queue.Count > 0 && !queue.Peek().IsAlive()) queue.Dequeue();
        if (queue.Count == 0) return null;
        var obj = queue.Dequeue();
        obj.SetActive(true);
        obj.transform.position = pos;
        obj.transform.rotation = rot;
        var returning = obj.GetComponent<ParticleReturning>();
        if (returning is not null)
        {
            returning.poolTag = tag;
            returning.OnSpawn();
        }
        queue.Enqueue(obj);
        return obj;
    }

    /// <summary>Gives an effect back: it is switched off and stays in its queue for later hand-outs.</summary>
    public void Return(GameObject? obj)
    {
        if (obj.IsAlive()) obj.SetActive(false);
    }
}
