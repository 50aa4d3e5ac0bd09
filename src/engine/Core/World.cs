using System.Buffers;
using Vorn.Engine.Scenes;

namespace Vorn.Engine.Core;

/// <summary>
/// Everything one running game holds: its objects, behaviours in creation order, clock, routines, the loaded
/// scene and the per-world state of each engine facility. Game code reaches it through <see cref="Current"/>;
/// each host makes a new one, so nothing of one test's world leaks into another's.
/// </summary>
public sealed partial class World
{
    private static World? current;
    private readonly List<GameObject> objects = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly Dictionary<Type, object> systems = new();
    private readonly List<IFixedStepSystem> fixedSystems = new();
    private readonly List<IFrameSystem> frameSystems = new();
    private long nextCreationIndex;
    private int templateBuildDepth;

    public World()
    {
        Clock = new Clock();
        Scheduler = new Scheduler(this);
        Scenes = new SceneState(this);
        Created?.Invoke(this);
    }

    /// <summary>Raised for every new world, before anything runs in it.</summary>
    public static event Action<World>? Created;

    /// <summary>The world game code runs in; a host sets it.</summary>
    public static World Current
    {
        get => current ?? throw new InvalidOperationException("No world is running: start a host first.");
        set => current = value;
    }

    public static bool HasCurrent => current is not null;

    public Clock Clock { get; }
    public Scheduler Scheduler { get; }
    public SceneState Scenes { get; }

    public IReadOnlyList<GameObject> Objects => objects;
    public int BehaviourCount => behaviours.Count;

    /// <summary>The per-world state of an engine facility (physics, rendering, audio), made on first use.</summary>
    public T GetSystem<T>() where T : class, new()
    {
        if (systems.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var made = new T();
        systems[typeof(T)] = made;
        if (made is IWorldBound bound) bound.Attach(this);
        if (made is IFixedStepSystem fixedSystem) fixedSystems.Add(fixedSystem);
        if (made is IFrameSystem frameSystem) frameSystems.Add(frameSystem);
        return made;
    }

    public T? TryGetSystem<T>() where T : class => systems.TryGetValue(typeof(T), out var s) ? (T)s : null;

    internal IReadOnlyList<IFixedStepSystem> FixedSystems => fixedSystems;
    internal IReadOnlyList<IFrameSystem> FrameSystems => frameSystems;
    internal List<Behaviour> Behaviours => behaviours;

    internal void Register(GameObject obj)
    {
        if (aheadLog is not null)
        {
            obj.Dormant = true;
            aheadLog.Add(obj);
            return;
        }
        if (templateBuildDepth > 0) obj.Dormant = true;
        objects.Add(obj);
    }

    internal void BeginTemplateBuild() => templateBuildDepth++;
    internal void EndTemplateBuild() => templateBuildDepth--;

    internal Component AddComponent(GameObject obj, Component component)
    {
        if (component.gameObject is not null) throw new InvalidOperationException("A component belongs to one object.");
        if (obj.IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed '{obj.name}'.");
        component.gameObject = obj;
        obj.Components.Add(component);
        if (aheadLog is not null)
        {
            aheadLog.Add(component);
            return component;
        }
        Join(component);
        return component;
    }

    /// <summary>A component on its object takes its place in the world's order and, on a live object, wakes.</summary>
    private void Join(Component component)
    {
        var obj = component.gameObject;
        component.CreationIndex = nextCreationIndex++;
        TreeChanged(obj.transform);
        if (component is Behaviour behaviour)
        {
            behaviour.Hooks = HookMasks.For(behaviour.GetType());
            obj.BehaviourHooks |= behaviour.Hooks;
            behaviours.Add(behaviour);
            TrackTicks(behaviour);
            if (obj.IsLive) Wake(behaviour);
        }
    }

    /// <summary>Created, then enabled (if enabled): called once the object is live.</summary>
    private void Wake(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed) return;
        if (!behaviour.Awoken)
        {
            behaviour.Awoken = true;
            behaviour.InvokeAwake();
        }
        if (behaviour.enabled && !behaviour.LiveEnabled && !behaviour.IsDestroyed && behaviour.gameObject.IsLive)
        {
            behaviour.LiveEnabled = true;
            QueueStart(behaviour);
            behaviour.InvokeOnEnable();
        }
    }

    private static void Sleep(Behaviour behaviour)
    {
        if (!behaviour.LiveEnabled) return;
        behaviour.LiveEnabled = false;
        behaviour.InvokeOnDisable();
    }

    internal void OnBehaviourEnabledChanged(Behaviour behaviour)
    {
        TreeChanged(behaviour.transform);
        if (!behaviour.gameObject.IsLive || !behaviour.Awoken) return;
        if (behaviour.enabled)
        {
            if (!behaviour.LiveEnabled)
            {
                behaviour.LiveEnabled = true;
                QueueStart(behaviour);
                behaviour.InvokeOnEnable();
            }
        }
        else Sleep(behaviour);
    }

    internal void OnParentChanged(GameObject obj, bool wasActive)
    {
        if (obj.Dormant) return;
        AnnounceParentChanged(obj);
        OnLivenessMaybeChanged(obj, wasActive && !obj.IsDestroyed);
    }

    /// <summary>Tells every behaviour of a tree that moved under another parent (physics colliders then look
    /// up the body they move with again).</summary>
    private static void AnnounceParentChanged(GameObject obj)
    {
        for (var i = 0; i < obj.Components.Count; i++)
            if (obj.Components[i] is Behaviour behaviour) behaviour.OnParentChanged();
        var children = obj.transform.Children;
        for (var i = 0; i < children.Count; i++) AnnounceParentChanged(children[i].gameObject);
    }

    /// <summary>Runs the hooks for a subtree whose liveness may have flipped.</summary>
    internal void OnLivenessMaybeChanged(GameObject obj, bool wasLive)
    {
        var isLive = obj.IsLive;
        if (isLive == wasLive) return;
        if (isLive) WakeTree(obj);
        else
        {
            AnnounceLeaving(obj);
            if (!obj.IsLive) SleepTree(obj);
        }
    }

    /// <summary>Tells the live behaviours of a tree that is about to be deactivated or destroyed, while all of
    /// them are still enabled (the physics reports trigger exits here, so no behaviour of the tree misses one).</summary>
    private static void AnnounceLeaving(GameObject obj)
    {
        for (var i = 0; i < obj.Components.Count; i++)
            if (obj.Components[i] is Behaviour { LiveEnabled: true } b) b.OnLeavingScene();
        var children = obj.transform.Children;
        for (var i = 0; i < children.Count; i++) AnnounceLeaving(children[i].gameObject);
    }

    /// <summary>Finishes a template build: the tree comes alive, created then enabled, component by component.</summary>
    internal void FinishBuild(GameObject root)
    {
        ClearDormant(root);
        TreeChanged(root.transform);
        if (root.IsLive) WakeTree(root);
    }

    private static void ClearDormant(GameObject obj)
    {
        obj.Dormant = false;
        foreach (var child in obj.transform.Children) ClearDormant(child.gameObject);
    }

    private void WakeTree(GameObject obj)
    {
        if (!obj.IsLive) return;
        var count = obj.Components.Count;
        for (var i = 0; i < count && i < obj.Components.Count; i++)
        {
            if (obj.Components[i] is Behaviour b) Wake(b);
            if (!obj.IsLive) return;
        }
        var children = SnapshotChildren(obj, out var childCount);
        for (var i = 0; i < childCount; i++)
            if (children[i].gameObject.ActiveSelfValue) WakeTree(children[i].gameObject);
        ReturnSnapshot(children, childCount);
    }

    private void SleepTree(GameObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (c is not Behaviour b) continue;
            b.StopAllCoroutines();
            Sleep(b);
        }
        var children = SnapshotChildren(obj, out var childCount);
        for (var i = 0; i < childCount; i++)
            if (children[i].gameObject.ActiveSelfValue) SleepTree(children[i].gameObject);
        ReturnSnapshot(children, childCount);
    }

    /// <summary>The children as they stand now (waking or sleeping one may change the list), in a rented
    /// array, so a pooled bullet or effect switching on and off allocates nothing.</summary>
    private static Transform[] SnapshotChildren(GameObject obj, out int count)
    {
        var children = obj.transform.Children;
        count = children.Count;
        if (count == 0) return [];
        var snapshot = ArrayPool<Transform>.Shared.Rent(count);
        for (var i = 0; i < count; i++) snapshot[i] = children[i];
        return snapshot;
    }

    private static void ReturnSnapshot(Transform[] snapshot, int count)
    {
        if (count > 0) ArrayPool<Transform>.Shared.Return(snapshot, clearArray: true);
    }

    internal GameObject? FindActive(Func<GameObject, bool> match)
    {
        foreach (var obj in objects)
            if (!obj.IsDestroyed && !obj.Dormant && obj.activeInHierarchy && match(obj)) return obj;
        return null;
    }

    internal GameObject[] FindAllActive(Func<GameObject, bool> match)
    {
        var found = new List<GameObject>();
        foreach (var obj in objects)
            if (!obj.IsDestroyed && !obj.Dormant && obj.activeInHierarchy && match(obj)) found.Add(obj);
        return found.ToArray();
    }

    internal T? FindBehaviour<T>() where T : Behaviour
    {
        foreach (var b in behaviours)
            if (b is T match && b.LiveEnabled && !b.IsDestroyed) return match;
        return null;
    }

    /// <summary>All live behaviours of a type, in creation order.</summary>
    public T[] FindBehaviours<T>() where T : class
    {
        var found = new List<T>();
        foreach (var b in behaviours)
            if (b is T match && b.LiveEnabled && !b.IsDestroyed) found.Add(match);
        return found.ToArray();
    }
}

/// <summary>A facility's per-world state that wants to know its world.</summary>
public interface IWorldBound
{
    void Attach(World world);
}

/// <summary>Stepped on every physics tick, after the behaviours' physics ticks.</summary>
public interface IFixedStepSystem
{
    void FixedStep(float step);
}

/// <summary>Stepped once a frame after the after-frame hooks (particles, trails, animation, audio).</summary>
public interface IFrameSystem
{
    void FrameStep(float deltaTime);
}
