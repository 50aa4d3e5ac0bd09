using System.Globalization;
using Vorn.Engine.Ads;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Ads;
using Vorn.Game.Data;
using Vorn.Game.Economy;

namespace Vorn.Game.Battle.Flow;

/// <summary>
/// The results screen's bookkeeping: takes the finished battle from the hand-off (clearing it), works out
/// coins, gems and experience, shows them and pays them into the profile once, when the screen starts (unless a
/// first victory already paid them with its record, or no battle is behind the screen). A
/// watched advert may pay the coins and gems a second time, at most once per screen.
/// </summary>
public sealed class StatsReader : Behaviour
{
    public const string Victory = "Victory";
    public const string Defeat = "Defeat";
    public const string BattleEnded = "Battle ended";
    public const string EndlessVisualNumber = BattleEarnings.EndlessVisualNumber;

    public ResultsUIPlatform? UI;
    public BattleStats battleStats = new();
    public LevelInfo Level = new();
    public int Coins;
    public int Gems;
    public int Exp;
    public bool IsDoubleEarningsWatched;

    /// <summary>The advert this screen waits on for its reward, if a press subscribed to one.</summary>
    private Advert? awaited;
    private Action<AdReward>? rewardHandler;

    protected override void Awake()
    {
        battleStats.GetValues(TmpResults.battleStats);
        Level = new LevelInfo();
        // Opened without a mission (straight from the command line) the screen shows a mission's defaults.
        if (TmpResults.Level is { } level) Level.CopyFrom(level);
        TmpResults.battleStats.Clear();
    }

    protected override void Start()
    {
        if (!UI.IsAlive()) UI = ResultsUIPlatform.Instance;
        if (UI.IsAlive() && UI.ResultOfBattle.IsAlive())
        {
            UI.ResultOfBattle.text = ResultText;
            UI.ResultOfBattle.color = ResultColor;
        }
        UpdateUI();
        BattleReport.Current.Settle(battleStats);
        if (!HasBattle) return;
        if (battleStats.IsPaid) BattleReport.Current.Paid(Coins, Gems, Exp);
        else SaveAllValues(false);
    }

    /// <summary>A battle ended and handed its figures on; opened without one (straight from the command line)
    /// the screen earns nothing.</summary>
    public bool HasBattle => battleStats.IsFinished;

    public bool IsEndless => Level.VisualNumber == EndlessVisualNumber;

    public string ResultText => IsEndless ? BattleEnded : battleStats.IsVictory ? Victory : Defeat;

    /// <summary>Warm yellow for a victory, red for a defeat, plain for the end of the endless mission.</summary>
    public Color ResultColor => IsEndless ? UiTheme.Current.TextPrimary
        : battleStats.IsVictory ? UiTheme.Current.Primary : UiTheme.Current.Danger;

    public BattleOutcome Outcome => BattleEarnings.OutcomeOf(Level, battleStats);

    public void UpdateUI()
    {
        var outcome = Outcome;
        Coins = HasBattle ? BattleEarnings.Coins(outcome) : 0;
        Gems = HasBattle ? BattleEarnings.Gems(outcome) : 0;
        Exp = HasBattle ? BattleEarnings.Experience(outcome) : 0;
        if (!UI.IsAlive()) return;
        Show(UI.TimePlayed, BattleTimeText.ConvertSeconds2Time(battleStats.TimePlayed));
        Show(UI.AircraftsDestroyed, Number(battleStats.PlanesShotDown));
        ShowEarnings();
        Show(UI.ExpEarned, Number(Exp));
    }

    /// <summary>Pays the earnings into a fresh copy of the profile; the double reward pays coins and gems
    /// again but never experience.</summary>
    public void SaveAllValues(bool IsDoubleReward)
    {
        var profile = Settings.Load();
        profile.RegularCurrency = CurrencyMath.Add(profile.RegularCurrency, Coins);
        profile.EliteCurrency = CurrencyMath.Add(profile.EliteCurrency, Gems);
        if (!IsDoubleReward) profile.AddExperience(Exp);
        profile.Save();
        BattleReport.Current.Paid(Coins, Gems, IsDoubleReward ? 0 : Exp);
    }

    /// <summary>The double-earnings button: waits on the holder's advert for its reward (once, however often
    /// it is pressed) and asks the holder to show it, which it does only when the advert is loaded.</summary>
    public void Show()
    {
        if (IsDoubleEarningsWatched) return;
        var holder = AdsGreenhouse.Instance;
        if (!holder.IsAlive() || holder.doubleReward is not { } advert) return;
        rewardHandler ??= _ => OnReward();
        if (!advert.HasRewardHandler(rewardHandler)) advert.RewardEarned += rewardHandler;
        if (awaited != advert) StopAwaiting();
        awaited = advert;
        holder.ShowDoubleReward();
    }

    /// <summary>The reward of the double-earnings advert; it pays once however often it is raised, also when
    /// the advert shown for this screen ends after the screen has gone.</summary>
    public void OnReward()
    {
        if (IsDoubleEarningsWatched) return;
        EarnReward();
        IsDoubleEarningsWatched = true;
        StopAwaiting();
    }

    /// <summary>What the double-earnings button offers now.</summary>
    public AdOfferState DoubleRewardOffer => IsDoubleEarningsWatched ? AdOfferState.Done
        : AdsGreenhouse.Instance is { } holder && holder.IsAlive() ? AdOffers.StateOf(holder.doubleReward)
        : AdOfferState.Unavailable;

    /// <summary>A screen that is left lets go of an advert not yet shown for it, so a later showing for
    /// another screen never pays this one; an advert already on screen for it still pays it.</summary>
    protected override void OnDestroy()
    {
        if (awaited is { State: not AdState.Showing }) StopAwaiting();
    }

    private void StopAwaiting()
    {
        if (awaited is not null && rewardHandler is not null) awaited.RewardEarned -= rewardHandler;
        awaited = null;
    }

    public void EarnReward()
    {
        SaveAllValues(true);
        Coins = CurrencyMath.Add(Coins, Coins);
        Gems = CurrencyMath.Add(Gems, Gems);
        ShowEarnings();
        Log.Info("Double reward Earned!");
    }

    private void ShowEarnings()
    {
        if (!UI.IsAlive()) return;
        Show(UI.CoinsEarned, Number(Coins));
        Show(UI.GemsEarned, Number(Gems));
    }

    private static void Show(Label? label, string text)
    {
        if (label.IsAlive()) label.text = text;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
