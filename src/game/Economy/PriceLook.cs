using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Game.Economy;

/// <summary>
/// An honest price: a purchase button wears the bright price colours only while the player can pay, and the
/// theme's muted colours otherwise, so a price out of reach never looks like an offer. The button still works;
/// pressing it shows the market and says what is missing.
/// </summary>
public sealed class PriceLook : Behaviour
{
    public Image? face;
    public Label? text;
    public Color payableFace = Color.white;
    public Color payableText = Color.black;

    /// <summary>Whether the price can be paid now; set each frame by the button's script.</summary>
    public bool payable = true;

    private static UiTheme Theme => UiTheme.Current;

    protected override void Awake()
    {
        face ??= GetComponent<Image>();
        if (face.IsAlive()) payableFace = face.color;
        if (text.IsAlive()) payableText = text.color;
    }

    protected override void LateUpdate()
    {
        if (face.IsAlive()) face.color = payable ? payableFace : Theme.PanelInset;
        if (text.IsAlive()) text.color = payable ? payableText : Theme.TextMuted;
    }
}
