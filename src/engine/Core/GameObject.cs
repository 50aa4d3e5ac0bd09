using System.Numerics;
using Vorn.Engine.Scenes;

namespace Vorn.Engine.Core;

/// <summary>
/// A scene object: name, tag, layer, own activity, a transform with parent and children, and components.
/// It belongs to the world that was current when it was made.
/// </summary>
public sealed class GameObject : EngineObject
{
    private string nameValue;
    private int layerValue;
    internal readonly List<Component> Components = new();
    internal bool ActiveSelfValue = true;

    /// <summary>Set while a template is still being built: no hooks run until the build is finished.</summary>
    internal bool Dormant;

    /// <summary>Survives scene loads (set on a root object).</summary>
    internal bool KeepAcrossLoads;

    /// <summary>Every hook any behaviour ever added here overrides: an object that hears no contact of a kind is
    /// passed over without visiting its components.</summary>
    internal HookMask BehaviourHooks;

    /// <summary>Holds (or once held) a canvas: changes in this tree concern the layout.</summary>
    internal bool RootsLayout;

    public GameObject(string name = "GameObject")
    {
        nameValue = name;
        World = World.Current;
        transform = World.TakeTransform(this);
        World.Register(this);
    }

    public World World { get; }
    public Transform transform { get; }
    public string tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0 to 31.</summary>
    public int layer
    {
        get => layerValue;
        set
        {
            if (layerValue == value) return;
            layerValue = value;
            foreach (var component in Components)
                if (component is Behaviour behaviour) behaviour.OnLayerChanged();
        }
    }

    public override string name
    {
        get => nameValue;
        set => nameValue = value;
    }

    public bool activeSelf => ActiveSelfValue;

    /// <summary>Active itself and through every parent.</summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject.ActiveSelfValue) return false;
            return true;
        }
    }

    /// <summary>Active in the hierarchy, finished building and not yet destroyed: hooks run.</summary>
    internal bool IsLive => !Dormant && !IsDestroyed && activeInHierarchy;

    public bool CompareTag(string other) => tag == other;

    public void SetActive(bool value)
    {
        if (ActiveSelfValue == value) return;
        var wasLive = IsLive;
        ActiveSelfValue = value;
        World.TreeChanged(transform);
        World.OnLivenessMaybeChanged(this, wasLive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)World.AddComponent(this, new T());

    public Component AddComponent(Component component) => World.AddComponent(this, component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in Components)
            if (c is T match && !c.IsDestroyed) found.Add(match);
        return found.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(this, includeInactive, found);
        return found.ToArray();
    }

    private static void Collect<T>(GameObject obj, bool includeInactive, List<T> found) where T : class
    {
        if (!includeInactive && !obj.activeInHierarchy) return;
        foreach (var c in obj.Components)
            if (c is T match && !c.IsDestroyed) found.Add(match);
        foreach (var child in obj.transform.Children) Collect(child.gameObject, includeInactive, found);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object with this exact name, or none.</summary>
    public static GameObject? Find(string name) => World.Current.FindActive(o => o.name == name);

    public static GameObject? FindWithTag(string tag) => World.Current.FindActive(o => o.tag == tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAllActive(o => o.tag == tag);

    /// <summary>The first enabled behaviour of a type on an active object, or none.</summary>
    public static T? FindObjectOfType<T>() where T : Behaviour => World.Current.FindBehaviour<T>();

    public static void Destroy(EngineObject? target, float delaySeconds = 0f) => World.Current.Destroy(target, delaySeconds);

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target)
    {
        var root = target.transform;
        while (root.parent is not null) root = root.parent;
        root.gameObject.KeepAcrossLoads = true;
    }

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Instantiate(position, rotation, parent);

    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        template.Instantiate(Vector3.Zero, Quaternion.Identity, parent);
}
