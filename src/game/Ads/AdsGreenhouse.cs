using Vorn.Engine.Ads;
using Vorn.Engine.Core;

namespace Vorn.Game.Ads;

/// <summary>
/// Keeps the double-earnings advert ready for the whole run: it lives across scene changes, loads its advert
/// before its first frame and a new one each time one closes. A second copy brought by a scene load removes
/// itself. The results screen adds its own reward handler to <see cref="doubleReward"/> and asks for the show.
/// </summary>
public sealed class AdsGreenhouse : Behaviour
{
    public const string LoadedLine = "double reward loaded";

    public Ads prewarmedDoubleReward = AdUnits.DoubleReward;
    public Advert? doubleReward;

    public static AdsGreenhouse? Instance
    {
        get => World.HasCurrent ? World.Current.GetSystem<AdsHolders>().Greenhouse : null;
        private set => World.Current.GetSystem<AdsHolders>().Greenhouse = value;
    }

    /// <summary>The holder's object as a scene lays it out; a scene that already has one keeps the first.</summary>
    public static void Build()
    {
        new GameObject("AdsGreenhouse").AddComponent<AdsGreenhouse>();
    }

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        GameObject.DontDestroyOnLoad(gameObject);
        Instance = this;
    }

    protected override void Start() => LoadDoubleReward();

    public void LoadDoubleReward()
    {
        var service = Advertising.Service;
        doubleReward = service.CreateRewarded(prewarmedDoubleReward.ID);
        doubleReward.Load(service.BuildRequest());
        SubscribeDoubleReward();
    }

    public void ShowDoubleReward()
    {
        if (doubleReward is not null && doubleReward.IsLoaded()) doubleReward.Show();
    }

    public void SubscribeDoubleReward()
    {
        if (doubleReward is null) return;
        doubleReward.Loaded += OnDoubleRewardLoaded;
        doubleReward.Closed += OnDoubleRewardClosed;
    }

    public void UnsubscribeDoubleReward()
    {
        if (doubleReward is null) return;
        doubleReward.Loaded -= OnDoubleRewardLoaded;
        doubleReward.Closed -= OnDoubleRewardClosed;
    }

    /// <summary>The "double reward loaded" warning is a diagnostic line: it is written while diagnostics are on
    /// (--verbose), not on every player's terminal at each results screen.</summary>
    public void OnDoubleRewardLoaded()
    {
        if (Log.Enabled) Log.Warning(LoadedLine);
    }

    public void OnDoubleRewardClosed()
    {
        UnsubscribeDoubleReward();
        LoadDoubleReward();
    }
}
