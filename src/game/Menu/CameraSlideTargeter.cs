using Vorn.Engine.Core;

namespace Vorn.Game.Menu;

/// <summary>A menu button that brings one panel into focus.</summary>
public sealed class CameraSlideTargeter : Behaviour
{
    public scrMenuSlide? cam;
    public Transform? target;

    public void Click()
    {
        if (cam.IsAlive()) cam.SetCurrentPanel(target);
    }
}
