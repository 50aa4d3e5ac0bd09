using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Game.Aircraft;
using Vorn.Game.Aircraft.Player;
using Vorn.Game.Battle;
using Vorn.Game.BattleView;

namespace Vorn.Game.Ground;

/// <summary>
/// The bomb aimer of --autoplay: it puts the sight up, picks the enemy ship nearest the sight and has the
/// aircraft's pilot fly the bomb run to it (<see cref="BombRun"/>); when the sight is over an enemy ship it
/// drops, a bomb a quarter second at most.
/// </summary>
public sealed class AutoBombardier : Behaviour
{
    public const float DropEvery = 0.25f;

    private scr_ally? pilot;
    private scr_source? source;
    private GameObject? mark;
    private bool extending;
    private float lastDrop = float.NegativeInfinity;

    protected override void Start()
    {
        pilot = GetComponent<scr_ally>();
        source = GetComponent<scr_source>();
        mark = new GameObject("Bomb Run Mark");
        PlaneModeManager.Current?.SetCameraBombLookAt(gameObject);
    }

    protected override void Update()
    {
        if (Time.timeScale <= 0 || PlaneModeManager.Current is not { } modes || BattleManager.Instance is { IsExitSceneStarted: true }) return;
        if (modes.GetMode() != AirlaneMode.Bomber) modes.SetMode(AirlaneMode.Bomber, true);
        if (!modes.CameraBomb.IsAlive() || modes.CameraBomb.GetComponent<scrParallax>() is not { parallaxEffect: > 0 } sight) return;
        var p = modes.CameraBomb.transform.position;
        var aim = new Vector2(p.X, p.Y);
        if (BombRun.NearestEnemy(aim) is not { } ship || mark is null) return;

        var here = new Vector2(transform.position.X, transform.position.Y);
        var goal = BombRun.Goal(ship.position, sight);
        var heading = BombRun.HeadFor(here, transform.up, goal, BombRun.TurningCircle(source?.thisWarplane), ref extending);
        mark.transform.position = new Vector3(heading, BattleManager.SpawnDepth);

        if (Time.time - lastDrop < DropEvery || !BombRun.OverEnemy(aim)) return;
        lastDrop = Time.time;
        modes.DropBombButton?.Click();
    }

    /// <summary>After the pilot's own target search, which runs between the frame ticks and this.</summary>
    protected override void LateUpdate()
    {
        if (pilot is not null && mark.IsAlive() && PlaneModeManager.CurrentMode == AirlaneMode.Bomber) pilot.target = mark.transform;
    }

    protected override void OnDestroy() => Destroy(mark);
}
