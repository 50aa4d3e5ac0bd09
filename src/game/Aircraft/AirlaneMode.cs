namespace Vorn.Game.Aircraft;

/// <summary>What the player works: the controls of the aircraft, its turrets, or its bombsight.</summary>
public enum AirlaneMode
{
    Pilot = 1,
    Gunner = 2,
    Bomber = 3,
}
