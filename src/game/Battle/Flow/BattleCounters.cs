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
        text.SetText(Write(stackalloc char[LineRoom], figures, KindOf(manager)));
    }

    public static string Line(BattleManager manager)
    {
        return new string(Write(stackalloc char[LineRoom], Figures(manager, new HashSet<GameObject>()), KindOf(manager)));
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

    private static ReadOnlySpan<char> Write(Span<char> room, (int Kills, int Left, int Wave, int Seconds) figures, LineKind kind)
    {
        var line = new SpanText(room);
        line.Add("Kills ");
        line.Add(figures.Kills);
        switch (kind)
        {
            case LineKind.Endless:
                line.Add("    Wave ");
                line.Add(figures.Wave);
                line.Add("    ");
                BattleTimeText.Write(ref line, figures.Seconds);
                break;
            case LineKind.Score:
                line.Add("    Enemies left ");
                line.Add(figures.Left);
                break;
        }
        return line.Text;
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
