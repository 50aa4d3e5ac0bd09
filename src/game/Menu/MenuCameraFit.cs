using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Game.Menu;

/// <summary>Keeps a whole menu panel in view whatever the window's shape: a window narrower than the panel's
/// 16:9 shows a strip of the backdrop above and below instead of cutting the panel's sides off.</summary>
public sealed class MenuCameraFit : Behaviour
{
    public Camera? view;

    /// <summary>One panel's size in world units.</summary>
    public Vector2 panel = new(19.2f, 10.8f);

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (!view.IsAlive() || Screen.height <= 0) return;
        var aspect = Screen.width / (float)Screen.height;
        view.orthographicSize = MathF.Max(panel.Y * 0.5f, panel.X * 0.5f / aspect);
    }
}
