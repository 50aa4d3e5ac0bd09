using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Aircraft.Player;

/// <summary>
/// The missile button: shows how many rockets are left and launches one per click ("R" does the same). A
/// rocket leaves from the centre of the player's aircraft along its heading at two and a half times the speed
/// the aircraft had when it was set up. The count only falls; a warplane without rockets has no button.
/// </summary>
public sealed class ButtonMissiles : Behaviour
{
    public const float LaunchDepth = 68f;
    public const float SpeedFactor = 2.5f;

    public Label? label;
    public Transform? firepoint;
    public float planeSpeed;
    public int missiles;

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(Click);

    /// <summary>The count for a new aircraft: none hides the button, some shows it.</summary>
    public void SetMissiles(int count)
    {
        missiles = count;
        if (count <= 0)
        {
            gameObject.SetActive(false);
            return;
        }
        // An aircraft with rockets after one without them must find the button there to press.
        gameObject.SetActive(true);
        Render();
    }

    public void Render()
    {
        if (label.IsAlive()) label.SetText(missiles);
    }

    public void Shoot()
    {
        if (missiles <= 0 || firepoint is null || !firepoint.gameObject.IsAlive()) return;
        if (PlaneModeManager.Current?.GetMissile() is not { } template) return;
        var from = firepoint.position;
        var rocket = template.Instantiate(new System.Numerics.Vector3(from.X, from.Y, LaunchDepth), firepoint.rotation);
        rocket.GetComponent<Missile>()?.SetVelocity(planeSpeed * SpeedFactor);
        missiles -= 1;
    }

    public void Click()
    {
        Shoot();
        Render();
    }

    public void SetFirepoint(Transform t) => firepoint = t;

    public void SetPlaneSpeed(float t) => planeSpeed = t;
}
