namespace Vorn.Game.Battle;

/// <summary>
/// The rules of one mission type, called by the battle manager: <see cref="Start"/> once, <see cref="Spawn"/>
/// at the start and after every frame, <see cref="CheckBattleEnd"/> after every frame, <see cref="PowerUps"/>
/// every 30 seconds of game time.
/// </summary>
public interface IBattleManager
{
    void Start();
    void Spawn();
    void CheckBattleEnd();
    void PowerUps();
}
