namespace Vorn.Game.Aircraft;

/// <summary>How an AI fighter picks its targets: the closest opponent, or any one at random.</summary>
public enum AiType
{
    Clever = 0,
    Random = 1,
}
