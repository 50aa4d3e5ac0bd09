using Vorn.Engine.Core;
using Vorn.Game.BattleView;

namespace Vorn.Game.Content.Scenes;

/// <summary>The walls' behaviours: top and bottom wrap aircraft round to each other, left and right are plain
/// solid walls that stop bullets and hold aircraft inside the field.</summary>
public static class BattlefieldEdges
{
    public static void Place(Transform field)
    {
        var top = field.Find("WallTop");
        var bottom = field.Find("WallBottom");
        if (top is not null && bottom is not null)
        {
            Wrap(top, to: bottom, isAtTop: true);
            Wrap(bottom, to: top, isAtTop: false);
        }
        foreach (var side in new[] { "WallLeft", "WallRight" })
            field.Find(side)?.gameObject.AddComponent<scrRoomCollider>();
        field.gameObject.AddComponent<RoomBounds>();
    }

    private static void Wrap(Transform wall, Transform to, bool isAtTop)
    {
        var teleport = wall.gameObject.AddComponent<WallTeleport>();
        teleport.TeleportDestination = to;
        teleport.IsAtTop = isAtTop;
    }
}
