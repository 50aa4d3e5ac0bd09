namespace Vorn.Engine.Core;

/// <summary>
/// Trees built ahead of need. A tree built ahead is made now but stays out of the world: it is in no list,
/// takes no place in the creation order and runs no hook. When it is brought in, its objects and components
/// join the world one by one in the order they were made, as they would have joined had the tree been built at
/// that moment; from then on nothing tells it from one made then. A pool that must grow at a busy moment
/// brings in a tree it built earlier, so that moment allocates nothing and the game plays as it would have.
/// </summary>
public sealed partial class World
{
    // While a tree is built ahead: what it made, in the order it made it.
    private List<EngineObject>? aheadLog;

    /// <summary>Runs a build out of the world and gives what it made, objects and components in the order made.</summary>
    internal IReadOnlyList<EngineObject> BuildAhead(Action build)
    {
        if (aheadLog is not null) throw new InvalidOperationException("A tree built ahead cannot build another ahead.");
        var made = new List<EngineObject>();
        aheadLog = made;
        try
        {
            build();
        }
        finally
        {
            aheadLog = null;
        }
        return made;
    }

    /// <summary>What a build ahead made joins the world, still dormant, in the order it was made.</summary>
    internal void BringIn(IReadOnlyList<EngineObject> made)
    {
        for (var i = 0; i < made.Count; i++)
        {
            if (made[i] is GameObject obj) objects.Add(obj);
            else Join((Component)made[i]);
        }
    }
}
