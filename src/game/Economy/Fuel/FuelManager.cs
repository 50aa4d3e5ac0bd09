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
/// A tick re-reads both files first when anything was saved since this keeper last read or wrote them, so a
/// count that another part saved (an advert reward) is adopted, and writes them only when the tick changed
/// something: an idle menu touches no disk, neither reading nor writing. A count that is not on screen is not
/// ticked.
/// </summary>
public sealed class FuelManager : Behaviour
{
    public static readonly Color FuelColor = Color.white;
    public static readonly Color NoFuelColor = new(1, 0, 0, 1);

    public static FuelManager? Instance { get => PerWorld.Instance<FuelManager>(); set => PerWorld.SetInstance(value); }

    public Label? TextFuel;
    public Label? TextTimer;
    public int Fuel;
    public int Max = 10;
    public int RestoreTime = FuelSchedule.RestoreTime;
    public DateTime NextRestoreTime = DateTime.MinValue;

    /// <summary>The save directory's change count when this keeper last read or wrote its two files.</summary>
    private long filesSeenAt = -1;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Load();
        UpdateTimer();
        UpdateFuel();
        StartCoroutine(RefillTicks());
    }

    /// <summary>Seconds of game time between refill ticks.</summary>
    public const float TickSeconds = 1f;

    /// <summary>
    /// A tick each second while the count is on screen. While it is hidden (the pause menu's copy, all through
    /// a battle) the files are left alone, so flying reads no disk; the tick comes at once when the count
    /// shows again, so it never shows a stale count. The check runs every frame and allocates nothing.
    /// </summary>
    private IEnumerator RefillTicks()
    {
        var due = Time.time + TickSeconds;
        var missed = false;
        while (true)
        {
            yield return null;
            if (!Shown)
            {
                missed = true;
                continue;
            }
            if (!missed && Time.time < due) continue;
            missed = false;
            due = Time.time + TickSeconds;
            Tick();
        }
    }

    private void Tick()
    {
        if (SaveChanges.Current != filesSeenAt) Load();
        var loaded = (Fuel, NextRestoreTime);
        CatchUp();
        UpdateTimer();
        UpdateFuel();
        if ((Fuel, NextRestoreTime) != loaded) Save();
    }

    /// <summary>A keeper without labels (a scene that only spends fuel) always ticks.</summary>
    private bool Shown =>
        (TextFuel is null && TextTimer is null) ||
        (TextFuel.IsAlive() && TextFuel.gameObject.activeInHierarchy) ||
        (TextTimer.IsAlive() && TextTimer.gameObject.activeInHierarchy);

    private void CatchUp() =>
        (Fuel, NextRestoreTime) = FuelSchedule.CatchUp(Fuel, Max, NextRestoreTime, WallClock.Now, RestoreTime);

    /// <summary>Reads the count and the next refill point. A first start has no timer file yet: it is written with
    /// the current time, and that is the next point, so the schedule runs from the start.</summary>
    public void Load()
    {
        Fuel = Settings.Load().Fuel;
        if (SaveFiles.FileExists(OutData.TimePath)) NextRestoreTime = FuelTimerFile.Read(OutData.TimePath, WallClock.Now);
        else
        {
            NextRestoreTime = WallClock.Now;
            FuelTimerFile.Write(OutData.TimePath, NextRestoreTime);
        }
        filesSeenAt = SaveChanges.Current;
    }

    /// <summary>Writes the next refill point, then the count into a fresh copy of the profile (only
    /// <c>Fuel</c> changes there).</summary>
    public void Save()
    {
        FuelTimerFile.Write(OutData.TimePath, NextRestoreTime);
        var profile = Settings.Load();
        if (profile.Fuel != Fuel)
        {
            profile.Fuel = Fuel;
            profile.Save();
        }
        filesSeenAt = SaveChanges.Current;
    }

    /// <summary>Spends one unit for a mission; at 0 nothing happens. At full fuel the refill points already due
    /// are processed first: they passed while the tank was full and add nothing, so the next tick must not
    /// hand the unit just spent straight back (below full they add either way, and the tick counts them).</summary>
    public void Substract()
    {
        if (Fuel <= 0) return;
        if (Fuel >= Max) CatchUp();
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
