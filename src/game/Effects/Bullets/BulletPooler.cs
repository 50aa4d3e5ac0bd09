using Vorn.Engine.Core;
using Vorn.Game.Aircraft;

namespace Vorn.Game.Effects.Bullets;

/// <summary>
/// The bullet pools of an armed aircraft: pool 1 for its first gun's bullet kind, pool 2 for the second, each
/// starting with five resting bullets. An object without an aircraft core, or a hangar preview, has none.
/// </summary>
public sealed partial class BulletPooler : Behaviour
{
    public const int StartingBullets = 5;

    public scr_source? Source;
    public BulletPool? pool1;
    public BulletPool? pool2;

    protected override void Awake()
    {
        Source = GetComponent<scr_source>();
        if (Source is null || Source.IsAtMenu) return;
        if (Source.bullet1 is not null) pool1 = new BulletPool(Source.bullet1, StartingBullets);
        if (Source.bullet2 is not null) pool2 = new BulletPool(Source.bullet2, StartingBullets);
    }

    protected override void OnDestroy()
    {
        pool1?.Clear();
        pool2?.Clear();
    }

    /// <summary>Every bullet of both pools counts for the player from now on.</summary>
    public void MakeBulletsForPlayer()
    {
        pool1?.MakeBulletsForPlayer();
        pool2?.MakeBulletsForPlayer();
    }
}
