using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Battle;
using Vorn.Game.BattleView;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Art.Naval;
using Vorn.Game.Ground;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// "BombingScene": the air battle of "BattleScene" above, and below it the sea with both fleets, seen through
/// the bombsight's own camera. That camera rides over the sea at a fraction of the player's movement, so
/// flying across the battlefield sweeps the sight over the whole ground area; the war on the sea runs only
/// while the sight is up. The screen adds the fleets' counters, the switch to the sight and back, and the
/// sight's own controls.
/// </summary>
public static class BombingScene
{
    public const string Name = "BombingScene";

    /// <summary>Half the sight's view in world units, before the zoom takes its share off.</summary>
    public const float SightSize = 7.5f;
    public const float ZoomRange = 4f;

    /// <summary>The share of the player's movement the sight follows: from wall to wall it crosses the sea.</summary>
    public const float Parallax = 0.45f;

    public static readonly Color SeaColour = Color.FromHex("#1D4F73");
    public static readonly Color AlliedFleet = new(0.55f, 0.92f, 1f);
    public static readonly Color EnemyFleet = new(1f, 0.58f, 0.46f);

    /// <summary>The sky's layers that the sight looks past.</summary>
    public static readonly string[] HiddenOverSea = ["Far clouds", "Middle clouds", "Fog"];

    public static void Register() => SceneRegistry.Register(Name, Build);

    public static void Build() => BattleScene.Lay(Name, AddTheSea);

    private static void AddTheSea(BattleScene.Parts parts)
    {
        // Only bombing missions show the sea war: its pictures are painted on workers from now, as the scene loads.
        GameArt.BeginDrawingUnder(NavalArt.Folder);
        var holder = new GameObject("GroundHolder");
        holder.transform.SetParent(parts.Root, false);
        SeaScenery.Place(holder.transform);

        var forces = new GameObject("GroundTargets");
        forces.transform.SetParent(parts.Root, false);
        var manager = forces.AddComponent<GroundTargetsManager>();
        manager.GroundHolder = holder;
        manager.Allies.color = AlliedFleet;
        manager.Enemies.color = EnemyFleet;
        (manager.Allies.counter, manager.Enemies.counter) = BombsightUi.FleetCounters(parts.Canvas.transform, AlliedFleet, EnemyFleet);

        forces.AddComponent<AircraftShadows>().groundHolder = holder.transform;
        var sky = forces.AddComponent<SkyOverSea>();
        foreach (var layer in HiddenOverSea)
            if (parts.Root.Find(layer) is { } found) sky.hiddenOverSea.Add(found.gameObject);

        var modes = parts.Modes;
        modes.CameraPlane = parts.Camera.GetComponent<Camera>();
        modes.CameraBomb = SightCamera(parts.Root);
        BombsightUi.Build(modes, modes.CameraBomb.transform, ZoomRange);
    }

    private static Camera SightCamera(Transform root)
    {
        var centre = new GameObject("Sea Centre");
        centre.transform.SetParent(root, false);
        centre.transform.position = new Vector3(SeaScenery.Centre, 0);

        var holder = new GameObject("Bomb Camera");
        holder.transform.SetParent(root, false);
        holder.transform.position = new Vector3(0, 0, -10);
        var camera = holder.AddComponent<Camera>();
        camera.orthographicSize = SightSize;
        camera.backgroundColor = SeaColour;
        camera.enabled = false;
        holder.AddComponent<BombsightCam>().mainCam = centre.transform;
        holder.AddComponent<scrParallax>().parallaxEffect = Parallax;
        // Held where even the widest view stays between the battlefield's walls, over open sea.
        var borders = holder.AddComponent<scrCameraBorders>();
        var reach = new Vector2(Battlefield.HalfWidth - SightSize * BattlefieldSky.DesignAspect, Battlefield.HalfHeight - SightSize);
        (borders.minX, borders.maxX, borders.minY, borders.maxY) = (-reach.X, reach.X, -reach.Y, reach.Y);

        var aim = new GameObject("AimPoint");
        aim.transform.SetParent(holder.transform, false);
        return camera;
    }
}
