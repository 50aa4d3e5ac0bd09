using Vorn.Engine.Core;
using Vorn.Game.Data;
using Vorn.Game.Economy.Fuel;
using Vorn.Game.Menu;

namespace Vorn.Game.Economy.Hangar;

/// <summary>
/// The hangar: holds the selected warplane, writes every selection into the profile and tells its listeners
/// (<see cref="upgradeButtons"/>, in order) about each change. A profile whose warplane is not in the hangar
/// list (edited or damaged) selects the first warplane the player owns instead, and that choice is saved.
/// A locked warplane can be looked at (<see cref="Preview"/>): the hangar shows it while the selection, and so
/// the profile, stays as it was.
/// </summary>
public sealed class ShopManagerScript : Behaviour, IShop
{
    public static ShopManagerScript? Instance { get => PerWorld.Instance<ShopManagerScript>(); set => PerWorld.SetInstance(value); }

    public GameObject? DataLoader;
    public ShopDataLoading? data;
    public Settings PlayerStats = new();
    public PlanePath? currentWarplaneDataPath;
    public List<PlanePath> WarplanesDataPathes = new();
    public List<GameObject> upgradeButtons = new();

    /// <summary>The locked warplane the player is looking at, if any; never saved.</summary>
    public PlanePath? previewedWarplaneDataPath { get; private set; }

    /// <summary>What the hangar shows: the warplane looked at, else the selected one.</summary>
    public PlanePath? shownWarplaneDataPath => previewedWarplaneDataPath ?? currentWarplaneDataPath;

    public bool IsPreviewing => previewedWarplaneDataPath is not null;

    protected override void Awake()
    {
        Instance = this;
        data = DataLoader.IsAlive() ? DataLoader.GetComponent<ShopDataLoading>() : null;
        PlayerStats = Settings.Load();
        WarplanesDataPathes = data?.WarplanePathes ?? new List<PlanePath>();
        var menuRecord = ShopDataLoading.PlayerStats;
        currentWarplaneDataPath = FindRefWarplanePath(menuRecord?.currentWarplane);
        if (currentWarplaneDataPath is null) RepairSelection(menuRecord);
    }

    /// <summary>The first list entry with the same <c>plane_name</c> (exact); records match by name only.</summary>
    public PlanePath? FindRefWarplanePath(Warplane? warplane)
    {
        if (warplane is null) return null;
        foreach (var entry in WarplanesDataPathes)
            if (entry.Plane.plane_name == warplane.plane_name) return entry;
        return null;
    }

    /// <summary>Selects a warplane: its record is read afresh from its file, the profile is written with the
    /// menu's current coins, gems and fuel, and the listeners redraw before this returns.</summary>
    public void SetCurrentWarplane(Warplane currentWarplane)
    {
        var entry = FindRefWarplanePath(currentWarplane);
        if (entry is null)
        {
            Log.Warning($"hangar: '{currentWarplane.plane_name}' is not in the hangar list; selection kept");
            return;
        }
        previewedWarplaneDataPath = null;
        currentWarplaneDataPath = entry;
        if (ShopDataLoading.ConvertToWarplaneFromPath(entry.Path) is { } fresh) entry.Plane = fresh;
        PlayerStats.currentWarplane = entry.Plane;
        var resources = PanelResourcesScript.Instance;
        if (resources.IsAlive())
        {
            PlayerStats.RegularCurrency = resources.data.RegularCurrency;
            PlayerStats.EliteCurrency = resources.data.EliteCurrency;
        }
        if (FuelManager.Instance.IsAlive()) PlayerStats.Fuel = FuelManager.Instance.Fuel;
        PlayerStats.Save();
        OnWarplaneChanged();
    }

    /// <summary>Shows a warplane the player cannot select yet, its stats, price and opening level, without
    /// touching the selection or any file.</summary>
    public void Preview(Warplane warplane)
    {
        if (FindRefWarplanePath(warplane) is not { } entry || entry == previewedWarplaneDataPath) return;
        previewedWarplaneDataPath = entry;
        OnWarplaneChanged();
    }

    /// <summary>A look ends once the menu slides away from the hangar, so it opens on the selection again.</summary>
    protected override void Update()
    {
        if (IsPreviewing && scrMenuSlide.Instance is { targetPanel: { } target } slide && target != slide.Left) EndPreview();
    }

    /// <summary>Back to showing the selected warplane.</summary>
    public void EndPreview()
    {
        if (previewedWarplaneDataPath is null) return;
        previewedWarplaneDataPath = null;
        OnWarplaneChanged();
    }

    /// <summary>The broadcast: re-resolves the selection to its list entry, then tells every listener.</summary>
    public void OnWarplaneChanged()
    {
        if (currentWarplaneDataPath is not null)
            currentWarplaneDataPath = FindRefWarplanePath(currentWarplaneDataPath.Plane) ?? currentWarplaneDataPath;
        foreach (var listener in upgradeButtons.ToArray())
            if (listener.IsAlive()) listener.GetComponent<IShop>()?.OnWarplaneChanged();
    }

    private void RepairSelection(Settings? menuRecord)
    {
        var fallback = SelectionRepair.Choose(WarplanesDataPathes);
        if (fallback is null) return;
        Log.Warning($"hangar: the profile's warplane '{menuRecord?.currentWarplane?.plane_name}' is not in the hangar; selecting {fallback.Plane.plane_name}");
        currentWarplaneDataPath = fallback;
        PlayerStats.currentWarplane = fallback.Plane;
        PlayerStats.Save();
        if (menuRecord is not null) menuRecord.currentWarplane = fallback.Plane;
    }
}
