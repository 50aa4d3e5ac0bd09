using System.Collections;

namespace Vorn.Engine.Core;

/// <summary>
/// A component with an enabled switch and the engine's hooks, called in this order: <see cref="Awake"/> when
/// its object first becomes live, <see cref="OnEnable"/>, <see cref="Start"/> before its first frame tick,
/// then <see cref="FixedUpdate"/>, <see cref="Update"/> and <see cref="LateUpdate"/> every step,
/// <see cref="OnDisable"/> and finally <see cref="OnDestroy"/>. Disabled behaviours get no ticks and no contacts.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledValue = true;
    internal bool Awoken;
    internal bool Started;
    internal bool LiveEnabled;
    /// <summary>Made with the first routine: most behaviours never run one, and leaving then visits no list.</summary>
    internal List<Coroutine>? Routines;
    internal HookMask Hooks;

    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value) return;
            enabledValue = value;
            gameObject.World.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => LiveEnabled;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Contact hooks; the physics layer reports them on the physics tick.</summary>
    protected virtual void OnTriggerEnter2D(Physics.Collider2D other) { }
    protected virtual void OnTriggerExit2D(Physics.Collider2D other) { }
    protected virtual void OnCollisionEnter2D(Physics.Collider2D other) { }


    // The engine calls the hooks through these, so every override, in any assembly, is plainly protected.
    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeOnTriggerEnter2D(Physics.Collider2D other) => OnTriggerEnter2D(other);
    internal void InvokeOnTriggerExit2D(Physics.Collider2D other) => OnTriggerExit2D(other);
    internal void InvokeOnCollisionEnter2D(Physics.Collider2D other) => OnCollisionEnter2D(other);

    /// <summary>Engine facilities only: this behaviour's object tree is about to be deactivated or destroyed,
    /// and every behaviour on it is still enabled.</summary>
    internal virtual void OnLeavingScene() { }

    /// <summary>Engine facilities only: this behaviour's object changed its physics layer.</summary>
    internal virtual void OnLayerChanged() { }

    /// <summary>Engine facilities only: this behaviour's object, or one of its parents, moved under another
    /// parent.</summary>
    internal virtual void OnParentChanged() { }

    /// <summary>Runs the routine at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => gameObject.World.Scheduler.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is null) return;
        routine.Stop();
        Routines?.Remove(routine);
    }

    public void StopAllCoroutines()
    {
        if (Routines is null) return;
        foreach (var routine in Routines) routine.Stop();
        Routines.Clear();
    }

    /// <summary>Calls a method after a delay in scaled seconds, as a routine of this behaviour.</summary>
    public Coroutine Invoke(Action action, float delaySeconds) => StartCoroutine(Delayed(action, delaySeconds));

    private static IEnumerator Delayed(Action action, float delaySeconds)
    {
        yield return new WaitForSeconds(delaySeconds);
        action();
    }
}
