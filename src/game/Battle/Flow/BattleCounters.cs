using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle.Rules;

namespace Vorn.Game.Battle.Flow;

/// <summary>
/// The battle's score line under the health bar: the player's kills and the enemy aircraft still to beat
/// (those in the air and those yet to come), or in the endless mission the kills, the wave and the time flown.
/// A bombing mission refills the sky until the fleet is sunk, so there the line gives the kills alone and the
/// fleets' counters beneath it tell what is left.
/// </summary>
public sealed class BattleCounters : Behaviour
{
    public Label? text;

    // The line is written again only when a figure in it changed, and the count reuses one set, so a
    // battle frame allocates nothing here.
    private readonly HashSet<GameObject> counted = new();
    private (int Kills, int Left, int Wave, int Seconds)? shown;

    protected override void Update()
    {
        if (!text.IsAlive() || BattleManager.Instance is not { } manager) return;
        var figures = Figures(manager, counted);
        if (figures == shown) return;
        shown = figures;
        var line = Line(figures, KindOf(manager));
        if (text.text != line) text.text = line;
    }

    public static string Line(BattleManager manager) => Line(Figures(manager, new HashSet<GameObject>()), KindOf(manager));

    private enum LineKind { Score, Endless, KillsOnly }

    private static LineKind KindOf(BattleManager manager) => manager.Judge switch
    {
        SurvivalController => LineKind.Endless,
        BombingLevelController => LineKind.KillsOnly,
        _ => LineKind.Score,
    };

    private static (int Kills, int Left, int Wave, int Seconds) Figures(BattleManager manager, HashSet<GameObject> scratch)
    {
        var kills = manager.battleStats.PlanesShotDown;
        return manager.Judge is SurvivalController endless
            ? (kills, 0, endless.Waves.WavesSent, manager.battleStats.TimePlayed)
            : (kills, EnemiesLeft(manager, scratch), 0, 0);
    }

    private static string Line((int Kills, int Left, int Wave, int Seconds) figures, LineKind kind) => kind switch
    {
        LineKind.Endless => string.Create(CultureInfo.InvariantCulture,
            $"Kills {figures.Kills}    Wave {figures.Wave}    {BattleTimeText.ConvertSeconds2Time(figures.Seconds)}"),
        LineKind.KillsOnly => string.Create(CultureInfo.InvariantCulture, $"Kills {figures.Kills}"),
        _ => string.Create(CultureInfo.InvariantCulture, $"Kills {figures.Kills}    Enemies left {figures.Left}"),
    };

    /// <summary>Enemy aircraft in the air (each once, however often it stands in the list) and still to come.</summary>
    private static int EnemiesLeft(BattleManager manager, HashSet<GameObject> scratch)
    {
        scratch.Clear();
        foreach (var enemy in BattleManager.EnemyForces)
            if (enemy.IsAlive()) scratch.Add(enemy);
        var left = Math.Max(0, manager.Level.TotalEnemyCount) + scratch.Count;
        scratch.Clear();
        return left;
    }
}
