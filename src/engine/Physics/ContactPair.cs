namespace Vorn.Engine.Physics;

/// <summary>Two colliders found touching, the earlier-made one first, so that pairs sort in creation order.</summary>
internal struct ContactPair
{
    public Collider2D A;
    public Collider2D B;
    public long OrderA;
    public long OrderB;

    /// <summary>A trigger is involved (trigger enter and exit); otherwise both are solid (collision enter).</summary>
    public bool Trigger;

    /// <summary>Still touching when the step ended; a pair that only touched on the way is passing through.</summary>
    public bool TouchingAtEnd;

    /// <summary>Left the touching set between steps (one side left the world).</summary>
    public bool Dead;

    /// <summary>The step's report that announces this pair, or -1 when it was already known.</summary>
    public int EnterReport;

    public static ContactPair Of(Collider2D first, long firstOrder, Collider2D second, long secondOrder, bool trigger, bool touchingAtEnd)
    {
        if (firstOrder > secondOrder)
        {
            (first, second) = (second, first);
            (firstOrder, secondOrder) = (secondOrder, firstOrder);
        }
        return new ContactPair
        {
            A = first,
            B = second,
            OrderA = firstOrder,
            OrderB = secondOrder,
            Trigger = trigger,
            TouchingAtEnd = touchingAtEnd,
            EnterReport = -1,
        };
    }

    public readonly bool Involves(Collider2D collider) => A == collider || B == collider;

    public static int Compare(in ContactPair x, in ContactPair y)
    {
        var byFirst = x.OrderA.CompareTo(y.OrderA);
        return byFirst != 0 ? byFirst : x.OrderB.CompareTo(y.OrderB);
    }

    /// <summary>Both creation orders as one number that sorts as <see cref="Compare"/> does (orders are never
    /// negative), so a sort compares plain numbers instead of calling back for every comparison.</summary>
    public readonly UInt128 SortKey => ((UInt128)(ulong)OrderA << 64) | (ulong)OrderB;
}

/// <summary>A growable array of pairs that keeps its storage from step to step.</summary>
internal sealed class PairList
{
    public ContactPair[] Items = new ContactPair[64];
    public int Count;
    private UInt128[] keys = [];

    public void Add(in ContactPair pair)
    {
        if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
        Items[Count++] = pair;
    }

    /// <summary>Into creation order. A pair is found once a step, so no two keys are equal and the order is
    /// the same whatever order the pairs were found in.</summary>
    public void Sort()
    {
        if (keys.Length < Count) keys = new UInt128[Items.Length];
        for (var i = 0; i < Count; i++) keys[i] = Items[i].SortKey;
        keys.AsSpan(0, Count).Sort(Items.AsSpan(0, Count));
    }

    public void Clear()
    {
        Array.Clear(Items, 0, Count);
        Count = 0;
    }
}
