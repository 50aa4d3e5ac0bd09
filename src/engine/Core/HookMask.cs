/*
 * Finds by reflection which tick and contact hooks a behaviour type overrides, and caches the
 * answer per type as combined bits, so the reflection cost isn't paid for every instance.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vorn.Engine.Core;

/// <summary>Which tick and contact hooks a behaviour type overrides, so the loop skips idle behaviours and the
/// physics skips deaf objects for free.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    TriggerEnter = 8,
    TriggerExit = 16,
    CollisionEnter = 32,
}

internal static class HookMasks
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    public static HookMask For(Type type) => Cache.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type)
    {
        // A type overriding Update and OnTriggerEnter2D ends with 2 | 8 = 10.
        var mask = HookMask.None;
        if (Overrides(type, "FixedUpdate")) mask |= HookMask.FixedUpdate;
        if (Overrides(type, "Update")) mask |= HookMask.Update;
        if (Overrides(type, "LateUpdate")) mask |= HookMask.LateUpdate;
        if (Overrides(type, "OnTriggerEnter2D", typeof(Physics.Collider2D))) mask |= HookMask.TriggerEnter;
        if (Overrides(type, "OnTriggerExit2D", typeof(Physics.Collider2D))) mask |= HookMask.TriggerExit;
        if (Overrides(type, "OnCollisionEnter2D", typeof(Physics.Collider2D))) mask |= HookMask.CollisionEnter;
        return mask;
    }

    private static bool Overrides(Type type, string method, params Type[] parameters)
    {
        // Hooks are matched by name and exact parameter types, so renaming one in Behaviour
        // without its string here would silently leave its bit unset. NonPublic is needed because
        // the hooks are protected.
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        // An override inherited from an intermediate base class counts too, as its declaring type
        // isn't Behaviour.
        return info is not null && info.DeclaringType != typeof(Behaviour);
    }
}
