namespace Vorn.Engine.Core;

/// <summary>
/// A part of a scene object. Every component in this engine is a <see cref="Behaviour"/>; this base holds what
/// all of them share: the owner and the bookkeeping of the lifecycle.
/// </summary>
public abstract class Component : EngineObject
{
    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;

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
