using System.Collections;
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.Scenes;
using Vorn.Game.Effects.Audio;
using Vorn.Game.Effects.Bullets;
using Vorn.Game.Ground;

namespace Vorn.Game.Aircraft.Player;

/// <summary>
/// The player's fixed guns, on every frame tick. While the fire button or Space is held in pilot mode, gun 1
/// (muzzles 1 and 2) and gun 2 (muzzles 3 to 5) each fire a volley whenever their reload has passed, and each
/// volley adds heat; heat cools all the time. Heat above the limit locks the guns for
/// <see cref="overheat_removing_time"/> seconds: the fire button lets go and greys out, and must be pressed
/// again after the lock, while Space fires again at once. Reload and heat of a gun are keyed to its first
/// muzzle. "R" launches a rocket.
/// </summary>
public sealed class scr_player_shooting : Behaviour
{
    public const float CoolingRate = 4.1f;
    public const Key MissileKey = Key.R;
    public const Key FireKey = Key.Space;

    public scr_player_input? InputManager;
    public scr_source? Source;
    public ButtonShootEvents? ButtonScript;
    public BulletPooler? bulletPooler;
    public bool buttonShootispressed;
    public float shooting_speed1;
    public float shooting_speed2;
    public float overheat;
    public float current_heat;
    public float bullet1_heating;
    public float bullet2_heating;
    public float overheat_removing_time;
    public bool Overheated;
    public Template? bullet1;
    public Template? bullet2;

    // One routine ends each lock. A routine started on every frame of a lock would leave stragglers that
    // end the next lock early, if it came within the lock time of the last one.
    private Coroutine? unlocking;

    protected override void Start()
    {
        InputManager = GetComponent<scr_player_input>();
        var fireButton = InputManager?.buttonShoot;
        ButtonScript = fireButton.IsAlive() ? fireButton.GetComponent<ButtonShootEvents>() : null;
        Source = InputManager?.Source;
        bulletPooler = GetComponent<BulletPooler>();
        if (Source is not null)
        {
            var w = Source.thisWarplane;
            shooting_speed1 = w.shooting_speed1;
            shooting_speed2 = w.shooting_speed2;
            bullet1_heating = w.bullet1_heating;
            bullet2_heating = w.bullet2_heating;
            overheat = w.overheat;
            current_heat = w.current_heat;
            overheat_removing_time = w.overheat_removing_time;
            bullet1 = Source.bullet1;
            bullet2 = Source.bullet2;
            BombingManager.Current?.SetBombsAmount(Source.bombsAmount);
        }
        ChangeBullets();
    }

    /// <summary>The aircraft's pools hand out the player's bullets from now on, so its kills are counted.</summary>
    public void ChangeBullets()
    {
        bulletPooler?.MakeBulletsForPlayer();
    }

    protected override void Update()
    {
        var h = current_heat;
        buttonShootispressed = ButtonScript is not null && ButtonScript.Clicked;
        if (h < 0)
        {
            h = 0;
            current_heat = 0;
        }
        if (h > overheat)
        {
            if (ButtonScript is not null) ButtonScript.Clicked = false;
            Overheated = true;
        }
        h += Time.timeScale * (bullet1_heating + bullet2_heating) * Time.deltaTime * -CoolingRate;
        current_heat = h;
        scrHeatBar.SetHeatBarValue(current_heat, overheat);

        var fireButton = InputManager?.buttonShoot;
        if (Overheated)
        {
            if (fireButton.IsAlive()) fireButton.interactable = false;
            unlocking ??= StartCoroutine(RemoveOverheat());
            return;
        }
        // Nothing leaves the guns while the battle is paused, whatever is pressed over the pause menu.
        if (Time.timeScale > 0) Shoot();
        if (fireButton.IsAlive()) fireButton.interactable = true;
    }

    public IEnumerator RemoveOverheat()
    {
        yield return new WaitForSeconds(overheat_removing_time);
        Overheated = false;
        unlocking = null;
    }

    public void Shoot()
    {
        if (Input.GetKey(FireKey) || buttonShootispressed)
        {
            if (GlobalAudioPlayer.Instance.IsAlive()) GlobalAudioPlayer.Instance.PlayShootSound();
            if (PlaneModeManager.CurrentMode == AirlaneMode.Pilot) FireGuns();
        }
        if (Input.GetKeyDown(MissileKey) && PlaneModeManager.Current?.ButtonMissiles is { } missiles && missiles.IsAlive())
        {
            missiles.Shoot();
            missiles.Render();
        }
    }

    private void FireGuns()
    {
        if (InputManager is null) return;
        var clock = Time.time;
        var input = InputManager;
        if (bullet1 is not null && bulletPooler?.pool1 is { } pool1
            && Gunfire.Volley(pool1, GunSide.Ally, clock, shooting_speed1, ref input.time_tmp1, input.firepoint1, input.firepoint2))
            current_heat += bullet1_heating;
        if (bullet2 is not null && bulletPooler?.pool2 is { } pool2
            && Gunfire.Volley(pool2, GunSide.Ally, clock, shooting_speed2, ref input.time_tmp2, input.firepoint3, input.firepoint4, input.firepoint5))
            current_heat += bullet2_heating;
    }
}
