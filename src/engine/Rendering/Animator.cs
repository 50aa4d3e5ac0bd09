using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.Rendering;

/// <summary>
/// An animation controller: named states with property tracks, moved between by triggers. A trigger set by
/// <see cref="SetTrigger"/> stays set until a transition from the current state uses it (or it is reset).
/// The world's <see cref="RenderWorld"/> steps animators once a frame, after the after-frame ticks: first a
/// pending transition is taken, then time advances, the tracks are applied, and a state that reached its end
/// calls back and moves on. The first state added is where it starts.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimationState> states = new(StringComparer.Ordinal);
    private readonly List<(string? From, string Trigger, string To)> transitions = new();
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private string? firstState;
    private AnimationState? current;
    private ITintable?[] tintTargets = [];
    private Transform?[] transformTargets = [];
    private bool endReported;

    public float speed { get; set; } = 1f;

    /// <summary>Runs on real time, so it plays on while the game is paused.</summary>
    public bool useUnscaledTime { get; set; }

    /// <summary>Raised with the state's name whenever a state reaches its end.</summary>
    public event Action<string>? StateEnded;

    public string? currentStateName => current?.Name;

    /// <summary>Seconds into the current state.</summary>
    public float stateTime { get; private set; }

    public float normalizedTime => current is null || current.Length <= 0f ? 1f : stateTime / current.Length;

    public bool IsInState(string name) => current?.Name == name;

    public AnimationState AddState(AnimationState state)
    {
        states[state.Name] = state;
        firstState ??= state.Name;
        return state;
    }

    /// <summary>When <paramref name="trigger"/> is set, go from state <paramref name="from"/> (any state when
    /// none) to state <paramref name="to"/>. Transitions are tried in the order they were added.</summary>
    public void AddTransition(string trigger, string to, string? from = null) => transitions.Add((from, trigger, to));

    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>Enters a state at once, from its beginning or a fraction of its length.</summary>
    public void Play(string name, float normalizedStart = 0f)
    {
        if (!states.TryGetValue(name, out var state))
            throw new ArgumentException($"The animator of '{gameObject.name}' has no state '{name}'.", nameof(name));
        Enter(state, normalizedStart * state.Length);
    }

    internal int RegistryIndex = -1;

    protected override void OnEnable() => gameObject.World.GetSystem<RenderWorld>().Add(this);
    protected override void OnDisable() => gameObject.World.GetSystem<RenderWorld>().Remove(this);

    internal void Step(float scaledDelta, float unscaledDelta)
    {
        if (current is null)
        {
            if (firstState is null) return;
            Enter(states[firstState], 0f);
        }
        TakeTransition();
        var state = current!;
        stateTime += (useUnscaledTime ? unscaledDelta : scaledDelta) * speed;
        if (state.Loop && state.Length > 0f && stateTime >= state.Length)
        {
            stateTime %= state.Length;
            Apply(state, stateTime);
            Report(state);
            return;
        }
        Apply(state, MathF.Min(stateTime, state.Length));
        if (stateTime < state.Length || endReported) return;
        endReported = true;
        Report(state);
        if (current == state && state.Next is { } next && states.TryGetValue(next, out var following)) Enter(following, 0f);
    }

    private void TakeTransition()
    {
        foreach (var (from, trigger, to) in transitions)
        {
            if (from is not null && from != current!.Name) continue;
            if (!triggers.Remove(trigger)) continue;
            if (states.TryGetValue(to, out var target)) Enter(target, 0f);
            return;
        }
    }

    private void Report(AnimationState state)
    {
        state.OnEnd?.Invoke();
        StateEnded?.Invoke(state.Name);
    }

    private void Enter(AnimationState state, float at)
    {
        current = state;
        stateTime = at;
        endReported = false;
        var count = state.Tracks.Count;
        tintTargets = new ITintable?[count];
        transformTargets = new Transform?[count];
        for (var i = 0; i < count; i++)
        {
            var target = Resolve(state.Tracks[i].Path);
            transformTargets[i] = target;
            tintTargets[i] = target?.gameObject.GetComponent<ITintable>();
        }
        Apply(state, MathF.Min(at, state.Length));
    }

    private Transform? Resolve(string path)
    {
        var target = transform;
        if (path.Length == 0) return target;
        foreach (var part in path.Split('/'))
        {
            target = target.Find(part);
            if (target is null) return null;
        }
        return target;
    }

    private void Apply(AnimationState state, float at)
    {
        for (var i = 0; i < state.Tracks.Count; i++)
        {
            var track = state.Tracks[i];
            var value = track.Evaluate(at);
            var target = transformTargets[i];
            if (target is null || !target.gameObject.IsAlive()) continue;
            switch (track.Property)
            {
                case AnimatedProperty.Position: target.localPosition = new Vector3(value.X, value.Y, value.Z); break;
                case AnimatedProperty.Scale: target.localScale = new Vector3(value.X, value.Y, value.Z); break;
                case AnimatedProperty.Color when tintTargets[i] is { } tint: tint.color = new Color(value.X, value.Y, value.Z, value.W); break;
                case AnimatedProperty.Opacity when tintTargets[i] is { } tint: tint.color = tint.color.WithAlpha(value.X); break;
            }
        }
    }
}
