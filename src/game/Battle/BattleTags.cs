namespace Vorn.Game.Battle;

/// <summary>The tags by which aircraft know each other's side.</summary>
public static class BattleTags
{
    public const string Player = "Player";
    public const string Allies = "Allies";
    public const string Enemy = "Enemy";
    public const string MainCamera = "MainCamera";
}
