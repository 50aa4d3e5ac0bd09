using System.Collections;
using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Game.Ground;

/// <summary>
/// A warship's gunnery officer: every 1.5 to 4.5 seconds it takes the nearest enemy unit as the target, with a
/// fresh aiming error of up to two units each way; on every frame the cannons turn towards the target and
/// fire whenever loaded. The retargeting stops while the ground is switched off (the player looking away)
/// and starts again when it comes back, so a ship whose target sank meanwhile finds another.
/// </summary>
public sealed class HardShipAI : ShipAI
{
    public const float MinRetarget = 1.5f;
    public const float MaxRetarget = 4.5f;
    public const float MaxError = 2f;

    public float calcError;
    private bool started;

    protected override void Start()
    {
        Unit = GetComponent<Warship>();
        ChooseTarget();
        started = true;
        StartCoroutine(Retargeting());
    }

    protected override void OnEnable()
    {
        if (started) StartCoroutine(Retargeting());
    }

    private IEnumerator Retargeting()
    {
        while (true)
        {
            yield return new WaitForSeconds(GameRandom.Range(MinRetarget, MaxRetarget));
            ChooseTarget();
        }
    }

    private void ChooseTarget()
    {
        calcError = GameRandom.Range(-MaxError, MaxError);
        _unit?.SetTarget(SelectTarget());
    }

    /// <summary>The nearest opponent by squared distance; of two at the same distance the earlier listed.</summary>
    public override Transform? SelectTarget()
    {
        if (_unit is null || GroundTargetsManager.Current is not { } manager) return null;
        Transform? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var unit in manager.GetOpponents(_unit.TeamNumber))
        {
            if (!unit.gameObject.IsAlive()) continue;
            var d = Vector3.DistanceSquared(unit.position, transform.position);
            if (d >= bestDistance) continue;
            best = unit;
            bestDistance = d;
        }
        return best;
    }

    protected override void Update()
    {
        if (_unit is null) return;
        _unit.RotateCannonsTowardsTarget(calcError);
        if (_unit.HasTarget) _unit.Shoot();
    }
}
