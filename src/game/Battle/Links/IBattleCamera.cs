using Vorn.Engine.Core;

namespace Vorn.Game.Battle.Links;

/// <summary>The battle camera as the battle sees it: whom it rides over, and the shake at a kill.</summary>
public interface IBattleCamera
{
    GameObject? player { get; set; }

    void StartShake(float duration, float magnitude);
}
