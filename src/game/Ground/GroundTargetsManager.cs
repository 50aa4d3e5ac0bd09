using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Rules;
using Vorn.Game.Data;
using Vorn.Game.Effects;

namespace Vorn.Game.Ground;

/// <summary>
/// The two naval forces of a bombing mission. At the scene's start it places the allied ships in a strip on
/// the left edge of the ground area and the enemy ships on the right edge, each with a random heading; it
/// keeps each force's living units, counts them on the force's label, and tells every ship whom it fights.
/// Everything on the ground lives under <see cref="GroundHolder"/>, which is switched on only in the
/// bombing view.
/// </summary>
public sealed class GroundTargetsManager : Behaviour, IGroundForces
{
    public const float GroundDepth = 68f;
    public const float ExplosionDepth = 69f;
    public const float SpawnStrip = 3.5f;
    public const float RelocationStrip = 3f;
    public const string CannonsName = "cannons";
    public const string TurretName = "turret";

    public static GroundTargetsManager? Instance { get => PerWorld.Instance<GroundTargetsManager>(); set => PerWorld.SetInstance(value); }

    public GameObject? GroundHolder;
    public Team Allies = new() { teamNumber = 1 };
    public Team Enemies = new() { teamNumber = 2 };
    public Vector2 edgeDot1 = new(1, -17);
    public Vector2 edgeDot2 = new(35, 1);
    public BombingLevelInfo? Level;
    public bool isInited;

    /// <summary>The live manager of the running scene, or none.</summary>
    public static GroundTargetsManager? Current => Instance.IsAlive() ? Instance : null;

    public bool IsInitialized => isInited;
    public int? AllyUnitsLeft => Allies?.units?.Count;
    public int? EnemyUnitsLeft => Enemies?.units?.Count;

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
    }

    protected override void Start()
    {
        if (TmpResults.Level is not BombingLevelInfo chosen)
        {
            Log.Warning("The ground forces need a bombing mission; none were placed.");
            return;
        }
        Level = new BombingLevelInfo(chosen);
        SpawnForces();
    }

    public bool IsInited() => isInited;

    public void SpawnForces()
    {
        foreach (var obj in Level?.AllyGroundTargets ?? [])
        {
            var pos = new Vector3(GameRandom.Range(edgeDot1.X, edgeDot1.X + SpawnStrip), GameRandom.Range(edgeDot1.Y, edgeDot2.Y), GroundDepth);
            SpawnAlly(Resolve(obj), pos, GameRandom.Range(-45, 45));
        }
        foreach (var obj in Level?.EnemyGroundTargets ?? [])
        {
            var pos = new Vector3(GameRandom.Range(edgeDot2.X - SpawnStrip, edgeDot2.X), GameRandom.Range(edgeDot1.Y, edgeDot2.Y), GroundDepth);
            SpawnEnemy(Resolve(obj), pos, GameRandom.Range(-315, -45));
        }
        isInited = true;
        RenderCounters();
    }

    private static Template? Resolve(TemplateRef reference)
    {
        var template = reference.Resolve();
        if (template is null) MissingContent.Report($"No ground unit template at {reference.Path}");
        return template;
    }

    public GameObject? Spawn(Template? obj, Vector3 pos, float angle, Team? team = null) =>
        obj?.Instantiate(pos, Angles.FromZ(angle), GroundHolder.IsAlive() ? GroundHolder.transform : null);

    public GameObject? SpawnAlly(Template? obj, Vector3 pos, float angle) => Join(Spawn(obj, pos, angle), Allies, PhysicsLayers.AllyGround);

    public GameObject? SpawnEnemy(Template? obj, Vector3 pos, float angle) => Join(Spawn(obj, pos, angle), Enemies, PhysicsLayers.EnemyGround);

    private static GameObject? Join(GameObject? unit, Team team, int layer)
    {
        if (unit is null) return null;
        unit.layer = layer;
        var light = unit.GetComponent<Light2D>();
        if (light is not null) light.color = team.color;
        var target = unit.GetComponent<GroundTarget>();
        if (target is not null) target.TeamNumber = team.teamNumber;
        var cannons = unit.transform.Find(CannonsName);
        if (cannons is not null)
            foreach (var turret in GetChildrenByName(cannons.gameObject, TurretName))
            {
                if (turret.GetComponent<SpriteRenderer>() is { } sprite) sprite.color = team.color;
                if (turret.GetComponent<Light2D>() is { } glow) glow.color = team.color;
            }
        team.lastSpawned = unit.transform.position;
        team.units.Add(unit.transform);
        return unit;
    }

    public Team GetAllies() => Allies;

    public Team GetEnemies() => Enemies;

    public List<Transform> GetOpponents(int myTeamNum) => myTeamNum == Allies.teamNumber ? Enemies.units : Allies.units;

    public GameObject? GetGroundHolder() => GroundHolder;

    public void SetState(bool state) => GroundHolder?.SetActive(state);

    public string GetExplosionParticleNameByTeam(int TeamNumber) =>
        TeamNumber == Allies.teamNumber ? EffectTags.AllyDestroyment : EffectTags.EnemyDestroyment;

    public void JoinTeamByNumber(Transform transform, int TeamNumber)
    {
        if (TeamNumber == Allies.teamNumber) Allies.units.Add(transform);
        else if (TeamNumber == Enemies.teamNumber) Enemies.units.Add(transform);
        RenderCounters();
    }

    public void LeaveTeamByNumber(Transform transform, int TeamNumber)
    {
        (TeamNumber == Allies.teamNumber ? Allies : Enemies).units.Remove(transform);
        RenderCounters();
    }

    /// <summary>A fresh place on the force's own edge, in a strip a little narrower than the first one.</summary>
    public Vector3 GenerateNewLocation(int TeamNumber)
    {
        var x = TeamNumber == Allies.teamNumber
            ? GameRandom.Range(edgeDot1.X, edgeDot1.X + RelocationStrip)
            : GameRandom.Range(edgeDot2.X - RelocationStrip, edgeDot2.X);
        return new Vector3(x, GameRandom.Range(edgeDot1.Y, edgeDot2.Y), GroundDepth);
    }

    public void RenderCounters()
    {
        foreach (var team in new[] { Allies, Enemies })
            if (team.counter.IsAlive()) team.counter.SetText(team.units.Count);
    }

    /// <summary>Forgets both forces; the ships stay where they are and the counters keep their numbers.</summary>
    public void DestroyAll()
    {
        Allies.units.Clear();
        Enemies.units.Clear();
    }

    public static List<GameObject> GetChildrenByName(GameObject obj, string name) =>
        obj.transform.Children.Where(c => c.gameObject.name == name).Select(c => c.gameObject).ToList();
}
