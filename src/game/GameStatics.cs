using System.Runtime.CompilerServices;
using Vorn.Engine.Core;
using Vorn.Game.Data;

namespace Vorn.Game;

/// <summary>
/// The game keeps state that crosses scene changes in static holders. Every new world is a new launch of the
/// game, so each holder is put back to its first state here, in one place, before anything runs in the world;
/// one test's battle then never leaks into the next. A new holder adds its reset to <see cref="ResetAll"/>.
/// </summary>
internal static class GameStatics
{
    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "The game must hear of every world its host makes.")]
    internal static void Subscribe() => World.Created += _ => ResetAll();

    internal static void ResetAll()
    {
        GameBoot.ResetStatics();
        OutData.ResetStatics();
        TmpResults.ResetStatics();
        InGameSettings.ResetStatics();
        ShopDataLoading.ResetStatics();
        FirstTimeLoading.ResetStatics();
    }
}
