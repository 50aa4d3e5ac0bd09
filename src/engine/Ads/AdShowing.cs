namespace Vorn.Engine.Ads;

/// <summary>
/// One advert on screen. It runs on real (unscaled) time, since the game is paused beneath it. A rewarded
/// advert earns its reward when its countdown ends and only then may be closed; an interstitial may be
/// closed once its shorter countdown ends and pays nothing.
/// </summary>
public sealed class AdShowing
{
    private readonly Action<AdShowing> close;

    internal AdShowing(Advert advert, float length, Action<AdShowing> close)
    {
        Advert = advert;
        Length = length;
        this.close = close;
    }

    public Advert Advert { get; }
    public AdFormat Format => Advert.Format;
    public float Length { get; }
    public float Elapsed { get; private set; }
    public bool RewardEarned { get; private set; }
    public bool IsOpen { get; private set; } = true;

    /// <summary>Whole seconds still to watch, as the countdown shows them.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, Length - Elapsed));

    public float Progress => Length <= 0f ? 1f : Math.Clamp(Elapsed / Length, 0f, 1f);

    public bool CanClose => IsOpen && Elapsed >= Length;

    /// <summary>Closes the advert when its countdown has ended; before that, or twice, it does nothing.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        IsOpen = false;
        close(this);
        return true;
    }

    /// <summary>Moves the countdown on; true on the one step that earns a rewarded advert's reward.</summary>
    internal bool Advance(float seconds)
    {
        if (!IsOpen) return false;
        Elapsed += MathF.Max(0f, seconds);
        if (RewardEarned || Format != AdFormat.Rewarded || Elapsed < Length) return false;
        RewardEarned = true;
        return true;
    }
}
