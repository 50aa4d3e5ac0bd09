using Vorn.Engine.Core;

namespace Vorn.Game;

/// <summary>
/// Where the game keeps what belongs to one running world. The design's <c>Instance</c> names and each
/// subsystem's state holder are world systems, so every new world (a new launch, a new test host) starts
/// them afresh and nothing of one battle leaks into the next. The design's static names stay as static
/// properties that read through here; the state itself lives in <see cref="World.Current"/>.
/// </summary>
public static class PerWorld
{
    /// <summary>The current world's holder of type <typeparamref name="T"/>, made on first use. Before any
    /// world runs (the desktop reads its window settings first) a reader gets a fresh holder that no world
    /// keeps, so it sees the first state and what it writes is gone when the first world starts.</summary>
    public static T State<T>() where T : class, new() => World.HasCurrent ? World.Current.GetSystem<T>() : new T();

    /// <summary>The one <typeparamref name="T"/> the current world names as its instance; none before one
    /// is named, and none while no world runs.</summary>
    public static T? Instance<T>() where T : class =>
        World.HasCurrent ? World.Current.TryGetSystem<Slot<T>>()?.Value : null;

    /// <summary>Names the current world's instance; with no world running there is nothing to name it in.</summary>
    public static void SetInstance<T>(T? value) where T : class
    {
        if (World.HasCurrent) World.Current.GetSystem<Slot<T>>().Value = value;
    }

    private sealed class Slot<T> where T : class
    {
        public T? Value;
    }
}
