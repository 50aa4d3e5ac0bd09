using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.BattleView;

/// <summary>A label that starts fully transparent (its colour kept), for something to fade it in later.</summary>
public sealed class SetInvisibleAtStart : Behaviour
{
    public bool SetInvisible = true;
    public Label? uGUI;

    protected override void Start()
    {
        if (!SetInvisible) return;
        uGUI = GetComponent<Label>();
        if (uGUI is not null) uGUI.alpha = 0f;
    }
}
