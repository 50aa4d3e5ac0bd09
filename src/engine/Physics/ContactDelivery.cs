using Vorn.Engine.Core;

namespace Vorn.Engine.Physics;

/// <summary>Each hook is the bit of the behaviours' hook mask that says who listens for it.</summary>
internal enum ContactHook
{
    TriggerEnter = HookMask.TriggerEnter,
    TriggerExit = HookMask.TriggerExit,
    CollisionEnter = HookMask.CollisionEnter,
}

/// <summary>
/// Calls a contact hook on every enabled behaviour of both sides: first the earlier-made collider's side, then
/// the other's; on each side the collider's own object, then its body's object if that is another one. Each
/// behaviour is told about the collider on the other side. Objects waiting for their destruction still hear.
/// </summary>
internal static class ContactDelivery
{
    public static void Both(ContactHook hook, Collider2D a, Collider2D b)
    {
        Side(hook, a, b);
        Side(hook, b, a);
    }

    private static void Side(ContactHook hook, Collider2D self, Collider2D other)
    {
        var own = self.gameObject;
        ToObject(hook, own, other);
        // A root object's collider moves with a body of its own or none.
        if (own.transform.parent is null) return;
        var body = self.Body();
        if (body is not null && body.gameObject != own) ToObject(hook, body.gameObject, other);
    }

    private static void ToObject(ContactHook hook, GameObject target, Collider2D other)
    {
        var heard = (HookMask)hook;
        if ((target.BehaviourHooks & heard) == 0) return;
        // Indexed: a hook may add components to its own object while we walk them.
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { LiveEnabled: true, IsDestroyed: false } behaviour || (behaviour.Hooks & heard) == 0) continue;
            switch (hook)
            {
                case ContactHook.TriggerEnter: behaviour.InvokeOnTriggerEnter2D(other); break;
                case ContactHook.TriggerExit: behaviour.InvokeOnTriggerExit2D(other); break;
                case ContactHook.CollisionEnter: behaviour.InvokeOnCollisionEnter2D(other); break;
            }
        }
    }
}
