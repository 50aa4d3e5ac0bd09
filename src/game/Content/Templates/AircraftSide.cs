using Vorn.Game.Battle;

namespace Vorn.Game.Content.Templates;

/// <summary>The side an aircraft template flies for: its tag, its physics layer and its resource folder.</summary>
public enum AircraftSide
{
    Ally,
    Enemy,
}

public static class AircraftSides
{
    public static string Tag(this AircraftSide side) => side == AircraftSide.Ally ? BattleTags.Allies : BattleTags.Enemy;

    public static int Layer(this AircraftSide side) => side == AircraftSide.Ally ? PhysicsLayers.AllyAircraft : PhysicsLayers.EnemyAircraft;

    public static string Folder(this AircraftSide side) => side == AircraftSide.Ally ? AircraftTemplates.AllyFolder : AircraftTemplates.EnemyFolder;
}
