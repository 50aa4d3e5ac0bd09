namespace Vorn.Engine.Physics;

/// <summary>
/// Decides whether two colliders of the step touch: their layers must meet, their circles must overlap at the
/// end of the step or along it, and they must belong to different objects and different bodies.
/// </summary>
internal static class Narrowphase
{
    public static void Consider(ColliderTable table, int i, int j, PairList found)
    {
        ref readonly var a = ref table.Shapes[i];
        ref readonly var b = ref table.Shapes[j];
        if ((a.Meets & b.LayerBit) == 0) return;

        var reach = a.Radius + b.Radius;
        var atEnd = SweptCircles.OverlapAtEnd(a.End, b.End, reach);
        if (!atEnd && !SweptCircles.OverlapDuring(a.Start, a.End, b.Start, b.End, reach)) return;

        // Checked last: the shapes above sit side by side, the objects and bodies are a look-up away. One
        // transform is one object.
        var (slotA, slotB) = (table.Slots[i], table.Slots[j]);
        ref readonly var stateA = ref table.States[slotA];
        ref readonly var stateB = ref table.States[slotB];
        if (stateA.Transform == stateB.Transform) return;
        if (stateA.BodySlot >= 0 && stateA.BodySlot == stateB.BodySlot) return;

        var trigger = a.Trigger || b.Trigger;
        found.Add(ContactPair.Of(table.Colliders[slotA]!, stateA.Order, table.Colliders[slotB]!, stateB.Order, trigger, atEnd));
    }

    /// <summary>The reference pass: every pair, no broadphase. The grid must find exactly what this finds.</summary>
    public static void AllPairs(ColliderTable table, PairList found)
    {
        for (var i = 0; i < table.Count; i++)
            for (var j = i + 1; j < table.Count; j++)
                Consider(table, i, j, found);
    }
}
