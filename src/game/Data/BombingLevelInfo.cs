namespace Vorn.Game.Data;

/// <summary>A bombing mission: a level that also places allied and enemy ground forces.</summary>
public class BombingLevelInfo : LevelInfo
{
    public bool EndWhenAlliesDead = true;
    public List<TemplateRef> AllyGroundTargets = new();
    public List<TemplateRef> EnemyGroundTargets = new();

    public BombingLevelInfo()
    {
    }

    /// <summary>A copy of another bombing mission; any other definition is a programming error (cast error).</summary>
    public BombingLevelInfo(LevelInfo levelInfo) : base(levelInfo)
    {
    }

    public override void CopyFrom(LevelInfo levelInfo)
    {
        base.CopyFrom(levelInfo);
        var bombing = (BombingLevelInfo)levelInfo;
        EndWhenAlliesDead = bombing.EndWhenAlliesDead;
        AllyGroundTargets = bombing.AllyGroundTargets;
        EnemyGroundTargets = bombing.EnemyGroundTargets;
    }
}
