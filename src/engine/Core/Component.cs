namespace Vorn.Engine.Core;

/// <summary>
/// A part of a scene object. Every component in this engine is a <see cref="Behaviour"/>; this base holds what
/// all of them share: the owner and the bookkeeping of the lifecycle.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject owner = null!;

    public GameObject gameObject
    {
        get => owner;
        internal set
        {
            owner = value;
            transform = value.transform;
        }
    }

    /// <summary>Kept beside the owner, since an object keeps its transform for life: drawing reads it for
    /// thousands of renderers a frame, and the objects' own lines are then left alone.</summary>
    public Transform transform { get; private set; } = null!;

    public override string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string other) => gameObject.tag == other;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Creation order within the world; behaviours tick in this order.</summary>
    internal long CreationIndex;

    public static void Destroy(EngineObject? target, float delaySeconds = 0f) => World.Current.Destroy(target, delaySeconds);
}
