using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Game.BattleView;

/// <summary>A plain solid wall of the battlefield: drawn while the scene is laid out, invisible in play, its
/// collider left in place.</summary>
public sealed class scrRoomCollider : Behaviour
{
    public bool TurnOffVisibilityInGame = true;

    protected override void Awake()
    {
        if (!TurnOffVisibilityInGame) return;
        var drawn = GetComponent<SpriteRenderer>();
        if (drawn is null) return;
        // Removal takes effect at the end of the frame; hidden at once so the first frame never shows it.
        drawn.enabled = false;
        Destroy(drawn);
    }
}
