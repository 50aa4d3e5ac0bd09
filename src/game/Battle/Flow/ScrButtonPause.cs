using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Battle.Flow;

/// <summary>The on-screen pause button: a press is noted here and handled by the pause menu's next frame
/// tick, so a press and a key in the same frame toggle once.</summary>
public sealed class ScrButtonPause : Behaviour, IPointerDownHandler
{
    public static bool IsClicked { get => BattleState.Current.PauseButtonClicked; set => BattleState.Current.PauseButtonClicked = value; }

    public void OnPointerDown(PointerEventData e) => IsClicked = true;
}
