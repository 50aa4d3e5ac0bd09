using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Game.Battle;

namespace Vorn.Game.Aircraft;

/// <summary>
/// The pointer on the player's aircraft towards the closest enemy: looked up every third frame, hidden while
/// that enemy is nearer than <see cref="MinVisibleDist"/> units, otherwise shown and turned so that its right
/// axis points at it. With no enemy it keeps its last look.
/// </summary>
public sealed class ArrowScript : Behaviour
{
    public const float TurnSpeed = 20f;

    public SpriteRenderer? sprite;
    public int MinVisibleDist = 15;
    public Color defaultColor = Color.white;
    public Color invisible = new(1, 1, 1, 0);
    public Transform? target;

    protected override void Awake()
    {
        sprite = transform.Find("Img")?.gameObject.GetComponent<SpriteRenderer>();
        if (sprite is not null) defaultColor = sprite.color;
    }

    protected override void Update()
    {
        if (Time.frameCount % 3 == 0) target = MethodsLib.ClosestOf(BattleManager.EnemyForces, transform.position);
        if (target is null || !target.gameObject.IsAlive()) return;
        var from = transform.position;
        var to = target.position;
        var d = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
        if (d < MinVisibleDist)
        {
            if (sprite is not null) sprite.color = invisible;
            return;
        }
        if (sprite is not null) sprite.color = defaultColor;
        MethodsLib.TurnTowards(transform, to, TurnSpeed, 0);
    }
}
