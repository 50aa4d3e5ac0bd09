/*
 * Keeps the price text and currency of the selected warplane in two fields and draws the label and
 * icon from them. ButtonSwitcher calls OnWarplaneChanged before it switches the button on, so the
 * fields are filled while the button is still hidden and OnEnable only has to draw them.
 * BuyWarplane asks the hangar for the selection again and takes the balance from
 * PanelResourcesScript, while Update compares the two each frame for the price's look.
 */
using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Data;
using Vorn.Game.Menu;

namespace Vorn.Game.Economy.Hangar;

/// <summary>
/// The buy button of the hangar: shows the selected warplane's price with a coin or a gem, and buys it when
/// the matching balance suffices; otherwise the menu slides to the market. While the button is shown the
/// upgrade rows are hidden, and the other way round.
/// </summary>
public sealed class ButtonBuyScript : Behaviour, IShop
{
    public const string Regular = "Regular";
    public const string Elite = "Elite";

    public PlanePath? currentWarplaneDataPath;
    public GameObject? PanelAllUpgrades;
    public Label? Text;
    public Image? Icon;
    public Sprite? Coin;
    public Sprite? Gem;
    public Color GemColor = new(0.55f, 0.85f, 1f);
    public string textTmp = "";
    public string currencyTmp = Regular;

    protected override void Awake()
    {
        PanelAllUpgrades ??= GameObject.Find("PanelAllUpgrades");
        Text ??= transform.Find("Text")?.gameObject.GetComponent<Label>();
        // A child named Icon wins; the search by name through the scene runs only when there is no
        // such child.
        Icon ??= (transform.Find("Icon")?.gameObject ?? GameObject.Find("Icon"))?.GetComponent<Image>();
    }

    protected override void OnEnable()
    {
        if (PanelAllUpgrades.IsAlive()) PanelAllUpgrades.SetActive(false);
        Show();
    }

    protected override void OnDisable()
    {
        if (PanelAllUpgrades.IsAlive()) PanelAllUpgrades.SetActive(true);
        Show();
    }

    public void OnWarplaneChanged()
    {
        currentWarplaneDataPath = ShopManagerScript.Instance.IsAlive() ? ShopManagerScript.Instance.currentWarplaneDataPath : null;
        // With nothing selected, the text and currency of the previous warplane stay as they were.
        if (currentWarplaneDataPath is not { } selected) return;
        textTmp = string.Format(CultureInfo.InvariantCulture, "{0}", selected.Plane.Price);
        currencyTmp = selected.Plane.PriceCurrency;
        // A hidden button is not drawn here, as OnEnable draws the new values when it appears.
        if (gameObject.activeInHierarchy) Show();
    }

    public void BuyWarplane()
    {
        var hangar = ShopManagerScript.Instance;
        var resources = PanelResourcesScript.Instance;
        if (!hangar.IsAlive() || !resources.IsAlive() || hangar.currentWarplaneDataPath is not { } selected) return;
        var plane = selected.Plane;
        // Stops a second press from charging again for an owned warplane.
        if (plane.IsBought) return;
        // Any currency other than Elite is paid in coins.
        var inGems = plane.PriceCurrency == Elite;
        var balance = inGems ? resources.data.EliteCurrency : resources.data.RegularCurrency;
        // A balance equal to the price is enough. With 320 coins and a price of 500, the notice
        // gets 180 and nothing is bought.
        if (balance < plane.Price)
        {
            MarketNotice.Short(plane.Price - balance, inGems ? "gems" : "coins");
            return;
        }
        plane.IsBought = true;
        SaveFile.Save(selected.Path, plane);
        hangar.SetCurrentWarplane(plane);
        if (inGems) resources.WithdrawEliteCurrency(plane.Price);
        else resources.WithdrawRegularCurrency(plane.Price);
        if (PanelAllUpgrades.IsAlive()) PanelAllUpgrades.SetActive(true);
        Log.Info("Plane bought for in-game money");
    }

    /// <summary>The bright price colours only while the balance pays for the selected warplane.</summary>
    protected override void Update()
    {
        if (GetComponent<PriceLook>() is not { } look || currentWarplaneDataPath is not { } selected) return;
        var resources = PanelResourcesScript.Instance;
        // Without a live resources panel the balance counts as 0, so a warplane with a price above
        // 0 shows as not payable.
        var balance = !resources.IsAlive() ? 0 : selected.Plane.PriceCurrency == Elite ? resources.data.EliteCurrency : resources.data.RegularCurrency;
        look.payable = balance >= selected.Plane.Price;
    }

    private void Show()
    {
        if (Text.IsAlive()) Text.text = textTmp;
        if (!Icon.IsAlive()) return;
        var inGems = currencyTmp == Elite;
        Icon.sprite = inGems ? Gem : Coin;
        Icon.color = inGems ? GemColor : Color.white;
    }
}
