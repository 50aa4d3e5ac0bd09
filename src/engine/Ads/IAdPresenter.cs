namespace Vorn.Engine.Ads;

/// <summary>Draws what a showing looks like. The local service has the rules (countdown, reward, close); the
/// game supplies the picture, so an advert can be made of the game's own art.</summary>
public interface IAdPresenter
{
    void Present(AdShowing showing);
    void Dismiss(AdShowing showing);
}
