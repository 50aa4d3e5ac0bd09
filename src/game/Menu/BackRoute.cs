using Vorn.Engine.Core;

namespace Vorn.Game.Menu;

/// <summary>
/// A screen's way back, taken by Escape or the pad's East (B) button: the menus go back, a dialog closes, the
/// pause menu resumes, the revive offer declines, the results go to the menu. Of the routes showing, the one
/// shown last is taken (a dialog before the panel under it); a route that appeared this very frame waits for
/// the next press, so the press that opened a screen never also leaves it.
/// </summary>
public sealed class BackRoute : Behaviour
{
    public Action? back;

    internal int shownOnFrame;

    protected override void OnEnable()
    {
        shownOnFrame = Time.frameCount;
        gameObject.World.GetSystem<BackRoutes>().Add(this);
    }

    protected override void OnDisable() => gameObject.World.TryGetSystem<BackRoutes>()?.Remove(this);
}
