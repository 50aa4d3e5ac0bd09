using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Physics;

namespace Vorn.Game.Battle;

/// <summary>
/// The battle area: the two spawners facing each other across the middle, the wrap-around walls above and
/// below (an aircraft running into one comes back in at the other) and the room walls left and right. A wall
/// is a row of large, close-set solid circles standing outside the field, so its inner face is flat to within
/// a tenth of a unit, <see cref="WallRadius"/> inside its line. What walls do to what touches them belongs to
/// their own behaviours.
/// </summary>
public static class Battlefield
{
    public static readonly Vector3 AllySpawn = new(-12, 0, BattleManager.SpawnDepth);
    public static readonly Vector3 EnemySpawn = new(12, 0, BattleManager.SpawnDepth);

    public const float HalfWidth = 48f;
    public const float HalfHeight = 24f;
    /// <summary>How far inside its line a wall's face stands.</summary>
    public const float WallRadius = 1.2f;

    public const float CircleRadius = 6f;
    public const float CircleSpacing = 2f;

    public static GameObject Spawner(Transform parent, string name, Vector3 at)
    {
        var spawner = new GameObject(name);
        spawner.transform.SetParent(parent, worldPositionStays: false);
        spawner.transform.position = at;
        return spawner;
    }

    /// <summary>"WallTop", "WallBottom", "WallLeft" and "WallRight", each a row of circles along its edge.</summary>
    public static (GameObject Top, GameObject Bottom, GameObject Left, GameObject Right) LayWalls(Transform parent) => (
        Wall(parent, "WallTop", new Vector2(0, HalfHeight), horizontal: true),
        Wall(parent, "WallBottom", new Vector2(0, -HalfHeight), horizontal: true),
        Wall(parent, "WallLeft", new Vector2(-HalfWidth, 0), horizontal: false),
        Wall(parent, "WallRight", new Vector2(HalfWidth, 0), horizontal: false));

    private static GameObject Wall(Transform parent, string name, Vector2 line, bool horizontal)
    {
        var wall = new GameObject(name);
        wall.transform.SetParent(parent, worldPositionStays: false);
        wall.transform.position = new Vector3(line, BattleManager.SpawnDepth);
        var outward = Vector2.Normalize(line) * (CircleRadius - WallRadius);
        var half = (horizontal ? HalfWidth : HalfHeight) + CircleRadius;
        for (var along = -half; along <= half + 1e-3f; along += CircleSpacing)
        {
            var circle = wall.AddComponent<Collider2D>();
            circle.radius = CircleRadius;
            circle.offset = outward + (horizontal ? new Vector2(along, 0) : new Vector2(0, along));
        }
        return wall;
    }
}
