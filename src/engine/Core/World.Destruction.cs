namespace Vorn.Engine.Core;

/// <summary>
/// Deferred destruction: a destroyed object keeps running its hooks and receiving contacts until the end of
/// the frame, when it is disabled and destroyed with its children and leaves the scene.
/// </summary>
public sealed partial class World
{
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject Target, float Due)> delayedDestroys = new();
    private bool anyDestroyed;

    internal void Destroy(EngineObject? target, float delaySeconds)
    {
        if (target is null || target.IsDestroyed) return;
        if (delaySeconds > 0f)
        {
            delayedDestroys.Add((target, Clock.Time + delaySeconds));
            return;
        }
        if (target.IsDestroyPending) return;
        target.IsDestroyPending = true;
        destroyQueue.Add(target);
    }

    /// <summary>Moves due delayed destructions to the queue, then carries out the queue (and whatever
    /// destructions its hooks ask for in turn).</summary>
    internal void ProcessDestructions()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = delayedDestroys[i];
            if (target.IsDestroyed) { delayedDestroys.RemoveAt(i); continue; }
            if (Clock.Time < due) continue;
            delayedDestroys.RemoveAt(i);
            Destroy(target, 0f);
        }

        for (var i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case GameObject obj: DestroyNow(obj); break;
                case Component component: DestroyComponentNow(component); break;
            }
        }
        destroyQueue.Clear();
        if (!anyDestroyed) return;
        anyDestroyed = false;
        behaviours.RemoveAll(b => b.IsDestroyed);
        ForgetDestroyedTickers();
        objects.RemoveAll(o => o.IsDestroyed);
    }

    /// <summary>Destroys an object tree at once (scene unloads use this; game code goes through the queue).</summary>
    internal void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        var wasLive = obj.IsLive;
        if (wasLive) AnnounceLeaving(obj);
        foreach (var child in obj.transform.Children.ToArray()) DestroyNow(child.gameObject);
        foreach (var component in obj.Components.ToArray())
            if (component is Behaviour b) TearDown(b, wasLive);
        obj.IsDestroyed = true;
        obj.IsDestroyPending = false;
        obj.transform.DetachFromParentOnDestroy();
        anyDestroyed = true;
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed) return;
        if (component is Behaviour b) TearDown(b, component.gameObject.IsLive);
        component.gameObject.Components.Remove(component);
        TreeChanged(component.transform);
        anyDestroyed = true;
    }

    private static void TearDown(Behaviour behaviour, bool live)
    {
        if (behaviour.IsDestroyed) return;
        behaviour.StopAllCoroutines();
        if (live) Sleep(behaviour);
        behaviour.IsDestroyed = true;
        behaviour.IsDestroyPending = false;
        if (behaviour.Awoken) behaviour.InvokeOnDestroy();
    }

    /// <summary>Removes every object not kept across loads, at once, as a scene change does.</summary>
    internal void UnloadSceneObjects()
    {
        foreach (var obj in objects.ToArray())
        {
            if (obj.IsDestroyed || obj.transform.parent is not null) continue;
            if (!obj.KeepAcrossLoads) DestroyNow(obj);
        }
        foreach (var target in destroyQueue) target.IsDestroyPending = false;
        destroyQueue.RemoveAll(t => t.IsDestroyed);
        behaviours.RemoveAll(b => b.IsDestroyed);
        ForgetDestroyedTickers();
        objects.RemoveAll(o => o.IsDestroyed);
        anyDestroyed = false;
    }
}
