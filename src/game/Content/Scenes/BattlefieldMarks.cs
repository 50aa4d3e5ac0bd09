using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Game.BattleView;
using Vorn.Game.Content.Art;

namespace Vorn.Game.Content.Scenes;

/// <summary>The way-finding marks of a battle: the player's ring and the side marks on the aircraft, and the
/// pointers at the edge of the view towards the aircraft off screen.</summary>
public static class BattlefieldMarks
{
    public static void Place(Transform root, Camera view)
    {
        var holder = new GameObject("Marks");
        holder.transform.SetParent(root, worldPositionStays: false);
        var marks = holder.AddComponent<BattleMarkers>();
        marks.PlayerRing = GameArt.Find(ArtPaths.PlayerRing);
        marks.AllyMark = GameArt.Find(ArtPaths.AllyMark);
        marks.EnemyMark = GameArt.Find(ArtPaths.EnemyMark);
        var pointers = holder.AddComponent<OffscreenPointers>();
        pointers.Pointer = GameArt.Find(ArtPaths.EdgePointer);
        pointers.View = view;
    }
}
