namespace Vorn.Game.Data;

/// <summary>
/// One mission, as its level file defines it: the scene it plays in, the task shown, which aircraft may come
/// on each side and how many, and what the first victory pays. Definitions are read-only content; a battle
/// works on its own copy (<see cref="CopyFrom"/>), so counting down never touches the definition.
/// </summary>
public class LevelInfo
{
    public enum LevelType
    {
        Battle = 0,
        Support = 1,
        Bombing = 2,
        Endless = 3,
    }

    public enum Scene
    {
        BattleScene = 1,
        BombingScene = 2,
    }

    public string MainTask = "Destroy enemy aircrafts";
    public Scene SceneName;
    public int Number = 0;
    public string VisualNumber = "";
    public LevelType MissionType = LevelType.Battle;
    public int MoneyForFirstCompletion = 50;
    public int GemsForFirstCompletion = 0;
    public int ExpForFirstCompletion = 50;
    public List<TemplateRef> PermittedAllies = new();
    public List<TemplateRef> PermittedEnemies = new();
    public int TotalAllyCount = 0;
    public int TotalEnemyCount = 0;
    public int MaxPermittedAlliesAtTime = 0;
    public int MaxPermittedEnemiesAtTime = 0;
    public bool IsBossMission = false;
    public TemplateRef? SupportPlaneType;
    public int PlanesToSupport = 0;

    public LevelInfo()
    {
    }

    /// <summary>The defaults, then a copy of <paramref name="levelInfo"/>.</summary>
    public LevelInfo(LevelInfo levelInfo) => CopyFrom(levelInfo);

    /// <summary>Copies every field except <see cref="IsBossMission"/>; the template lists are shared, not copied.</summary>
    public virtual void CopyFrom(LevelInfo levelInfo)
    {
        MainTask = levelInfo.MainTask;
        SceneName = levelInfo.SceneName;
        Number = levelInfo.Number;
        VisualNumber = levelInfo.VisualNumber;
        MissionType = levelInfo.MissionType;
        MoneyForFirstCompletion = levelInfo.MoneyForFirstCompletion;
        GemsForFirstCompletion = levelInfo.GemsForFirstCompletion;
        ExpForFirstCompletion = levelInfo.ExpForFirstCompletion;
        PermittedAllies = levelInfo.PermittedAllies;
        PermittedEnemies = levelInfo.PermittedEnemies;
        TotalAllyCount = levelInfo.TotalAllyCount;
        TotalEnemyCount = levelInfo.TotalEnemyCount;
        MaxPermittedAlliesAtTime = levelInfo.MaxPermittedAlliesAtTime;
        MaxPermittedEnemiesAtTime = levelInfo.MaxPermittedEnemiesAtTime;
        SupportPlaneType = levelInfo.SupportPlaneType;
        PlanesToSupport = levelInfo.PlanesToSupport;
    }

    /// <summary>The name of the scene to load; the empty string for a value that names no scene.</summary>
    public static string ConvertScene2String(Scene scene) => scene switch
    {
        Scene.BattleScene => "BattleScene",
        Scene.BombingScene => "BombingScene",
        _ => "",
    };
}
