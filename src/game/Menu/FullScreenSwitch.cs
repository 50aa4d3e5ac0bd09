using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.Menu;

/// <summary>The settings panel's full-screen switch: pressing it fills the screen or gives the window back,
/// and it always shows what the window is, however the player changed it (F11 works on every screen).</summary>
public sealed class FullScreenSwitch : Behaviour
{
    public Toggle? toggle;

    protected override void Start()
    {
        var preferences = gameObject.World.GetSystem<DesktopPreferences>();
        if (toggle.IsAlive()) toggle.onValueChanged.AddListener(preferences.SetFullScreen);
    }

    protected override void Update()
    {
        if (toggle.IsAlive() && toggle.isOn != Screen.fullScreen) toggle.SetIsOnWithoutNotify(Screen.fullScreen);
    }
}
