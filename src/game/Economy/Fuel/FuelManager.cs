using System.Collections;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Storage;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.Economy.Fuel;

/// <summary>
/// Keeps the fuel count of a menu scene: shows it and the countdown to the next unit, runs the refill tick
/// once a second and writes the count into the profile and the next refill point into the fuel timer file.
/// Each tick re-reads both files first, so a count that another part saved (an advert reward) is adopted.
/// </summary>
public sealed class FuelManager : Behaviour
{
    public static readonly Color FuelColor = Color.white;
    public static readonly Color NoFuelColor = new(1, 0, 0, 1);

    public static FuelManager? Instance;

    public Label? TextFuel;
    public Label? TextTimer;
    public int Fuel;
    public int Max = 10;
    public int RestoreTime = FuelSchedule.RestoreTime;
    public DateTime NextRestoreTime = DateTime.MinValue;

    static FuelManager() => World.Created += _ => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Load();
        UpdateTimer();
        UpdateFuel();
        StartCoroutine(RefillTicks());
    }

    private IEnumerator RefillTicks()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            Load();
            (Fuel, NextRestoreTime) = FuelSchedule.CatchUp(Fuel, Max, NextRestoreTime, WallClock.Now, RestoreTime);
            UpdateTimer();
            UpdateFuel();
            Save();
        }
    }

    public void Load()
    {
        Fuel = Settings.Load().Fuel;
        if (SaveFiles.FileExists(OutData.TimePath)) NextRestoreTime = FuelTimerFile.Read(OutData.TimePath, WallClock.Now);
        else FuelTimerFile.Write(OutData.TimePath, WallClock.Now);
    }

    /// <summary>Writes the next refill point, then the count into a fresh copy of the profile (only
    /// <c>Fuel</c> changes there).</summary>
    public void Save()
    {
        FuelTimerFile.Write(OutData.TimePath, NextRestoreTime);
        var profile = Settings.Load();
        profile.Fuel = Fuel;
        profile.Save();
    }

    /// <summary>Spends one unit for a mission; at 0 nothing happens.</summary>
    public void Substract()
    {
        if (Fuel <= 0) return;
        Fuel--;
        UpdateFuel();
        Save();
    }

    /// <summary>Adds with no cap at <see cref="Max"/>: a reward above it stays.</summary>
    public void AddFuel(int amount)
    {
        Fuel = CurrencyMath.Add(Fuel, amount);
        UpdateFuel();
        Save();
    }

    public void UpdateFuel()
    {
        if (!TextFuel.IsAlive()) return;
        TextFuel.text = Fuel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        TextFuel.color = Fuel > 0 ? FuelColor : NoFuelColor;
    }

    public void UpdateTimer()
    {
        if (TextTimer.IsAlive()) TextTimer.text = FuelSchedule.TimerText(Fuel, Max, NextRestoreTime, WallClock.Now);
    }

    public void Render() => UpdateFuel();

    public static DateTime StringToDate(string? date) => FuelTimerFile.StringToDate(date, WallClock.Now) ?? WallClock.Now;
}
