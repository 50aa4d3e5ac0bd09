using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Menu;

/// <summary>
/// Only the panel in focus shows once the camera has arrived, whatever the window's shape: a window wider or
/// taller than a panel would otherwise show the edges of its neighbours (which the slider keeps switched on
/// for a while). Every other panel fades with the glide: fully there where the camera starts, gone where it
/// ends, and it takes no pointer or focus once gone.
/// </summary>
public sealed class MenuPanelFade : Behaviour
{
    public scrMenuSlide? slide;

    protected override void LateUpdate()
    {
        if (!slide.IsAlive() || !slide.targetPanel.IsAliveTransform()) return;
        var target = Flat(slide.targetPanel.position);
        var camera = Flat(slide.transform.position);
        foreach (var panel in slide.panels)
        {
            if (!panel.IsAlive() || panel.GetComponent<CanvasGroup>() is not { } group) continue;
            var apart = Vector2.Distance(Flat(panel.transform.position), target);
            var shown = panel.name == slide.targetPanel.gameObject.name || apart <= 0f ? 1f : Math.Clamp(Vector2.Distance(camera, target) / apart, 0f, 1f);
            group.alpha = shown;
            group.interactable = group.blocksRaycasts = shown > 0f;
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
