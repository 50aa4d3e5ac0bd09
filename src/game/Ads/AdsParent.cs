using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Ads;

/// <summary>
/// What both advert buttons share: their unit, how many adverts they have shown since their scene loaded and
/// their limit (negative: none). They load before their first frame and answer the press of the button on
/// their own object, from the mouse, a touch or the pad alike.
/// </summary>
public abstract class AdsParent : Behaviour
{
    public const string StartedLine = "Ads Started";

    public Ads AdUnit = new();
    public int AdsShown;
    public int AdsLimit = -1;
    public readonly UiEvent onAdLoaded = new();
    public readonly UiEvent onAdFailedToLoad = new();

    private Button? button;

    public bool IsAtLimit => AdsLimit >= 0 && AdsShown >= AdsLimit;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        button?.onClick.AddListener(Press);
    }

    protected override void Start() => OnAdsBegin();

    protected override void OnDestroy()
    {
        button?.onClick.RemoveListener(Press);
        OnAdsEnd();
    }

    public virtual void OnAdsBegin()
    {
        Load();
        Log.Info(StartedLine);
    }

    public virtual void OnAdsEnd() => Log.Info("Ads Destroyed (" + gameObject.name + ")");

    public abstract void Load();
    public abstract void Show();
    public abstract void Subscribe();
    public abstract void Unsubscribe();
    public abstract void OnPointerClick(PointerEventData? eventData);

    private void Press() => OnPointerClick(null);
}
