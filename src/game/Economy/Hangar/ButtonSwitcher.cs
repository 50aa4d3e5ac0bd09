using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.Economy.Hangar;

/// <summary>Shows the to-battle button for an owned warplane, the buy button for one still for sale, and for a
/// locked one the player is only looking at, the level that opens it and its price instead of either.</summary>
public sealed class ButtonSwitcher : Behaviour, IShop
{
    public PlanePath? currentWarplaneDataPath;
    public GameObject? ButtonBuy;
    public GameObject? ButtonToBattle;
    public Label? LockedNote;
    public IShop? buyScript;

    protected override void Awake()
    {
        ButtonBuy = transform.Find("Button Buy")?.gameObject;
        ButtonToBattle = transform.Find("Button ToBattle")?.gameObject;
        LockedNote = transform.Find("Locked Note")?.gameObject.GetComponent<Label>();
        buyScript = ButtonBuy?.GetComponent<IShop>();
        ButtonBuy?.SetActive(false);
        LockedNote?.gameObject.SetActive(false);
    }

    protected override void Start() => OnWarplaneChanged();

    public void OnWarplaneChanged()
    {
        buyScript?.OnWarplaneChanged();
        var hangar = ShopManagerScript.Instance;
        currentWarplaneDataPath = hangar.IsAlive() ? hangar.shownWarplaneDataPath : null;
        if (currentWarplaneDataPath is null) return;
        var plane = currentWarplaneDataPath.Plane;
        var locked = hangar.IsAlive() && hangar.IsPreviewing;
        ButtonToBattle?.SetActive(!locked && plane.IsBought);
        ButtonBuy?.SetActive(!locked && !plane.IsBought);
        if (ButtonBuy?.GetComponent<ButtonBuyScript>()?.PanelAllUpgrades is { } upgrades) ShowStatsOnly(upgrades.transform, locked);
        if (!LockedNote.IsAlive()) return;
        LockedNote.gameObject.SetActive(locked);
        LockedNote.text = string.Format(CultureInfo.InvariantCulture, "Opens at level {0}\n{1}", plane.UnlockLevel, ItemScript.PriceText(plane));
    }

    /// <summary>A warplane that cannot be upgraded yet has its upgrades card headed as plain stats.</summary>
    private static void ShowStatsOnly(Transform upgrades, bool statsOnly)
    {
        if (upgrades.Find("Heading")?.gameObject.GetComponent<Label>() is { } heading) heading.text = statsOnly ? "Stats" : "Upgrades";
        upgrades.Find("Currency Note")?.gameObject.SetActive(!statsOnly);
    }
}
