namespace Vorn.Game.Battle.Links;

/// <summary>The revive offer on the battle's dead panel, as the battle manager sees it: it hears when the
/// countdown runs out.</summary>
public interface IReviveOffer
{
    void SubscribeTimeIsUp(Action handler);
}
