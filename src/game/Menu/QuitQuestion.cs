using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Menu;

/// <summary>The question before leaving the game: quit, or stay (the way back, and where the focus starts).
/// Staying gives the focus back to the control that asked.</summary>
public sealed class QuitQuestion : Behaviour
{
    public GameObject? dialog;
    private Selectable? askedFrom;

    public bool IsOpen => dialog.IsAlive() && dialog.activeSelf;

    public void Ask()
    {
        if (!dialog.IsAlive()) return;
        askedFrom = gameObject.World.GetSystem<UiWorld>().focused;
        dialog.SetActive(true);
    }

    public void Stay()
    {
        if (!dialog.IsAlive()) return;
        dialog.SetActive(false);
        if (askedFrom.IsAlive()) gameObject.World.GetSystem<UiWorld>().Focus(askedFrom);
    }

    public void Quit() => Application.Quit();
}
