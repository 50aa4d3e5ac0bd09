using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Menu;

/// <summary>
/// Where the keyboard's and pad's focus starts on a screen: its main action, shown from the start so Enter
/// presses it at once. A screen that comes up during a battle can hold the confirm keys back for a moment
/// (<see cref="confirmAfter"/>), so the fire key held or hammered as it appears never presses its button.
/// </summary>
public sealed class FirstFocus : Behaviour
{
    /// <summary>The control to start on; asked each time the screen shows, since lists rebuild.</summary>
    public Func<Selectable?>? target;
    public float confirmAfter;

    /// <summary>Whether showing the screen moves the focus; the menu's panels are all on at once, so the menu
    /// moves it itself when it slides to one.</summary>
    public bool onShow = true;

    private bool justShown;
    private bool pending;

    protected override void OnEnable() => justShown = true;

    /// <summary>Focuses the start control now (the menu calls this when it slides to a panel).</summary>
    public void Apply()
    {
        pending = justShown = false;
        var control = target?.Invoke();
        if (!control.IsAlive()) return;
        var ui = gameObject.World.GetSystem<UiWorld>();
        ui.Focus(control);
        if (confirmAfter > 0) ui.HoldConfirm(confirmAfter);
    }

    /// <summary>Focuses the start control at the end of this frame, once the screen's controls are built.</summary>
    public void ApplySoon() => pending = true;

    // At the end of the frame: controls built with the screen (a mission page) exist and are laid out by then.
    protected override void LateUpdate()
    {
        if (pending || (justShown && onShow)) Apply();
        justShown = false;
    }
}
