using Vorn.Engine.Core;

namespace Vorn.Game.BattleView;

/// <summary>A recording aid on the interface root: hides every panel but the chosen few, for presentation
/// clips. Nothing in the game calls it.</summary>
public sealed class PcClipMaking : Behaviour
{
    public bool On;
    public Transform[] dontDeactivate = [];

    public void DeactivateUI()
    {
        foreach (var child in transform.Children.ToArray())
            if (Array.IndexOf(dontDeactivate, child) < 0) child.gameObject.SetActive(false);
    }
}
