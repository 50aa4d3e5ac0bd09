/*
 * Gives StatsReader the labels it fills with the battle's outcome and earnings; a label left unset
 * is skipped.
 */
using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Battle.Flow;

/// <summary>The labels of the results screen.</summary>
public sealed class ResultsUIPlatform : Behaviour
{
    public static ResultsUIPlatform? Instance { get => PerWorld.Instance<ResultsUIPlatform>(); set => PerWorld.SetInstance(value); }

    public Label? ResultOfBattle;
    public Label? AircraftsDestroyed;
    public Label? TimePlayed;
    public Label? CoinsEarned;
    public Label? GemsEarned;
    public Label? ExpEarned;

    /// <summary>
    /// StatsReader falls back to Instance in its Start, so it must be set before then.
    /// </summary>
    protected override void Awake() => Instance = this;
}
