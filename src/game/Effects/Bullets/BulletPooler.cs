using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Aircraft;

namespace Vorn.Game.Effects.Bullets;

/// <summary>
/// The pools an armed aircraft or gun fires from: pool 1 for its first gun's bullet kind, pool 2 for the
/// second, both the world's (<see cref="BulletPools"/>), the player's pools once the guns are the player's.
/// An object without an aircraft core, or a hangar preview, has none.
/// </summary>
public sealed class BulletPooler : Behaviour
{
    public scr_source? Source;
    public BulletPool? pool1;
    public BulletPool? pool2;
    private bool forPlayer;

    protected override void Awake()
    {
        Source = GetComponent<scr_source>();
        if (Source is null || Source.IsAtMenu) return;
        Arm(Source.bullet1, Source.bullet2);
    }

    /// <summary>Takes the world's pools for the guns' bullet kinds (a missing gun has none).</summary>
    public void Arm(Template? first, Template? second)
    {
        var pools = gameObject.World.GetSystem<BulletPools>();
        pool1 = first is null ? null : pools.For(first, forPlayer);
        pool2 = second is null ? null : pools.For(second, forPlayer);
    }

    /// <summary>Every bullet fired from now on counts for the player.</summary>
    public void MakeBulletsForPlayer()
    {
        forPlayer = true;
        Arm(pool1?.Kind, pool2?.Kind);
    }
}
