using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;

namespace Vorn.Game.Battle.Rules;

/// <summary>Places a pick-up somewhere within 5 units across and 12 up or down of itself.</summary>
public sealed class PowerUpsSpawner : Behaviour
{
    public Template? PowerUp;

    public GameObject? SpawnObject()
    {
        if (PowerUp is null) return null;
        var p = transform.position;
        var x = GameRandom.Range(p.X - 5, p.X + 5);
        var y = GameRandom.Range(p.Y - 12, p.Y + 12);
        return PowerUp.Instantiate(new Vector3(x, y, BattleManager.SpawnDepth), Quaternion.Identity);
    }
}
