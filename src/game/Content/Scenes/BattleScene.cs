using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Aircraft.Player;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Flow;
using Vorn.Game.BattleView;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// "BattleScene": the battle camera, the spawners facing each other, the walls, the sky, effects and sounds of
/// the scenery, the battle canvas with the task, the kill notice, the player's controls and the screens around
/// a battle, and the battle manager that runs it all. Built under an inactive root and switched on at the end,
/// so every behaviour wakes with its parts set. A battle opened without the mission list plays the level the
/// command line named.
/// </summary>
public static class BattleScene
{
    public const string Name = "BattleScene";
    /// <summary>Half the view's height in world units. At 6 a common fighter (about 0.8 units long) is 48 px
    /// long in a 720 px window, and the view is 21 units across at 16:9, so an enemy at the guns' sure range
    /// ahead or abeam is on screen.</summary>
    public const float CameraSize = 6f;

    /// <summary>What a battle scene is made of, for a scene that adds to it before it is switched on.</summary>
    public sealed record Parts(Transform Root, GameObject Camera, Canvas Canvas, PlaneModeManager Modes, BattleManager Manager);

    public static void Register() => SceneRegistry.Register(Name, Build);

    public static void Build() => Lay(Name, null);

    /// <summary>Lays out a battle scene under a root named <paramref name="name"/>; <paramref name="extend"/>
    /// adds its own parts while everything is still switched off.</summary>
    public static void Lay(string name, Action<Parts>? extend)
    {
        PhysicsLayers.Apply(World.Current);
        LevelSelection.EnsureChosen(GameBoot.Options.Level);

        var root = new GameObject(name);
        root.SetActive(false);
        var camera = BattleCamera(root.transform);
        var field = new GameObject("Battlefield");
        field.transform.SetParent(root.transform, false);
        Battlefield.LayWalls(field.transform);
        var view = BattlefieldScenery.Place(root.transform, camera, field.transform);

        var canvas = UiFactory.Canvas("Battle Canvas");
        // The arrows and the pad fly the aircraft here; the focus belongs to the screens over the battle.
        canvas.navigable = false;
        canvas.transform.SetParent(root.transform, false);
        BattleScreenStatus.Build(canvas.transform);
        var modes = BattleScreenControls.Build(canvas);
        BattleScreenHint.Build(canvas.transform);
        var flow = BattleFlowUi.Build(canvas);

        var holder = new GameObject("BattleManager");
        holder.transform.SetParent(root.transform, false);
        var manager = holder.AddComponent<BattleManager>();
        manager.CameraScript = view;
        manager.SpawnerAlly = Battlefield.Spawner(field.transform, "SpawnerAlly", Battlefield.AllySpawn);
        manager.SpawnerEnemy = Battlefield.Spawner(field.transform, "SpawnerEnemy", Battlefield.EnemySpawn);
        manager.TaskLabel = BattleScreen.TaskLabel(canvas);
        manager.OnEnemyDestroyed = BattleScreen.KillNotice(canvas);
        manager.Banner = BattleScreen.Banner(canvas);
        manager.OnDeadPanel = flow.OnDeadPanel;
        extend?.Invoke(new Parts(root.transform, camera, canvas, modes, manager));
        root.SetActive(true);
    }

    /// <summary>The battle camera's object; the scenery makes it ride over the player within the walls.</summary>
    private static GameObject BattleCamera(Transform parent)
    {
        var holder = new GameObject("Main Camera") { tag = BattleTags.MainCamera };
        holder.transform.SetParent(parent, false);
        holder.transform.position = new Vector3(Battlefield.AllySpawn.X, 0, 0);
        holder.AddComponent<Camera>().orthographicSize = CameraSize;
        holder.AddComponent<BattleCameraFit>().Size = CameraSize;
        return holder;
    }
}
