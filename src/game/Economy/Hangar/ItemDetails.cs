using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Economy.Hangar;

/// <summary>The line under a hangar entry's name: its type, and its price while it is for sale. A locked
/// entry leaves the line to its cover, which names the level that opens it.</summary>
public sealed class ItemDetails : Behaviour
{
    public ItemScript? item;
    public Label? caption;

    protected override void Start()
    {
        if (!item.IsAlive() || !caption.IsAlive()) return;
        var w = item.thisWarplane;
        caption.text = item.IsLocked ? "" : w.IsBought ? w.plane_type : string.Format(CultureInfo.InvariantCulture, "{0} · {1} {2}",
            w.plane_type, w.Price, w.PriceCurrency == ButtonBuyScript.Elite ? "gems" : "coins");
    }
}
