using System.Collections;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Aircraft;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Battle.Links;
using Vorn.Game.Battle.Rules;
using Vorn.Game.Data;

namespace Vorn.Game.Battle;

/// <summary>
/// Drives one battle scene: takes its own copy of the chosen level, picks the rule object of the level's
/// type, brings in the player's aircraft, lets the rules populate both sides and judge the end after every
/// frame, keeps the battle's statistics, and hands them on when the battle ends.
/// </summary>
public sealed partial class BattleManager : Behaviour
{
    public const string ResultsScene = "ResultsOfBattle";
    public const string KillNoticeState = "SwitchedTo";

    private static readonly WaitForSeconds OneSecond = new(1);
    private static readonly WaitForSeconds ThirtySeconds = new(30);

    public static Settings? settings { get => BattleState.Current.Profile; set => BattleState.Current.Profile = value; }

    public GameObject? OnDeadPanel;
    public Animator? OnEnemyDestroyed;
    public Label? TaskLabel;
    public IBattleCamera? CameraScript;
    public GameObject? SpawnerAlly;
    public GameObject? SpawnerEnemy;
    public LevelInfo Level = new();
    public BattleStats battleStats = new();
    public bool IsExitSceneStarted;
    public IBattleManager? Judge;

    protected override void Awake()
    {
        Instance = this;
        Level = new LevelInfo();
        if (TmpResults.Level is { } chosen) Level.CopyFrom(chosen);
        if (TaskLabel is not null) TaskLabel.text = Level.MainTask;
        CheckLevelType();
        settings = Settings.Load();
        if (Level.MissionType == LevelInfo.LevelType.Bombing) BombingPilot.EnsureBomber(settings);
        Clear();
        BattleReport.Current.Begin(battleStats);
    }

    public void CheckLevelType()
    {
        (Judge, var line) = Level.MissionType switch
        {
            LevelInfo.LevelType.Battle => ((IBattleManager?)new LevelController(), "Simple level"),
            LevelInfo.LevelType.Support => (new SupportController(), "Support level"),
            LevelInfo.LevelType.Bombing => (new BombingLevelController(), "Bombing level"),
            LevelInfo.LevelType.Endless => (new SurvivalController(), "Endless level"),
            _ => (null, null),
        };
        if (line is not null) Log.Info(line);
    }

    protected override void Start()
    {
        CameraScript ??= GameObject.FindWithTag(BattleTags.MainCamera)?.GetComponent<IBattleCamera>();
        StartCoroutine(Tick());
        StartCoroutine(PowerUps());
        OnDeadPanel?.GetComponent<IReviveOffer>()?.SubscribeTimeIsUp(IfReviveNotChosen);
        OnDeadPanel?.SetActive(false);
        Judge?.Start();
        Judge?.Spawn();
        CreatePlayer();
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return OneSecond;
            // Once the battle has ended its figures stand: the fade to the results pays nothing more.
            if (!battleStats.IsFinished) battleStats.TimePlayed++;
        }
    }

    private IEnumerator PowerUps()
    {
        while (true)
        {
            yield return ThirtySeconds;
            Judge?.PowerUps();
        }
    }

    /// <summary>After all frame ticks: spawn, show the dead panel while the player has no aircraft, judge.</summary>
    protected override void LateUpdate()
    {
        Prune(AllyForces);
        Prune(EnemyForces);
        Judge?.Spawn();
        if (!Player.IsAlive())
        {
            OnDeadPanel?.SetActive(true);
            BattleLinks.Modes.Get()?.SetMode(AirlaneMode.Pilot, false);
        }
        Judge?.CheckBattleEnd();
    }

    /// <summary>Aircraft take themselves out of their list when they die; an entry left behind by anything
    /// else (an aircraft destroyed from outside) must not hold up a refill or an end of battle for ever.</summary>
    private static void Prune(List<GameObject> forces) => forces.RemoveAll(entry => entry is null || entry.IsDestroyed);

    public void EnemyAircraftDestroyed()
    {
        if (!battleStats.IsFinished) battleStats.PlanesShotDown++;
        OnEnemyDestroyed?.Play(KillNoticeState, 0f);
    }

    public void EndBattle(bool IsVictory)
    {
        battleStats.IsVictory = IsVictory;
        battleStats.IsFinished = true;
        TmpResults.battleStats = battleStats;
        Log.Info(IsVictory ? "Battle ended: victory" : "Battle ended: defeat");
        BattleExit.GoTo(ResultsScene);
        IsExitSceneStarted = true;
    }

    /// <summary>The revive offer ran out: the endless mission always ends as a victory, any other as a defeat. Once
    /// the battle is already decided (a victory fading out), a lapsing offer changes nothing.</summary>
    public void IfReviveNotChosen()
    {
        if (IsExitSceneStarted) return;
        EndBattle(Level.VisualNumber == "Endless");
    }
}
