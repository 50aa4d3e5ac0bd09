using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Data;
using Vorn.Game.Economy.Hangar;
using Vorn.Game.Menu;

namespace Vorn.Game.Economy.Upgrades;

/// <summary>
/// One upgrade row of the hangar: the stat's current value, one marker per level (bought levels coloured) and
/// the price button. Buying one level writes the warplane's file, reselects it in the hangar (which saves the
/// profile and redraws every listener), then takes the coins through the resources panel. Upgrades are always
/// paid in coins, whatever currency the warplane was bought with. A locked warplane looked at shows its stats
/// without the price buttons.
/// </summary>
public abstract class UpgradeRowScript : Behaviour, IShop
{
    public Template? spot;
    public PlanePath? currentWarplaneDataPath;
    public GameObject? SpotsContent;
    public BuUpgradeScr? ButtonUpgrade;
    public Color UpgradedColor = Color.white;
    public Label? Value;

    public abstract UpgradeStat Stat { get; }

    protected override void Awake()
    {
        SpotsContent = transform.Find("SpotsContent")?.gameObject;
        ButtonUpgrade = transform.Find("ButtonUpgrade")?.gameObject.GetComponent<BuUpgradeScr>();
        Value = transform.Find("Value")?.gameObject.GetComponent<Label>();
    }

    protected override void Start() => UpdateStats();

    public void OnWarplaneChanged() => UpdateStats();

    public int GetCurrentPrice() => currentWarplaneDataPath is { } selected ? Stat.CurrentPrice(selected.Plane) : 0;

    public void UpdateStats()
    {
        var hangar = ShopManagerScript.Instance;
        currentWarplaneDataPath = hangar.IsAlive() ? hangar.shownWarplaneDataPath : null;
        if (currentWarplaneDataPath is not { } selected) return;
        if (ButtonUpgrade.IsAlive()) ButtonUpgrade.gameObject.SetActive(!hangar!.IsPreviewing);
        var w = selected.Plane;
        if (SpotsContent.IsAlive())
        {
            foreach (var child in SpotsContent.transform.Children.ToArray()) Destroy(child.gameObject);
            if (spot is not null)
            {
                for (var i = 0; i < Stat.MaxLevel(w); i++)
                {
                    var marker = spot.Instantiate(SpotsContent.transform.position, SpotsContent.transform.rotation, SpotsContent.transform);
                    var image = marker.GetComponent<Image>();
                    if (i < Stat.Level(w) && image.IsAlive()) image.color = UpgradedColor;
                }
            }
        }
        if (Value.IsAlive()) Value.text = Stat.ValueText(w);
        if (ButtonUpgrade.IsAlive()) ButtonUpgrade.Price = Stat.ShownPrice(w);
    }

    /// <summary>Buys one level of this row's stat.</summary>
    protected void BuyLevel()
    {
        var hangar = ShopManagerScript.Instance;
        var resources = PanelResourcesScript.Instance;
        if (hangar.IsAlive() && hangar.IsPreviewing) return;
        currentWarplaneDataPath = hangar.IsAlive() ? hangar.currentWarplaneDataPath : currentWarplaneDataPath;
        if (!hangar.IsAlive() || !resources.IsAlive() || currentWarplaneDataPath is not { } selected) return;
        var w = selected.Plane;
        var price = GetCurrentPrice();
        if (Stat.IsMaxed(w)) return;
        if (resources.data.RegularCurrency < price)
        {
            MarketNotice.Short(price - resources.data.RegularCurrency, "coins");
            return;
        }
        Stat.RaiseLevel(w);
        SaveFile.Save(selected.Path, w);
        hangar.SetCurrentWarplane(w);
        var record = resources.data;
        record.RegularCurrency = CurrencyMath.Subtract(record.RegularCurrency, price);
        resources.SetNewData(record);
        UpdateStats();
    }
}
