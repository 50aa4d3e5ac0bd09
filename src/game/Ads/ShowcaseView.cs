using System.Globalization;
using System.Numerics;
using Vorn.Engine.Ads;
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.UI;
using Vorn.Game.Battle.Flow;

namespace Vorn.Game.Ads;

/// <summary>
/// Moves the showcase on real time (the game beneath is paused): the warplane holds the middle of the
/// screen with a gentle sway while clouds stream past beneath it, the gauge counts the seconds down, and the
/// close button takes the gauge's place (with the pad's focus) when the advert may be closed. Escape, Enter or a pad's East
/// button close it then too.
/// </summary>
public sealed class ShowcaseView : Behaviour
{
    public const int CloudCount = 6;
    private const float CloudSpeed = 260f;
    private const float PlaneSize = 560f;
    public const float CaptionBesideGauge = -220f;
    public const float CaptionBesideClose = -372f;

    public AdShowing? showing;
    public readonly List<UiRect> clouds = new();
    public UiRect? plane;
    public UiRect? shadow;
    public Image? gauge;
    public Label? seconds;
    public Label? caption;
    public Button? close;

    private float clock;

    protected override void Start() => Arrange(0f);

    protected override void Update()
    {
        clock += Time.unscaledDeltaTime;
        Arrange(clock);
        if (showing is null) return;
        var canClose = showing.CanClose;
        if (gauge.IsAlive()) gauge.transform.parent!.gameObject.SetActive(!canClose);
        if (gauge.IsAlive()) gauge.fillAmount = showing.Progress;
        if (seconds.IsAlive()) seconds.text = showing.SecondsLeft.ToString(CultureInfo.InvariantCulture);
        if (caption.IsAlive())
        {
            caption.text = Caption(showing);
            // Beside the gauge while it counts, beside the wider close button after.
            var place = caption.Rect();
            place.anchoredPosition = place.anchoredPosition with { X = canClose ? CaptionBesideClose : CaptionBesideGauge };
        }
        if (close.IsAlive() && close.gameObject.activeSelf != canClose)
        {
            close.gameObject.SetActive(canClose);
            if (canClose) gameObject.World.GetSystem<UiWorld>().Focus(close);
        }
        if (canClose && ClosePressed()) showing.Close();
    }

    public static string Caption(AdShowing showing) => showing.Format == AdFormat.Rewarded
        ? showing.RewardEarned ? "Reward earned" : "Reward in " + showing.SecondsLeft.ToString(CultureInfo.InvariantCulture) + " s"
        : showing.CanClose ? "" : "You can close this in " + showing.SecondsLeft.ToString(CultureInfo.InvariantCulture) + " s";

    /// <summary>The picture at a moment: clouds drift down the screen in two speeds and wrap, the aircraft
    /// sways about the centre with its shadow offset below it.</summary>
    private void Arrange(float t)
    {
        var area = gameObject.GetComponent<Canvas>()?.rectTransform.rect.size ?? new Vector2(1920, 1080);
        for (var i = 0; i < clouds.Count; i++)
        {
            var speed = CloudSpeed * (i % 2 == 0 ? 1f : 0.6f);
            var size = new Vector2(520, 320) * (i % 2 == 0 ? 1.2f : 0.8f);
            var span = area.Y + size.Y;
            var y = (i * span / clouds.Count + t * speed) % span - size.Y;
            var x = ((i * 0.37f + 0.11f) % 1f) * area.X - size.X * 0.5f;
            clouds[i].Place(Vector2.Zero, new Vector2(x, y), size);
        }
        var sway = new Vector2(MathF.Sin(t * 0.9f) * 60f, MathF.Sin(t * 1.3f) * 24f);
        var centre = new Vector2(area.X * 0.62f, area.Y * 0.42f) + sway;
        var planeSize = new Vector2(PlaneSize);
        plane?.Place(Vector2.Zero, centre - planeSize * 0.5f, planeSize);
        shadow?.Place(Vector2.Zero, centre - planeSize * 0.5f + new Vector2(70, 110), planeSize * 0.9f);
    }

    private static bool ClosePressed() =>
        Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Enter) || Input.Pad.WasPressed(PadButton.East);
}
