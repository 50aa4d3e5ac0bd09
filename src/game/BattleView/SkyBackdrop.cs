using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Game.BattleView;

/// <summary>
/// The soft vertical gradient behind everything: a child of the battle camera that covers its whole view and
/// takes the battle's background colour, so the colour drawn for the battle tints the sky.
/// </summary>
public sealed class SkyBackdrop : Behaviour
{
    /// <summary>How much wider and taller than the view the gradient is drawn: a shake never shows its edge, and
    /// the soft sides that a picture only a few pixels wide gets when it is stretched stay off screen.</summary>
    public static readonly Vector2 Margin = new(1.6f, 1.1f);

    public Camera? view;
    public SpriteRenderer? sky;

    protected override void Awake()
    {
        view ??= GetComponentInParent<Camera>();
        sky ??= GetComponent<SpriteRenderer>();
    }

    protected override void LateUpdate()
    {
        if (view is null || sky?.sprite is null) return;
        sky.color = view.backgroundColor;
        var seen = view.ViewBounds().Size * Margin;
        var picture = sky.sprite.WorldSize;
        transform.localScale = new Vector3(seen.X / picture.X, seen.Y / picture.Y, 1f);
    }
}
