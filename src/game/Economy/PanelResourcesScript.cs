using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Data;
using Vorn.Game.Economy.Fuel;
using Vorn.Game.Economy.Hangar;

namespace Vorn.Game.Economy;

/// <summary>
/// The menu's coins and gems: holds the menu's profile record, changes currencies and experience, saves after
/// each change and refreshes the two labels. Its saves carry the fuel manager's count and the hangar's
/// selection, so they never undo what those two wrote. Sums saturate at the ends of the 32-bit range.
/// </summary>
public sealed class PanelResourcesScript : Behaviour, IShop
{
    public const string MenuScene = "MainMenu";

    public static PanelResourcesScript? Instance { get => PerWorld.Instance<PanelResourcesScript>(); set => PerWorld.SetInstance(value); }

    public Settings data = new();
    public Label? RegularCurrency;
    public Label? EliteCurrency;

    protected override void Awake()
    {
        Instance = this;
        if (ShopDataLoading.PlayerStats is { } menuRecord) data = menuRecord;
    }

    protected override void Start()
    {
        data = ShopDataLoading.PlayerStats ?? data;
        RegularCurrency = transform.Find("RegularCurrency")?.gameObject.GetComponent<Label>();
        EliteCurrency = transform.Find("EliteCurrency")?.gameObject.GetComponent<Label>();
        UpdateText();
    }

    public Settings GetData() => data;

    public void SetNewData(Settings newData)
    {
        data = newData;
        Save();
    }

    public void WithdrawRegularCurrency(int amount) => Change(() => data.RegularCurrency = CurrencyMath.Subtract(data.RegularCurrency, amount));

    public void WithdrawEliteCurrency(int amount) => Change(() => data.EliteCurrency = CurrencyMath.Subtract(data.EliteCurrency, amount));

    public void AddCoins(int amount) => Change(() => data.RegularCurrency = CurrencyMath.Add(data.RegularCurrency, amount));

    public void AddGems(int amount) => Change(() => data.EliteCurrency = CurrencyMath.Add(data.EliteCurrency, amount));

    public void AddFuel(int amount)
    {
        if (FuelManager.Instance.IsAlive()) FuelManager.Instance.AddFuel(amount);
    }

    /// <summary>Experience; a level gained reloads the menu so that warplane locks follow the new level.</summary>
    public void AddExp(int amount)
    {
        var levelBefore = data.Level;
        data.AddExperience(amount);
        Save();
        if (data.Level > levelBefore) SceneManager.LoadScene(MenuScene);
        UpdateText();
    }

    /// <summary>The fuel reward of an advert: only below the maximum, and not capped by it. The fuel manager
    /// adopts the saved count at its next tick.</summary>
    public void AddFuelForAds(int amount)
    {
        var fuel = FuelManager.Instance;
        var max = fuel.IsAlive() ? fuel.Max : 10;
        if (data.Fuel >= max) return;
        data.Fuel = CurrencyMath.Add(fuel.IsAlive() ? fuel.Fuel : data.Fuel, amount);
        Save(keepFuel: true);
    }

    public void UpdateText()
    {
        if (RegularCurrency.IsAlive()) RegularCurrency.text = data.RegularCurrency.ToString(CultureInfo.InvariantCulture);
        if (EliteCurrency.IsAlive()) EliteCurrency.text = data.EliteCurrency.ToString(CultureInfo.InvariantCulture);
    }

    public void OnWarplaneChanged() => UpdateText();

    private void Change(Action change)
    {
        TakeSelection();
        change();
        Save();
    }

    /// <summary>The selection from the hangar and the count from the fuel manager, then the whole record.</summary>
    private void Save(bool keepFuel = false)
    {
        TakeSelection();
        if (!keepFuel && FuelManager.Instance.IsAlive()) data.Fuel = FuelManager.Instance.Fuel;
        data.Save();
        UpdateText();
    }

    private void TakeSelection()
    {
        if (ShopManagerScript.Instance.IsAlive() && ShopManagerScript.Instance.currentWarplaneDataPath is { } selected)
            data.currentWarplane = selected.Plane;
    }
}
