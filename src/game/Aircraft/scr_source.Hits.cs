using Vorn.Engine.Core;
using Vorn.Engine.Physics;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Links;
using Vorn.Game.Effects.Bullets;

namespace Vorn.Game.Aircraft;

/// <summary>Bullet hits and the damage stages: intact, damaged (small smoke, 8/9 of speed and turn), crippled
/// (big smoke, 64/81). Stages only ever get worse; nothing in a battle restores hit points.</summary>
public sealed partial class scr_source
{
    public const string AllyDamageEffect = "ParticleAllyDamage";
    public const string EnemyDamageEffect = "ParticleEnemyDamage";

    public bool IsAlly => CompareTag(BattleTags.Allies) || CompareTag(BattleTags.Player);

    /// <summary>On screen for some camera; hits off screen cost hit points but show and sound nothing.</summary>
    public bool IsVisible => spriteRenderer is not null && spriteRenderer.isVisible;

    /// <summary>A bullet of the opposing side entered this aircraft's trigger. Anything else is ignored, so an
    /// aircraft is never hurt by its own side.</summary>
    public void CheckTriggerCollision(Collider2D collider)
    {
        var other = collider.gameObject;
        if (IsAlly)
        {
            if (!other.CompareTag(BulletScript.EnemyBulletTag)) return;
            if (other.GetComponent<BulletScript>() is not { } bullet) return;
            if (IsVisible)
            {
                BattleLinks.Effects.Get()?.Spawn(AllyDamageEffect, other.transform.position, transform.rotation);
                if (CompareTag(BattleTags.Player)) BattleLinks.Sounds.Get()?.PlayHitSound();
            }
            thisWarplane.hp -= bullet.damage;
            CheckDamage();
            bullet.Deleting();
        }
        else if (CompareTag(BattleTags.Enemy) && other.CompareTag(BulletScript.AllyBulletTag))
        {
            if (other.GetComponent<BulletScript>() is not { } bullet) return;
            onEnemyDamaged?.Invoke(bullet.damage, bullet.IsFromPlayer);
            if (IsVisible) BattleLinks.Effects.Get()?.Spawn(EnemyDamageEffect, other.transform.position, transform.rotation);
            CheckDamage();
            bullet.Deleting();
        }
    }

    public void CheckDamage()
    {
        var w = thisWarplane;
        if (w.hp <= hpMiddle && w.hp > hpLow)
        {
            w.move_speed = speedMiddle;
            w.rotate_speed = rotateMiddle;
            if (!SmallSmoke.IsExists) CreateEffect(SmallSmoke);
        }
        if (w.hp <= hpLow)
        {
            w.move_speed = speedLow;
            w.rotate_speed = rotateLow;
            if (!BigSmoke.IsExists) CreateEffect(BigSmoke);
        }
    }

    /// <summary>Lights a smoke on the aircraft, one unit nearer the viewer, turning with it. A smoke whose
    /// template is missing is simply not lit.</summary>
    public GameObject? CreateEffect(Effect effect)
    {
        if (effect.Particle is null) return null;
        var p = transform.position;
        var made = effect.Particle.Instantiate(p with { Z = p.Z + 1 }, transform.rotation, transform);
        effect.IsExists = true;
        return made;
    }
}
