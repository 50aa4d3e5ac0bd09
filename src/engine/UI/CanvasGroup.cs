using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>Opacity and interaction for a whole subtree: fades, hidden-but-laid-out panels, locked screens.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alphaValue = 1f;
    private bool interactableValue = true;
    private bool blocksRaycastsValue = true;

    public float alpha
    {
        get => alphaValue;
        set => LayoutInput.Set(this, ref alphaValue, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Buttons, toggles and sliders below respond only while this is on.</summary>
    public bool interactable { get => interactableValue; set => LayoutInput.Set(this, ref interactableValue, value); }

    /// <summary>While off, the pointer passes through this subtree to whatever lies beneath.</summary>
    public bool blocksRaycasts { get => blocksRaycastsValue; set => LayoutInput.Set(this, ref blocksRaycastsValue, value); }
}
