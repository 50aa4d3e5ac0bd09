using Vorn.Engine.Core;
using Vorn.Game.Data;

namespace Vorn.Game.Economy.Hangar;

/// <summary>Shows the to-battle button for an owned warplane and the buy button for one still for sale.</summary>
public sealed class ButtonSwitcher : Behaviour, IShop
{
    public PlanePath? currentWarplaneDataPath;
    public GameObject? ButtonBuy;
    public GameObject? ButtonToBattle;
    public IShop? buyScript;

    protected override void Awake()
    {
        ButtonBuy = transform.Find("Button Buy")?.gameObject;
        ButtonToBattle = transform.Find("Button ToBattle")?.gameObject;
        buyScript = ButtonBuy?.GetComponent<IShop>();
        ButtonBuy?.SetActive(false);
    }

    protected override void Start() => OnWarplaneChanged();

    public void OnWarplaneChanged()
    {
        buyScript?.OnWarplaneChanged();
        currentWarplaneDataPath = ShopManagerScript.Instance.IsAlive() ? ShopManagerScript.Instance.currentWarplaneDataPath : null;
        if (currentWarplaneDataPath is null) return;
        var owned = currentWarplaneDataPath.Plane.IsBought;
        ButtonToBattle?.SetActive(owned);
        ButtonBuy?.SetActive(!owned);
    }
}
