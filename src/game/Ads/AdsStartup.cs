using Vorn.Engine.Ads;
using Vorn.Engine.Core;

namespace Vorn.Game.Ads;

/// <summary>Brings the advertising service up once, at start-up, with the game's own showcase as the picture
/// of the local service's adverts. It sits beside the global settings, which switch the log off.</summary>
public sealed class AdsStartup : Behaviour
{
    protected override void Awake()
    {
        if (Advertising.Service is LocalAdService local) local.Presenter ??= new AdShowcase();
        Advertising.Service.Initialize(() => { });
    }
}
