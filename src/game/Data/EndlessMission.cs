namespace Vorn.Game.Data;

/// <summary>The endless mission; its type alone marks its button in the mission list.</summary>
public class EndlessMission : LevelInfo
{
    public EndlessMission()
    {
    }

    public EndlessMission(LevelInfo levelInfo) : base(levelInfo)
    {
    }
}
