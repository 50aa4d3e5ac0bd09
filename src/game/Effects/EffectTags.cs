namespace Vorn.Game.Effects;

/// <summary>The four kinds of pooled effect the battle asks for, by tag.</summary>
public static class EffectTags
{
    /// <summary>Enemy fire striking an allied aircraft or the player; a missile blown up; some shell hits.</summary>
    public const string AllyDamage = "ParticleAllyDamage";

    /// <summary>Allied fire striking an enemy aircraft; hits of team-1 cannon shells.</summary>
    public const string EnemyDamage = "ParticleEnemyDamage";

    /// <summary>An allied aircraft or the player's warplane shot down.</summary>
    public const string AllyDestroyment = "ParticleAllyDestroyment";

    /// <summary>An enemy aircraft shot down.</summary>
    public const string EnemyDestroyment = "ParticleEnemyDestroyment";

    public static readonly IReadOnlyList<string> All = [AllyDamage, EnemyDamage, AllyDestroyment, EnemyDestroyment];
}
