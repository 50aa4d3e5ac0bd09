using System.Text.RegularExpressions;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Physics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Data;

namespace Vorn.Game.Aircraft;

/// <summary>
/// The core every aircraft carries: its live stats, read from its model's save file at creation; bullet hits
/// filtered by tag; the three damage stages; its entry in its side's force list; its engine sound. It never
/// decides death: the controller that flies the aircraft notices hit points at or below zero.
/// </summary>
public sealed partial class scr_source : Behaviour, IReportsHitPoints
{
    public delegate void OnEnemyDamaged(float damage, bool IsFromPlayer);

    // The leading run of characters other than space, '|', '^' and '(' : "Spitfire(Clone)" is "Spitfire".
    private static readonly Regex PlaneNamePattern = new(@"([^\ || ^\(]+)", RegexOptions.CultureInvariant);

    public Warplane thisWarplane = new();
    public bool IsAtMenu;
    public Template? bullet1;
    public Template? bullet2;
    public Template? bomb;
    public Template? missiles;
    public int bombsAmount;
    public Effect SmallSmoke = new();
    public Effect BigSmoke = new();
    public Template? SpeedUpTrail;
    public Camera? cam;
    public Rigidbody2D? rb;
    public SpriteRenderer? spriteRenderer;
    public event OnEnemyDamaged? onEnemyDamaged;
    public float hpMiddle;
    public float hpLow;
    public float rotateMiddle;
    public float rotateLow;
    public float speedMiddle;
    public float speedLow;

    /// <summary>False when the model's save file could not be read; such an aircraft leaves the battle at once.</summary>
    public bool HasStats { get; private set; }

    public float HitPoints => thisWarplane.hp;

    /// <summary>The hit points the aircraft came into the battle with.</summary>
    public float FullHitPoints { get; private set; }

    /// <summary>The model name an object of this name flies as.</summary>
    public static string PlaneNameOf(string objectName)
    {
        var match = PlaneNamePattern.Match(objectName);
        return match.Success ? match.Value : "";
    }

    protected override void Awake()
    {
        cam = GameObject.FindWithTag(Camera.MainCameraTag)?.GetComponent<Camera>();
        rb = GetComponent<Rigidbody2D>();
        spriteRenderer = GetComponent<SpriteRenderer>();

        var stats = WarplaneFiles.TryLoad(PlaneNameOf(name));
        if (stats is null)
        {
            // Without stats it would fly at zero speed and die at once; it is taken out before anything runs.
            gameObject.SetActive(false);
            Destroy(gameObject);
            return;
        }
        HasStats = true;
        thisWarplane = stats;
        FullHitPoints = stats.hp;
        bombsAmount = thisWarplane.bomb_amount;
        SetThresholds();
    }

    private void SetThresholds()
    {
        var h = thisWarplane.hp;
        var r = thisWarplane.rotate_speed;
        var s = thisWarplane.move_speed;
        hpLow = h / 3;
        hpMiddle = h - h / 3;
        rotateMiddle = r - r / 9;
        rotateLow = rotateMiddle - rotateMiddle / 9;
        speedMiddle = s - s / 9;
        speedLow = speedMiddle - speedMiddle / 9;
    }

    protected override void Start()
    {
        AddMotorSound();
        if (IsAtMenu) StripForDisplay();
        RegisterInForces();
    }

    protected override void Update() => CheckSoundDistance();

    protected override void OnTriggerEnter2D(Collider2D other) => CheckTriggerCollision(other);

    /// <summary>Damage from a weapon that is not a pooled bullet. An enemy fighter's handler subtracts it once
    /// more, so such a hit costs an enemy fighter twice the damage.</summary>
    public void GetDamage(float damage)
    {
        thisWarplane.hp -= damage;
        onEnemyDamaged?.Invoke(damage, true);
        CheckDamage();
    }

    /// <summary>A hangar preview keeps only what is drawn.</summary>
    private void StripForDisplay()
    {
        foreach (var pooler in GetComponents<Effects.Bullets.BulletPooler>()) Destroy(pooler);
        foreach (var pilot in GetComponents<AiFighter>()) Destroy(pilot);
        foreach (var collider in GetComponents<Collider2D>()) Destroy(collider);
        foreach (var body in GetComponents<Rigidbody2D>()) Destroy(body);
        RemoveMotorSound();
        Destroy(this);
    }
}
