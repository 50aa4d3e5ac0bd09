namespace Vorn.Game.Battle.Links;

/// <summary>
/// The battle's roles that other folders fill: each is an interface their behaviour implements, found in the
/// running scene when first needed. Every caller tests for presence, so a scene without one of them (a test,
/// a bench, a scene still being built) plays on without it.
/// </summary>
public static class BattleLinks
{
    public static readonly SceneLink<IBattleCamera> Camera = new();
    public static readonly SceneLink<IEffectPool> Effects = new();
    public static readonly SceneLink<IBattleSounds> Sounds = new();
    public static readonly SceneLink<IPlaneModes> Modes = new();
    public static readonly SceneLink<ISceneFader> Fader = new();
}
