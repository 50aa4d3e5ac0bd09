namespace Vorn.Game.Effects.Bullets;

/// <summary>What a pool calls on a bullet once it has placed it: start flying.</summary>
public interface IBullet
{
    void OnSpawn();
}
