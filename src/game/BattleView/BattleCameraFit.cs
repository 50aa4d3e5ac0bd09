using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Game.BattleView;

/// <summary>
/// Keeps the battle camera's scale whatever the window's shape: in a landscape window the view is
/// <see cref="Size"/> units above and below the player; in a window taller than it is wide, the same number of
/// units to either side, so a tall window shows more sky above and below instead of magnifying the aircraft.
/// </summary>
public sealed class BattleCameraFit : Behaviour
{
    public float Size = 6f;
    public Camera? cam;

    protected override void Awake() => cam = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (cam is null) return;
        var aspect = cam.Aspect(gameObject.World.GetSystem<RenderWorld>().ScreenSize);
        cam.orthographicSize = aspect < 1f && aspect > 0f ? Size / aspect : Size;
    }
}
