using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Physics;
using Vorn.Engine.Scenes;
using Vorn.Game.Content.Templates;
using Vorn.Game.Data;
using Vorn.Game.Ground;
using Vorn.Game.Tests.Battle;

namespace Vorn.Game.Tests.Ground;

/// <summary>
/// The battle rig with a ground-forces manager over its own ground holder, the real warship, shell and bomb
/// templates, and a recorder standing in for the effect pool. Small fixture ships (one collider, one cannon
/// with an arc and a reload of the test's choosing) serve where a real class would hide the fault.
/// </summary>
public sealed class GroundRig : IDisposable
{
    public const string Destroyer = WarshipTemplates.EnemyFolder + "Destroyer";
    public const string AllyDestroyer = WarshipTemplates.AllyFolder + "Destroyer";

    static GroundRig() => GroundEffectTemplates.Register();

    public GroundRig(int seed = 1)
    {
        Battle = new BattleRig(seed);
        Effects = RecordingEffects.Install();
        Holder = new GameObject("GroundHolder");
        var root = new GameObject("GroundTargets");
        root.SetActive(false);
        Manager = root.AddComponent<GroundTargetsManager>();
        Manager.GroundHolder = Holder;
        Manager.Allies.counter = FlowLabel(root, "AlliesCounter");
        Manager.Enemies.counter = FlowLabel(root, "EnemiesCounter");
        root.SetActive(true);
    }

    public BattleRig Battle { get; }
    public Vorn.Engine.Hosting.HeadlessHost Host => Battle.Host;
    public GroundTargetsManager Manager { get; }
    public GameObject Holder { get; }
    public RecordingEffects Effects { get; }

    private static Vorn.Engine.UI.Label FlowLabel(GameObject parent, string name) => Tests.Battle.Flow.FlowRig.LabelUnder(parent, name);

    public static BombingLevelInfo Level(string[] allies, string[] enemies, int number = 1, bool endWhenAlliesDead = true) => new()
    {
        MissionType = LevelInfo.LevelType.Bombing,
        SceneName = LevelInfo.Scene.BombingScene,
        Number = number,
        VisualNumber = number.ToString(System.Globalization.CultureInfo.InvariantCulture),
        PermittedAllies = [new TemplateRef(BattleRig.AllyPath)],
        PermittedEnemies = [new TemplateRef(BattleRig.EnemyPath)],
        EndWhenAlliesDead = endWhenAlliesDead,
        AllyGroundTargets = allies.Select(a => new TemplateRef(a)).ToList(),
        EnemyGroundTargets = enemies.Select(e => new TemplateRef(e)).ToList(),
    };

    /// <summary>Hands the level over and lets the manager place both forces at its start.</summary>
    public void Place(BombingLevelInfo level)
    {
        TmpResults.Level = level;
        Host.Step();
    }

    /// <summary>A ship of one collider and one cannon, placed by hand in a team.</summary>
    public static Template Fixture(string name, float hp = 100, float arc = 360, float facing = 90, float reload = 3, float radius = 0.3f) => new(name, root =>
    {
        root.AddComponent<Collider2D>().radius = radius;
        root.AddComponent<Vorn.Engine.Rendering.Light2D>();
        var cannons = new GameObject(GroundTargetsManager.CannonsName);
        cannons.transform.SetParent(root.transform, false);
        var turret = new GameObject(GroundTargetsManager.TurretName);
        turret.transform.SetParent(cannons.transform, false);
        turret.transform.localRotation = Angles.FromZ(facing);
        var muzzle = new GameObject(Cannon.FirepointName);
        muzzle.transform.SetParent(turret.transform, false);
        muzzle.transform.localPosition = new Vector3(0.4f, 0, 0);
        muzzle.transform.localRotation = Angles.FromZ(-90);
        var cannon = turret.AddComponent<Cannon>();
        cannon.rotationRange = arc;
        cannon.reloadSpeed = reload;
        cannon.bullet = GroundEffectTemplates.Shell;
        var ship = root.AddComponent<Warship>();
        ship.hp = hp;
        ship.damage = 5;
    });

    public GameObject Ally(Template template, float x, float y, float angle = 0) => Manager.SpawnAlly(template, new Vector3(x, y, 68), angle)!;

    public GameObject Enemy(Template template, float x, float y, float angle = 0) => Manager.SpawnEnemy(template, new Vector3(x, y, 68), angle)!;

    /// <summary>A bomb of the given damage dropped at a point, as the drop button lets one go.</summary>
    public Bomb DropBomb(float x, float y, float damage)
    {
        var obj = GroundEffectTemplates.Bomb.Instantiate(new Vector3(x, y, 68), Quaternion.Identity);
        obj.transform.SetParent(Holder.transform, worldPositionStays: true);
        var bomb = obj.GetComponent<Bomb>()!;
        bomb.SetDamage(damage);
        return bomb;
    }

    public void Dispose() => Battle.Dispose();
}
