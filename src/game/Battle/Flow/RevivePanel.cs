using System.Collections;
using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle.Links;
using Vorn.Game.Data;

namespace Vorn.Game.Battle.Flow;

/// <summary>
/// The revive offer on the battle's dead panel. Shown, it counts down from <see cref="CountdownTime"/> in
/// steps of game time (standing still while paused) and raises <see cref="onTimeIsUp"/> once when it runs
/// out, unless the battle has been decided meanwhile. Gems or an advert buy a new aircraft; each revive doubles the next price, and the advert is offered
/// for the first three revives of a battle.
/// </summary>
public sealed class RevivePanel : Behaviour, IReviveOffer
{
    public static RevivePanel? Instance { get => PerWorld.Instance<RevivePanel>(); set => PerWorld.SetInstance(value); }

    public float CountdownTime = 5f;
    public float timeLeft;
    public Image? RadialTimeline;
    public Settings settings = new();
    public Label? buttonGems;
    public Label? GemsLeft;
    public GameObject? AdsButton;

    private readonly ReviveOffer offer = new();
    private CanvasGroup? controls;

    /// <summary>Raised with the time left at every step of the countdown.</summary>
    public event Action<float>? setNewTime;

    /// <summary>Raised once when the countdown runs out.</summary>
    public event Action? onTimeIsUp;

    public int LivesLeft
    {
        get => offer.LivesLeft;
        set => offer.LivesLeft = value;
    }

    public int GemPrice
    {
        get => offer.GemPrice;
        set => offer.GemPrice = value;
    }

    public void SubscribeTimeIsUp(Action handler) => onTimeIsUp += handler;

    protected override void Awake()
    {
        settings = Settings.Load();
        Instance = this;
        controls = GetComponent<CanvasGroup>();
    }

    /// <summary>While the pause menu is over the offer, the pad's focus must not wander onto its buttons.</summary>
    protected override void Update()
    {
        if (controls.IsAlive()) controls.interactable = !ScrPauseMenu.GameIsPaused;
    }

    protected override void OnEnable()
    {
        timeLeft = CountdownTime;
        if (RadialTimeline.IsAlive()) RadialTimeline.fillAmount = 1f;
        StartCoroutine(CountDown());
        if (GemsLeft.IsAlive()) GemsLeft.text = settings.EliteCurrency.ToString(CultureInfo.InvariantCulture);
        if (buttonGems.IsAlive()) buttonGems.text = GemPrice.ToString(CultureInfo.InvariantCulture);
        if (AdsButton.IsAlive()) AdsButton.SetActive(offer.AdvertAvailable);
    }

    private IEnumerator CountDown()
    {
        while (true)
        {
            setNewTime?.Invoke(timeLeft);
            yield return new WaitForSeconds(ReviveCountdown.Step);
            timeLeft = ReviveCountdown.Next(timeLeft);
            if (RadialTimeline.IsAlive()) RadialTimeline.fillAmount = ReviveCountdown.Fill(timeLeft, CountdownTime);
            if (timeLeft > 0f) continue;
            // A battle already won while the player was down stays won.
            if (!BattleIsOver()) onTimeIsUp?.Invoke();
            yield break;
        }
    }

    /// <summary>
    /// The pay button. The profile is read afresh, so this save carries whatever else was saved during the
    /// battle; once the battle is decided gems are no longer taken, since no aircraft would fly for them.
    /// </summary>
    public void PayGems()
    {
        if (BattleIsOver()) return;
        settings = Settings.Load();
        if (!offer.CanAfford(settings.EliteCurrency)) return;
        settings.EliteCurrency -= GemPrice;
        settings.Save();
        if (GemsLeft.IsAlive()) GemsLeft.text = settings.EliteCurrency.ToString(CultureInfo.InvariantCulture);
        Revive();
    }

    /// <summary>The way back on the offer: no revive, the battle goes on as when the countdown runs out.</summary>
    public void Decline()
    {
        if (timeLeft <= 0f) return;
        timeLeft = 0f;
        StopAllCoroutines();
        setNewTime?.Invoke(timeLeft);
        if (RadialTimeline.IsAlive()) RadialTimeline.fillAmount = 0f;
        if (!BattleIsOver()) onTimeIsUp?.Invoke();
    }

    /// <summary>A new aircraft for the player, paid or watched: the next revive costs double and one advert
    /// life is used. The advert's reward calls this too.</summary>
    public void Revive()
    {
        offer.CountRevive();
        BattleManager.Instance?.CreatePlayer();
        Log.Info("Revived");
        gameObject.SetActive(false);
    }

    private static bool BattleIsOver() => BattleManager.Instance is { IsExitSceneStarted: true } manager && manager.IsAlive();
}
