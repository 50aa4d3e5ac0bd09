using Vorn.Engine.Core;
using Vorn.Game.Data;

namespace Vorn.Game.BattleView;

/// <summary>The fog layer goes when the player switched fog off; with no settings record it stays.</summary>
public sealed class FogToggler : Behaviour
{
    protected override void Start()
    {
        if (InGameSettings.Instance is not { Fog: false }) return;
        // Destruction waits for the end of the frame; switched off first so not even the first frame shows it.
        gameObject.SetActive(false);
        Destroy(gameObject);
    }
}
