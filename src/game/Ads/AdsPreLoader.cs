using System.Collections;
using Vorn.Engine.Ads;
using Vorn.Engine.Core;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Flow;

namespace Vorn.Game.Ads;

/// <summary>
/// The revive advert of a battle: loaded before the first frame, shown from the revive offer's advert button,
/// and once earned it brings the player back as a paid revive does, without the gems (one advert life fewer,
/// the next price doubled). The revive waits for the end of the frame, and a new advert is then loaded for
/// the next time the player is shot down.
/// </summary>
public sealed class AdsPreLoader : Behaviour
{
    public Advert? rewarded;
    public Ads AdUnit = AdUnits.Revive;
    public RevivePanel? RevivePanel;

    protected override void Start() => Load();

    public void Load()
    {
        var service = Advertising.Service;
        rewarded = service.CreateRewarded(AdUnit.ID);
        rewarded.Load(service.BuildRequest());
        Subscribe();
    }

    public void Show()
    {
        if (rewarded is not null && rewarded.IsLoaded()) rewarded.Show();
    }

    public void Subscribe()
    {
        if (rewarded is null) return;
        rewarded.RewardEarned += OnRewardEarned;
    }

    public void Unsubscribe()
    {
        if (rewarded is null) return;
        rewarded.RewardEarned -= OnRewardEarned;
    }

    private void OnRewardEarned(AdReward reward)
    {
        if (this.IsAlive()) StartCoroutine(ReviveAtEndOfFrame());
    }

    private IEnumerator ReviveAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        Unsubscribe();
        // A battle decided while the advert was on keeps its result.
        if (BattleManager.Instance is not { IsExitSceneStarted: true })
        {
            if (RevivePanel.IsAlive()) RevivePanel.Revive();
            else BattleManager.Instance?.CreatePlayer();
        }
        Load();
    }
}
