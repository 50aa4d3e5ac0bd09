using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>Finding and calling pointer handlers: on the object hit or the nearest parent that has one, and on
/// every live, enabled component of that object that implements the handler.</summary>
internal static class UiHandlers
{
    public static GameObject? Find<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t is not null; t = t.parent)
            if (Has<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    public static bool Has<T>(GameObject obj) where T : class
    {
        foreach (var c in obj.Components)
            if (c is T && !c.IsDestroyed && c is Behaviour { isActiveAndEnabled: true }) return true;
        return false;
    }

    /// <summary>Calls the handlers.</summary>
    public static void Send<T>(GameObject? target, Action<T> call) where T : class =>
        Send<T, Action<T>>(target, call, static (handler, call) => call(handler));

    /// <summary>Calls the handlers with the pointer's event, so a static call allocates no closure.</summary>
    public static void Send<T>(GameObject? target, PointerEventData e, Action<T, PointerEventData> call) where T : class =>
        Send<T, PointerEventData>(target, e, call);

    private static void Send<T, TState>(GameObject? target, TState state, Action<T, TState> call) where T : class
    {
        if (!target.IsAlive()) return;
        foreach (var handler in target.GetComponents<T>())
            if (handler is Behaviour { isActiveAndEnabled: true }) call(handler, state);
    }
}
