using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Flow;
using Vorn.Game.BattleView;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// "BattleScene": the battle camera, the spawners facing each other, the walls, the battle canvas with the
/// task, the kill notice and the screens around a battle, and the battle manager that runs it all. Built
/// under an inactive root and switched on at the end, so every behaviour wakes with its parts set. A battle
/// opened without the mission list plays the level the command line named.
/// </summary>
public static class BattleScene
{
    public const string Name = "BattleScene";
    public const float CameraSize = 8f;

    /// <summary>Background colours a battle draws from (never the last).</summary>
    public static readonly Color[] Skies =
        [Color.FromHex("#5E8DB8"), Color.FromHex("#6C9AC2"), Color.FromHex("#527FA8"), Color.FromHex("#7FA5C4")];

    public static void Register() => SceneRegistry.Register(Name, Build);

    public static void Build()
    {
        PhysicsLayers.Apply(World.Current);
        LevelSelection.EnsureChosen(GameBoot.Options.Level);

        var root = new GameObject(Name);
        root.SetActive(false);
        var camera = BattleCamera(root.transform);
        var field = new GameObject("Battlefield");
        field.transform.SetParent(root.transform, false);
        Wrap(Battlefield.LayWalls(field.transform));

        var canvas = UiFactory.Canvas("Battle Canvas");
        canvas.transform.SetParent(root.transform, false);
        var flow = BattleFlowUi.Build(canvas);

        var holder = new GameObject("BattleManager");
        holder.transform.SetParent(root.transform, false);
        var manager = holder.AddComponent<BattleManager>();
        manager.CameraScript = camera;
        manager.SpawnerAlly = Battlefield.Spawner(field.transform, "SpawnerAlly", Battlefield.AllySpawn);
        manager.SpawnerEnemy = Battlefield.Spawner(field.transform, "SpawnerEnemy", Battlefield.EnemySpawn);
        manager.TaskLabel = BattleScreen.TaskLabel(canvas);
        manager.OnEnemyDestroyed = BattleScreen.KillNotice(canvas);
        manager.OnDeadPanel = flow.OnDeadPanel;
        root.SetActive(true);
    }

    /// <summary>The camera rides over the player, held where its view stays inside the walls.</summary>
    private static scr_Camera BattleCamera(Transform parent)
    {
        var holder = new GameObject("Main Camera") { tag = BattleTags.MainCamera };
        holder.transform.SetParent(parent, false);
        holder.transform.position = new Vector3(Battlefield.AllySpawn.X, 0, 0);
        var camera = holder.AddComponent<Camera>();
        camera.orthographicSize = CameraSize;
        camera.backgroundColor = Skies[0];
        var rider = holder.AddComponent<scr_Camera>();
        var reach = new Vector3(Battlefield.HalfWidth - CameraSize * 16f / 9f, Battlefield.HalfHeight - CameraSize, 0);
        rider.minPos = -reach;
        rider.maxPos = reach;
        rider.Colors = [.. Skies];
        return rider;
    }

    /// <summary>The top and bottom walls send an aircraft on from just inside each other.</summary>
    private static void Wrap((GameObject Top, GameObject Bottom, GameObject Left, GameObject Right) walls)
    {
        var top = walls.Top.AddComponent<WallTeleport>();
        top.IsAtTop = true;
        top.TeleportDestination = walls.Bottom.transform;
        walls.Bottom.AddComponent<WallTeleport>().TeleportDestination = walls.Top.transform;
    }
}
