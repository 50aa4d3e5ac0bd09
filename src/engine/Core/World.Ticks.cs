namespace Vorn.Engine.Core;

/// <summary>The per-step passes over behaviours, in creation order. The host calls them in frame order.</summary>
public sealed partial class World
{
    /// <summary>Before-first-tick for behaviours that are live and enabled but not started yet, including any
    /// that such a call adds.</summary>
    internal void RunStarts()
    {
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.Started || !b.LiveEnabled || b.IsDestroyed) continue;
            b.Started = true;
            b.Start();
        }
    }

    internal void RunFixedUpdates()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if ((b.Hooks & HookMask.FixedUpdate) != 0 && b.Started && b.LiveEnabled && !b.IsDestroyed) b.FixedUpdate();
        }
    }

    internal void RunUpdates()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if ((b.Hooks & HookMask.Update) != 0 && b.Started && b.LiveEnabled && !b.IsDestroyed) b.Update();
        }
    }

    internal void RunLateUpdates()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if ((b.Hooks & HookMask.LateUpdate) != 0 && b.Started && b.LiveEnabled && !b.IsDestroyed) b.LateUpdate();
        }
    }
}
