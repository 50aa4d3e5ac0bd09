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
        foreach (var handler in obj.GetComponents<T>())
            if (handler is Behaviour { isActiveAndEnabled: true }) return true;
        return false;
    }

    /// <summary>Calls the handlers; true when at least one ran.</summary>
    public static bool Send<T>(GameObject? target, Action<T> call) where T : class
    {
        if (!target.IsAlive()) return false;
        var ran = false;
        foreach (var handler in target.GetComponents<T>())
        {
            if (handler is not Behaviour { isActiveAndEnabled: true }) continue;
            call(handler);
            ran = true;
        }
        return ran;
    }
}
