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
    internal readonly List<Coroutine> Routines = new();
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

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Contact hooks; the physics layer reports them on the physics tick.</summary>
    protected internal virtual void OnTriggerEnter2D(Physics.Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Physics.Collider2D other) { }
    protected internal virtual void OnCollisionEnter2D(Physics.Collider2D other) { }

    /// <summary>Runs the routine at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => gameObject.World.Scheduler.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is null) return;
        routine.Stop();
        Routines.Remove(routine);
    }

    public void StopAllCoroutines()
    {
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
