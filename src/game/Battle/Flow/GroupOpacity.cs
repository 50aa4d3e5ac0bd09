using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Game.Battle.Flow;

/// <summary>Lets an animator's opacity track fade a whole piece of interface: the alpha it sets goes to the
/// canvas group on the same object, so a panel, its text and its buttons fade as one.</summary>
public sealed class GroupOpacity : Behaviour, ITintable
{
    private CanvasGroup? group;

    protected override void Awake() => group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    public Color color
    {
        get => Color.white.WithAlpha(group.IsAlive() ? group.alpha : 1f);
        set
        {
            if (group.IsAlive()) group.alpha = value.a;
        }
    }

    public float alpha => group.IsAlive() ? group.alpha : 1f;
}
