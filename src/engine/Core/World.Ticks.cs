namespace Vorn.Engine.Core;

/// <summary>The per-step passes over behaviours, in creation order. The host calls them in frame order.
/// Each pass walks only the behaviours whose type has that hook, so idle behaviours cost nothing.</summary>
public sealed partial class World
{
    private readonly List<Behaviour> fixedTickers = new();
    private readonly List<Behaviour> frameTickers = new();
    private readonly List<Behaviour> lateTickers = new();
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<Behaviour> startingNow = new();

    private void TrackTicks(Behaviour b)
    {
        if ((b.Hooks & HookMask.FixedUpdate) != 0) fixedTickers.Add(b);
        if ((b.Hooks & HookMask.Update) != 0) frameTickers.Add(b);
        if ((b.Hooks & HookMask.LateUpdate) != 0) lateTickers.Add(b);
    }

    private void ForgetDestroyedTickers()
    {
        fixedTickers.RemoveAll(b => b.IsDestroyed);
        frameTickers.RemoveAll(b => b.IsDestroyed);
        lateTickers.RemoveAll(b => b.IsDestroyed);
        pendingStarts.RemoveAll(b => b.IsDestroyed);
    }

    /// <summary>A behaviour just became live and enabled: it starts before its first tick.</summary>
    private void QueueStart(Behaviour b)
    {
        if (!b.Started) pendingStarts.Add(b);
    }

    /// <summary>Before-first-tick for behaviours that are live and enabled but not started yet, including any
    /// that such a call adds.</summary>
    internal void RunStarts()
    {
        while (pendingStarts.Count > 0)
        {
            startingNow.AddRange(pendingStarts);
            pendingStarts.Clear();
            foreach (var b in startingNow)
            {
                if (b.Started || !b.LiveEnabled || b.IsDestroyed) continue;
                b.Started = true;
                b.InvokeStart();
            }
            startingNow.Clear();
        }
    }

    internal void RunFixedUpdates()
    {
        var count = fixedTickers.Count;
        for (var i = 0; i < count; i++)
        {
            var b = fixedTickers[i];
            if (b.Started && b.LiveEnabled && !b.IsDestroyed) b.InvokeFixedUpdate();
        }
    }

    internal void RunUpdates()
    {
        var count = frameTickers.Count;
        for (var i = 0; i < count; i++)
        {
            var b = frameTickers[i];
            if (b.Started && b.LiveEnabled && !b.IsDestroyed) b.InvokeUpdate();
        }
    }

    internal void RunLateUpdates()
    {
        var count = lateTickers.Count;
        for (var i = 0; i < count; i++)
        {
            var b = lateTickers[i];
            if (b.Started && b.LiveEnabled && !b.IsDestroyed) b.InvokeLateUpdate();
        }
    }
}
