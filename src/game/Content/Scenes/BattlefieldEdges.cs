using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Game.Battle;
using Vorn.Game.BattleView;
using Vorn.Game.Content.Art;

namespace Vorn.Game.Content.Scenes;

/// <summary>The walls' behaviours: top and bottom wrap aircraft round to each other, left and right are plain
/// solid walls that stop bullets and hold aircraft inside the field. Beyond every wall stands a bank of haze,
/// so a camera that follows the player right up to a wall shows where the battlefield ends.</summary>
public static class BattlefieldEdges
{
    /// <summary>Above the aircraft and the fog, below the near clouds.</summary>
    public const float HazeDepth = 4f;

    /// <summary>How far inside its wall the haze starts to thicken, and how deep the bank is.</summary>
    public const float HazeInset = 2f;
    public const float HazeDepthOut = 40f;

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
        Haze(field);
    }

    /// <summary>Four banks, each turned so that its clear side faces the field: right, top, left, bottom.</summary>
    private static void Haze(Transform field)
    {
        var length = 2f * (Battlefield.HalfWidth + HazeDepthOut);
        (string Name, float X, float Y, float Turn, float Span)[] banks =
        [
            ("HazeRight", Battlefield.HalfWidth - HazeInset, 0f, 0f, length),
            ("HazeTop", 0f, Battlefield.HalfHeight - HazeInset, 90f, length),
            ("HazeLeft", -Battlefield.HalfWidth + HazeInset, 0f, 180f, length),
            ("HazeBottom", 0f, -Battlefield.HalfHeight + HazeInset, 270f, length),
        ];
        foreach (var (name, x, y, turn, span) in banks)
        {
            var bank = new GameObject(name);
            bank.transform.SetParent(field, worldPositionStays: false);
            bank.transform.eulerZ = turn;
            // The picture's clear edge is its left side: shift the bank outwards by half its depth.
            var outward = new Vector2(MathF.Cos(turn * Angles.Deg2Rad), MathF.Sin(turn * Angles.Deg2Rad)) * (HazeDepthOut * 0.5f);
            bank.transform.position = new Vector3(x + outward.X, y + outward.Y, HazeDepth);
            bank.transform.localScale = new Vector3(HazeDepthOut, span, 1f);
            bank.AddComponent<SpriteRenderer>().sprite = GameArt.Find(ArtPaths.EdgeHaze);
        }
    }

    private static void Wrap(Transform wall, Transform to, bool isAtTop)
    {
        var teleport = wall.gameObject.AddComponent<WallTeleport>();
        teleport.TeleportDestination = to;
        teleport.IsAtTop = isAtTop;
    }
}
