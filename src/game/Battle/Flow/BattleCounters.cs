using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle.Rules;

namespace Vorn.Game.Battle.Flow;

/// <summary>
/// The battle's score line under the health bar: the player's kills and the enemy aircraft still to beat
/// (those in the air and those yet to come), or in the endless mission the kills, the wave and the time flown.
/// </summary>
public sealed class BattleCounters : Behaviour
{
    public Label? text;

    protected override void Update()
    {
        if (!text.IsAlive() || BattleManager.Instance is not { } manager) return;
        var line = Line(manager);
        if (text.text != line) text.text = line;
    }

    public static string Line(BattleManager manager)
    {
        var kills = manager.battleStats.PlanesShotDown;
        if (manager.Judge is SurvivalController endless)
            return string.Create(CultureInfo.InvariantCulture,
                $"Kills {kills}    Wave {endless.Waves.WavesSent}    {BattleTimeText.ConvertSeconds2Time(manager.battleStats.TimePlayed)}");
        return string.Create(CultureInfo.InvariantCulture, $"Kills {kills}    Enemies left {EnemiesLeft(manager)}");
    }

    /// <summary>Enemy aircraft in the air (each once, however often it stands in the list) and still to come.</summary>
    public static int EnemiesLeft(BattleManager manager) =>
        Math.Max(0, manager.Level.TotalEnemyCount) + BattleManager.EnemyForces.Where(e => e.IsAlive()).Distinct().Count();
}
