using Vorn.Engine.Core;

namespace Vorn.Game.Battle.Rules;

/// <summary>The battle is judged only on frames whose number is a multiple of 29, and never once it has ended.</summary>
public static class JudgingFrame
{
    public const int Every = 29;

    public static bool Now(BattleManager manager) => Time.frameCount % Every == 0 && !manager.IsExitSceneStarted;
}
