/*
 * Fills two labels and a bar once, in Start, from the stats the shop already holds or, without
 * those, from loaded settings; later changes to the stats do not show here.
 */
using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.Menu;

/// <summary>The player's level, the experience still needed for the next, and a bar of the way there.</summary>
public sealed class PanelLevelScript : Behaviour
{
    public Settings? data;
    public Label? Level;
    public Label? ExpLeft;
    public Image? LevelBar;

    protected override void Start()
    {
        data = ShopDataLoading.PlayerStats ?? Settings.Load();
        Level = transform.Find("Level")?.gameObject.GetComponent<Label>();
        ExpLeft = transform.Find("ExpLeft")?.gameObject.GetComponent<Label>();
        LevelBar = transform.Find("LevelBar")?.gameObject.GetComponent<Image>();
        if (Level.IsAlive()) Level.text = string.Format(CultureInfo.InvariantCulture, "Level {0}", data.Level);
        if (ExpLeft.IsAlive()) ExpLeft.text = string.Format(CultureInfo.InvariantCulture, "{0} left", (long)data.TotalExpToNextLevel - data.CurrentExp);
        // A total of zero leaves the bar empty instead of dividing by it; otherwise 50 of 200
        // fills 0.25, with 150 left in the label.
        if (LevelBar.IsAlive()) LevelBar.fillAmount = data.TotalExpToNextLevel == 0 ? 0f : (float)data.CurrentExp / data.TotalExpToNextLevel;
    }
}
