using System.Collections;
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Battle;

namespace Vorn.Game.Ground;

/// <summary>
/// A ship's gun turret. Its barrels lie along its local x axis; it turns towards its aim point within its arc
/// and, whenever it is loaded, fires one shell from each "firepoint" child, then reloads for
/// <see cref="reloadSpeed"/> give or take half a second. Each time it is switched on it fires at once if
/// loaded, or starts its reload again: the salvo of its very first switch-on comes before its ship has set it
/// up, so it carries no team and the nominal damage.
/// </summary>
public sealed class Cannon : Behaviour
{
    public const string FirepointName = "firepoint";
    public const float ReloadSpread = 0.5f;

    public int Team;
    public float rotationSpeed = 3;
    public float damage = 1;
    public float rotationRange = 360;
    public float reloadSpeed = 3;
    public float bulletSpeed = 7;
    public Vector3 bulletScale = Vector3.One;
    public Template? bullet;
    public bool isLoaded = true;
    public float initAngle;
    public float limit;
    public List<Transform> firepoints = new();

    public void Setup(float rotationSpeed, float damage, int Team)
    {
        this.rotationSpeed = rotationSpeed;
        this.damage = damage;
        this.Team = Team;
    }

    protected override void Start()
    {
        firepoints = Firepoints();
        initAngle = transform.localEulerZ;
        limit = rotationRange * 0.5f;
    }

    protected override void OnEnable()
    {
        firepoints = Firepoints();
        if (isLoaded) Shoot();
        else StartCoroutine(Reloading());
    }

    private List<Transform> Firepoints() => transform.Children.Where(c => c.gameObject.name == FirepointName).ToList();

    public void RotateTowards(Transform t, float calcError) =>
        RotateTowards(t.position.X + calcError, t.position.Y + calcError);

    public void RotateTowards(float x, float y)
    {
        var p = transform.position;
        rotate(new Vector2(x - p.X, y - p.Y), 0);
        Limit();
    }

    /// <summary>Turns the barrels' axis towards a direction by a share of the way each call; the share uses
    /// the physics step whoever calls, as every turn of the game does.</summary>
    private void rotate(Vector2 direction, float offset)
    {
        direction = direction.Length() > 0.00001f ? Vector2.Normalize(direction) : Vector2.Zero;
        var angle = MathF.Atan2(direction.Y, direction.X) * Angles.Rad2Deg - offset;
        transform.rotation = Angles.Interpolate(transform.rotation, Angles.FromZ(angle), rotationSpeed * Time.fixedDeltaTime);
    }

    /// <summary>Keeps the turret inside its arc. The angle is compared as reported, 0 to 360, without wrapping,
    /// so an arc is authored so that it does not cross 0.</summary>
    private void Limit()
    {
        if (rotationRange >= 360) return;
        if (transform.localEulerZ > initAngle + limit) transform.localEulerZ = initAngle + limit;
        if (transform.localEulerZ < initAngle - limit) transform.localEulerZ = initAngle - limit;
    }

    public void Shoot()
    {
        if (!isLoaded) return;
        foreach (var firepoint in firepoints) Fire(firepoint);
        isLoaded = false;
        StartCoroutine(Reloading());
    }

    private void Fire(Transform t)
    {
        if (bullet is null) return;
        var holder = GroundTargetsManager.Current?.GroundHolder;
        var shell = bullet.Instantiate(new Vector3(t.position.X, t.position.Y, GroundTargetsManager.GroundDepth), t.rotation,
            holder.IsAlive() ? holder.transform : null);
        shell.transform.localScale = bulletScale;
        shell.layer = Team == 1 ? PhysicsLayers.AllyShells : PhysicsLayers.OtherShells;
        if (shell.GetComponent<ShipBullet>() is not { } flying) return;
        flying.SetTeam(Team);
        flying.SetDamage(damage);
        flying.SetSpeed(bulletSpeed);
    }

    private IEnumerator Reloading()
    {
        yield return new WaitForSeconds(reloadSpeed + GameRandom.Range(-ReloadSpread, ReloadSpread));
        isLoaded = true;
    }
}
