using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Links;

namespace Vorn.Game.BattleView;

/// <summary>
/// The battle camera: after every frame it sits exactly over the player's warplane, held inside the rectangle
/// of allowed positions, and shakes for a while when an aircraft goes down nearby, the shake fading linearly
/// to nothing. Each battle gets a background colour drawn from <see cref="Colors"/>.
/// </summary>
public sealed class scr_Camera : Behaviour, IBattleCamera
{
    public static scr_Camera? Instance { get => PerWorld.Instance<scr_Camera>(); set => PerWorld.SetInstance(value); }

    public GameObject? player { get; set; }
    public Vector3 minPos;
    public Vector3 maxPos;
    public Camera? cam;
    public float shakeTimeRemaining;
    public float shakePower;
    public float shakeFadeTime;
    public List<Color> Colors = new();

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        cam = GetComponent<Camera>();
        if (cam is not null && Colors.Count > 0) cam.backgroundColor = Colors[BackgroundIndex(Colors.Count)];
        player = BattleManager.Player;
    }

    /// <summary>The colour of the list a battle draws: any but the last, so a list of one gives that one.</summary>
    public static int BackgroundIndex(int count) => GameRandom.Range(0, count - 1);

    public void StartShake(float duration, float magnitude)
    {
        shakeTimeRemaining = duration;
        shakePower = magnitude;
        shakeFadeTime = duration > 0f ? magnitude / duration : magnitude;
    }

    /// <summary>After all frame ticks, so the player's position of this very frame is the one followed.</summary>
    protected override void LateUpdate()
    {
        if (player.IsAlive()) MoveTowardsPlayer();
        if (shakeTimeRemaining > 0f) Shake(Time.deltaTime);
    }

    public void MoveTowardsPlayer()
    {
        if (!player.IsAlive()) return;
        var target = player.transform.position;
        transform.position = new Vector3(Clamp(target.X, minPos.X, maxPos.X), Clamp(target.Y, minPos.Y, maxPos.Y), transform.position.Z);
    }

    /// <summary>The upper bound is applied first and the lower second, so the lower wins when they cross.</summary>
    public static float Clamp(float value, float min, float max) => MathF.Max(MathF.Min(value, max), min);

    private void Shake(float deltaTime)
    {
        shakeTimeRemaining -= deltaTime;
        var a = GameRandom.Range(-1f, 1f);
        var b = GameRandom.Range(-1f, 1f);
        transform.position += new Vector3(a * shakePower, b * shakePower, 0f);
        shakePower = MathF.Max(shakePower - shakeFadeTime * deltaTime, 0f);
        // A shake that has run its time leaves no amplitude, whatever the rounding of the frames added up to.
        if (shakeTimeRemaining <= 0f) shakePower = 0f;
    }
}
