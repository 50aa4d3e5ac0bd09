namespace Vorn.Engine.Physics;

/// <summary>
/// Decides whether two colliders of the step touch: their layers must meet, they must belong to different
/// objects and different bodies, and their circles must overlap at the end of the step or along it.
/// </summary>
internal static class Narrowphase
{
    public static void Consider(ColliderTable table, int i, int j, PairList found)
    {
        var layerJ = table.Layer[j];
        if ((uint)layerJ >= LayerMatrix.LayerCount || (table.Meets[i] & (1u << layerJ)) == 0) return;
        if (table.Owners[i] == table.Owners[j]) return;
        var body = table.Bodies[i];
        if (body is not null && body == table.Bodies[j]) return;

        var reach = table.Radius[i] + table.Radius[j];
        var atEnd = SweptCircles.OverlapAtEnd(table.End[i], table.End[j], reach);
        if (!atEnd && !SweptCircles.OverlapDuring(table.Start[i], table.End[i], table.Start[j], table.End[j], reach)) return;

        var trigger = table.Trigger[i] || table.Trigger[j];
        found.Add(ContactPair.Of(table.Colliders[i], table.Order[i], table.Colliders[j], table.Order[j], trigger, atEnd));
    }

    /// <summary>The reference pass: every pair, no broadphase. The grid must find exactly what this finds.</summary>
    public static void AllPairs(ColliderTable table, PairList found)
    {
        for (var i = 0; i < table.Count; i++)
            for (var j = i + 1; j < table.Count; j++)
                Consider(table, i, j, found);
    }
}
