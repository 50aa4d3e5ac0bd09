using System.Collections;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Aircraft;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Battle.Links;
using Vorn.Game.Battle.Rules;
using Vorn.Game.Content.Art;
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

    /// <summary>How long the player watches their own aircraft explode before the revive offer appears.</summary>
    public const float DeathBeatSeconds = 1f;

    /// <summary>How long the victory or defeat banner stands before the fade to the results.</summary>
    public const float BannerSeconds = 1.5f;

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
    public BattleBanner? Banner;

    /// <summary>The warplane models this battle can show (<see cref="BattleModels"/>), known once it wakes.</summary>
    public IReadOnlyList<string> ShownModels { get; private set; } = [];

    private bool playerWasFlying;
    private float deathBeatLeft;

    protected override void Awake()
    {
        Instance = this;
        Level = new LevelInfo();
        if (TmpResults.Level is { } chosen) Level.CopyFrom(chosen);
        if (TaskLabel is not null) TaskLabel.text = Level.MainTask;
        CheckLevelType();
        settings = Settings.Load();
        // The results announce a level reached in this battle.
        PerWorld.State<LevelUp>().Before = settings.Level;
        if (Level.MissionType == LevelInfo.LevelType.Bombing) BombingPilot.EnsureBomber(settings);
        // Painted on workers from now, while the scene wakes, so that the first frames find the aircraft drawn.
        ShownModels = BattleModels.Of(Level, settings);
        WarplanePictures.BeginDrawing(ShownModels, ArtPaths.WarplaneAirframe);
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
        if (!Player.IsAlive()) PlayerDown();
        else playerWasFlying = true;
        Judge?.CheckBattleEnd();
    }

    /// <summary>While the player has no aircraft: pilot mode at once, and the dead panel (which starts the
    /// revive countdown) once the explosion of an aircraft just lost has been seen for a moment. Once the
    /// battle is decided the panel stays away, so the banner is seen.</summary>
    private void PlayerDown()
    {
        BattleLinks.Modes.Get()?.SetMode(AirlaneMode.Pilot, false);
        if (playerWasFlying)
        {
            playerWasFlying = false;
            deathBeatLeft = DeathBeatSeconds;
        }
        deathBeatLeft -= Time.deltaTime;
        if (deathBeatLeft <= 0f && !IsExitSceneStarted) OnDeadPanel?.SetActive(true);
    }

    /// <summary>Aircraft take themselves out of their list when they die; an entry left behind by anything
    /// else (an aircraft destroyed from outside) must not hold up a refill or an end of battle for ever.</summary>
    private static void Prune(List<GameObject> forces) => forces.RemoveAll(entry => entry is null || entry.IsDestroyed);

    /// <summary>A kill by the player. Once the battle is decided a kill still shows its notice but no longer
    /// counts, so the banner's moment pays nothing extra.</summary>
    public void EnemyAircraftDestroyed()
    {
        if (!battleStats.IsFinished) battleStats.PlanesShotDown++;
        OnEnemyDestroyed?.Play(KillNoticeState, 0f);
    }

    /// <summary>Hands the results over at once, puts the banner up and leaves for the results once it has
    /// stood; a second call (a rule that ends the battle twice) updates the outcome and leaves it at that.</summary>
    public void EndBattle(bool IsVictory)
    {
        battleStats.IsVictory = IsVictory;
        battleStats.IsFinished = true;
        TmpResults.battleStats = battleStats;
        Log.Info(IsVictory ? "Battle ended: victory" : "Battle ended: defeat");
        if (IsExitSceneStarted) return;
        IsExitSceneStarted = true;
        OnDeadPanel?.SetActive(false);
        StartCoroutine(ShowOutcomeThenLeave(IsVictory));
    }

    private IEnumerator ShowOutcomeThenLeave(bool victory)
    {
        var theme = UiTheme.Current;
        if (Banner.IsAlive())
        {
            if (Level.VisualNumber == StatsReader.EndlessVisualNumber) Banner.Show(StatsReader.BattleEnded, theme.TextPrimary);
            else if (victory) Banner.Show(StatsReader.Victory, theme.Primary);
            else Banner.Show(StatsReader.Defeat, theme.Danger);
            yield return new WaitForSeconds(BannerSeconds);
        }
        BattleExit.GoTo(ResultsScene);
    }

    /// <summary>The revive offer ran out: the endless mission always ends as a victory, any other as a defeat. Once
    /// the battle is already decided (a victory fading out), a lapsing offer changes nothing.</summary>
    public void IfReviveNotChosen()
    {
        if (IsExitSceneStarted) return;
        EndBattle(Level.VisualNumber == "Endless");
    }
}
