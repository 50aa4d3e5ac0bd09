using Vorn.Engine.Rendering;

namespace Vorn.Game.BattleView;

/// <summary>The colours that tell the sides apart on the battlefield: marks, pointers and tracers. Green and
/// red differ in brightness as well as hue, and neither is near the blue of the sky.</summary>
public static class SideColours
{
    public static readonly Color Player = Color.FromHex("#FFF2A8");
    public static readonly Color Ally = Color.FromHex("#52E88C");
    public static readonly Color Enemy = Color.FromHex("#FF4A3D");
    public static readonly Color AllyTracer = Color.FromHex("#FFE45C");
    public static readonly Color EnemyTracer = Color.FromHex("#FF5A3A");
}
