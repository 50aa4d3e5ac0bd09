using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.UI;
using Vorn.Game.Aircraft;
using Vorn.Game.Aircraft.Player;

namespace Vorn.Game.Ground;

/// <summary>The bomb-release button of the bombsight screen: a bomb leaves the bay over the sight's aiming
/// point, if the bay lets one go. Space (a pad's bottom button) presses it too while the sight is up.</summary>
public sealed class ButtonDropBomb : Behaviour
{
    public const Key DropKey = Key.Space;

    public Transform? firepoint;

    private Button? button;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        button?.onClick.AddListener(Click);
    }

    public void Click() => Drop();

    public void Drop()
    {
        if (BombingManager.Current is not { } bay || firepoint is null || !bay.DropBomb()) return;
        var template = bay.GetBomb();
        if (template is null) return;
        var at = firepoint.position;
        var dropped = template.Instantiate(new Vector3(at.X, at.Y, GroundTargetsManager.GroundDepth), Quaternion.Identity);
        var holder = GroundTargetsManager.Current?.GroundHolder;
        if (holder.IsAlive()) dropped.transform.SetParent(holder.transform, worldPositionStays: true);
        dropped.GetComponent<Bomb>()?.SetDamage(bay.BombDamage);
    }

    protected override void Update()
    {
        if (Time.timeScale <= 0 || PlaneModeManager.CurrentMode != AirlaneMode.Bomber) return;
        if (Input.GetKeyDown(DropKey)) Click();
    }
}
