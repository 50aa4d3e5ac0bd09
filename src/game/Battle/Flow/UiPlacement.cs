using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Battle.Flow;

/// <summary>The rectangle of a piece of interface, also before its object has woken (a screen built under an
/// inactive root): a component's own <c>rectTransform</c> is only set when it wakes.</summary>
internal static class UiPlacement
{
    public static UiRect Rect(this Component piece) => UiRect.Of(piece.gameObject);
}
