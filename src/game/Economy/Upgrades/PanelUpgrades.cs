using Vorn.Engine.Core;

namespace Vorn.Game.Economy.Upgrades;

/// <summary>Marks an upgrade panel with the stat it is for; it does nothing by itself.</summary>
public sealed class PanelUpgrades : Behaviour
{
    public UpgradeType Type;
}
