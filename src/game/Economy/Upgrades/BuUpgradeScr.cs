using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Economy.Upgrades;

/// <summary>The price button of an upgrade row: the coin price of the next level, or "   Max " without the
/// coin for any price above 9999 (a fully upgraded stat holds 1000000).</summary>
public sealed class BuUpgradeScr : Behaviour
{
    public const string MaxText = "   Max ";
    public const int HighestShownPrice = 9999;

    public int price;
    public Label? Text;
    public Image? IconCoin;

    public int Price
    {
        get => price;
        set
        {
            price = value;
            UpdatePrice(value);
        }
    }

    public static string LabelFor(int price) =>
        price > HighestShownPrice ? MaxText : string.Format(CultureInfo.InvariantCulture, "{0}", price);

    protected override void Awake()
    {
        Text ??= transform.Find("Text")?.gameObject.GetComponent<Label>();
        IconCoin ??= transform.Find("IconCoin")?.gameObject.GetComponent<Image>();
    }

    protected override void Start() => UpdatePrice(price);

    public void UpdatePrice(int price)
    {
        if (Text.IsAlive()) Text.text = LabelFor(price);
        if (IconCoin.IsAlive()) IconCoin.gameObject.SetActive(price <= HighestShownPrice);
    }

    /// <summary>The bright price colours only while the coins suffice (a maxed stat shows no price to pay).</summary>
    protected override void Update()
    {
        if (GetComponent<PriceLook>() is not { } look) return;
        var coins = PanelResourcesScript.Instance.IsAlive() ? PanelResourcesScript.Instance.data.RegularCurrency : 0;
        look.payable = price > HighestShownPrice || coins >= price;
    }
}
