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
        view.orthographicSize = SizeFor(Screen.width / (float)Screen.height, panel);
    }

    /// <summary>The orthographic size that shows the whole panel in a window of this shape (width over height).</summary>
    public static float SizeFor(float aspect, Vector2 panel) => MathF.Max(panel.Y * 0.5f, panel.X * 0.5f / aspect);
}
