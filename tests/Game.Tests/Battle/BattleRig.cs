using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Battle;
using Vorn.Game.Content.Templates;
using Vorn.Game.Data;
using Vorn.Game.Tests.Data;

namespace Vorn.Game.Tests.Battle;

/// <summary>
/// A headless world with its own save directory, the battle's layer matrix and a few plain aircraft models:
/// "RigFighter" (90 hp, a fighter the profile flies), "RigBomber" (a bomber) and "RigEnemy", each with a save
/// file. Templates are unarmed unless asked; spawners stand far apart so nothing meets unless a test wants it.
/// The player's aircraft stays with its allied pilot, as under autoplay.
/// </summary>
public sealed class BattleRig : IDisposable
{
    public const string Fighter = "RigFighter";
    public const string Bomber = "RigBomber";
    public const string Enemy = "RigEnemy";
    public const string EnemyPath = "Tests/Battle/ENEMY/" + Enemy;
    public const string AllyPath = AircraftTemplates.AllyFolder + Fighter;

    private readonly SaveDirectory dir = new();

    public static readonly Template BulletTemplate = BulletTemplates.Build(BulletTemplates.Bullet with { Name = "RigBullet" });
    public const string PlaneSprite = "Tests/Battle/Sprites/RigPlane";

    static BattleRig()
    {
        Resources.Register(PlaneSprite, new Sprite("RigPlane", new RgbaImage(4, 4), Vector2.One));
        Resources.Register(AllyPath, Aircraft(Fighter, AircraftSide.Ally));
        Resources.Register(AircraftTemplates.AllyFolder + Bomber, Aircraft(Bomber, AircraftSide.Ally));
        Resources.Register(EnemyPath, Aircraft(Enemy, AircraftSide.Enemy));
    }

    public BattleRig(int seed = 1)
    {
        Host = new HeadlessHost(seed);
        // The player's own controls would take the rig's player from its allied pilot.
        PlayerControls.Enabled = false;
        OutData.SetPaths(dir.Root);
        PhysicsLayers.Apply(Host.World);
        SaveWarplane(Fighter);
        SaveWarplane(Bomber, type: "Bomber");
        SaveWarplane(Enemy);
    }

    public HeadlessHost Host { get; }
    public List<string> Log => dir.Lines;
    public IEnumerable<string> Warnings => dir.Warnings;

    public static Warplane SaveWarplane(string name, float hp = 90, float speed = 4.5f, float turn = 2.5f, string type = "Fighter", bool bought = true)
    {
        var w = new Warplane(name, type, "UK", hp, speed, turn, 0, 0, 0.15f, 0, 250, 6, 3, 7, 6.57f) { IsBought = bought };
        w.UpdateConstantsAndReupgrade();
        SaveFile.Save(OutData.WarplanePath(name), w);
        return w;
    }

    public static Template Aircraft(string name, AircraftSide side, bool armed = false) =>
        AircraftTemplate.Build(new AircraftRecipe(name)
        {
            AirframeSprite = PlaneSprite,
            ColliderRadius = 0.5f,
            Muzzles = armed ? [new Vector2(-0.3f, 0.4f), new Vector2(0.3f, 0.4f)] : [],
            Bullet1 = armed ? BulletTemplate : null,
        }, side);

    public static GameObject Fly(Template template, float x, float y, float heading = 0f) =>
        template.Instantiate(new Vector3(x, y, 8), Angles.FromZ(heading));

    /// <summary>A battle manager for the level, with its spawners 400 units apart, and its first frame run.</summary>
    public BattleManager StartBattle(LevelInfo level, string? playerModel = Fighter, Action<BattleManager>? lay = null)
    {
        var profile = Settings.Load();
        profile.currentWarplane = playerModel is null ? null : new Warplane { plane_name = playerModel };
        profile.Save();
        TmpResults.Level = level;
        var holder = new GameObject("BattleManager");
        holder.SetActive(false);
        var manager = holder.AddComponent<BattleManager>();
        manager.SpawnerAlly = new GameObject("SpawnerAlly");
        manager.SpawnerAlly.transform.position = new Vector3(-200, 0, 8);
        manager.SpawnerEnemy = new GameObject("SpawnerEnemy");
        manager.SpawnerEnemy.transform.position = new Vector3(200, 0, 8);
        lay?.Invoke(manager);
        holder.SetActive(true);
        Host.Step();
        return manager;
    }

    public static LevelInfo Level(LevelInfo.LevelType type = LevelInfo.LevelType.Battle, int enemiesAtTime = 3, int enemies = 7,
        int alliesAtTime = 0, int allies = 0, int number = 1) => new()
        {
            MissionType = type,
            Number = number,
            VisualNumber = number.ToString(System.Globalization.CultureInfo.InvariantCulture),
            PermittedAllies = [new TemplateRef(AllyPath)],
            PermittedEnemies = [new TemplateRef(EnemyPath)],
            TotalAllyCount = allies,
            TotalEnemyCount = enemies,
            MaxPermittedAlliesAtTime = alliesAtTime,
            MaxPermittedEnemiesAtTime = enemiesAtTime,
        };

    /// <summary>Shoots an aircraft down the way its own controller notices: its hit points at zero.</summary>
    public static void ShootDown(GameObject plane) => plane.GetComponent<Vorn.Game.Aircraft.scr_source>()!.thisWarplane.hp = 0;

    public static int Alive(List<GameObject> forces) => forces.Count(p => p.IsAlive());

    /// <summary>A camera over the origin that sees 40 units up and down.</summary>
    public static Camera CameraOverField()
    {
        var holder = new GameObject("Main Camera") { tag = BattleTags.MainCamera };
        holder.transform.position = new Vector3(0, 0, -10);
        var camera = holder.AddComponent<Camera>();
        camera.orthographicSize = 40;
        return camera;
    }

    /// <summary>A battle that never ends by itself and brings in nobody but the player: the endless rules
    /// with no enemy kinds.</summary>
    public BattleManager QuietBattle(string playerModel = Fighter)
    {
        var level = Level(LevelInfo.LevelType.Endless, enemies: 0);
        level.PermittedEnemies = [];
        return StartBattle(level, playerModel);
    }

    public void Dispose()
    {
        dir.Dispose();
    }
}
