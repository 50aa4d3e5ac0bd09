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

    // The line is written again only when a figure in it changed, formatted in place into the label's own
    // buffer, and the count reuses one set, so a battle frame allocates nothing here, not even as the clock ticks.
    private readonly HashSet<GameObject> counted = new();
    private (int Kills, int Left, int Wave, int Seconds)? shown;

    /// <summary>Room for the longest line, whatever its figures.</summary>
    private const int LineRoom = 96;

    protected override void Update()
    {
        if (!text.IsAlive() || BattleManager.Instance is not { } manager) return;
        var figures = Figures(manager, counted);
        if (figures == shown) return;
        shown = figures;
        Span<char> line = stackalloc char[LineRoom];
        text.SetText(line[..Write(line, figures, KindOf(manager))]);
    }

    public static string Line(BattleManager manager)
    {
        Span<char> line = stackalloc char[LineRoom];
        return new string(line[..Write(line, Figures(manager, new HashSet<GameObject>()), KindOf(manager))]);
    }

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

    /// <summary>Writes the line and gives its length.</summary>
    private static int Write(Span<char> line, (int Kills, int Left, int Wave, int Seconds) figures, LineKind kind)
    {
        var invariant = CultureInfo.InvariantCulture;
        int written;
        switch (kind)
        {
            case LineKind.Endless:
                line.TryWrite(invariant, $"Kills {figures.Kills}    Wave {figures.Wave}    ", out written);
                BattleTimeText.Write(line[written..], figures.Seconds, out var clock);
                return written + clock;
            case LineKind.KillsOnly:
                line.TryWrite(invariant, $"Kills {figures.Kills}", out written);
                return written;
            default:
                line.TryWrite(invariant, $"Kills {figures.Kills}    Enemies left {figures.Left}", out written);
                return written;
        }
    }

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
