using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Game.Battle.Links;

/// <summary>The scene's pool of hit and explosion effects, addressed by tag ("ParticleEnemyDamage", …).</summary>
public interface IEffectPool
{
    /// <summary>The effect handed out at the place, or none when the tag has no pool.</summary>
    GameObject? Spawn(string tag, Vector3 pos, Quaternion rot);
}
