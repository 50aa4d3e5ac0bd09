using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

/// <summary>A kind of text: size in canvas units (at 1920×1080), colour and weight.</summary>
public sealed record TextStyle(float Size, Color Color, bool Bold = false);

/// <summary>A kind of button: its resting, hover, pressed and disabled fills and its text colour.</summary>
public sealed record ButtonStyle(Color Fill, Color Hover, Color Pressed, Color Text, float FontSize = 36f)
{
    public SelectableLooks Looks(UiTheme theme) => new(
        SelectableLook.Colored(Fill),
        SelectableLook.Colored(Hover, 1.02f),
        SelectableLook.Colored(Pressed, 0.96f),
        SelectableLook.Colored(theme.DisabledFill, 1f, 0.7f, theme.TextMuted),
        0.08f);
}

/// <summary>
/// The one look of every screen built with the toolkit: dark blue-grey panels with rounded corners and a thin
/// light edge, warm yellow for primary actions and amounts, red for danger and warnings, light sans-serif text. Sizes are
/// canvas units of the 1920×1080 reference screen. Screens take colours and sizes from here, never their own.
/// </summary>
public sealed class UiTheme
{
    public static UiTheme Current { get; set; } = new();

    public Color Backdrop { get; init; } = Color.FromHex("#0B1118D0");
    public Color Panel { get; init; } = Color.FromHex("#1E2935");
    public Color PanelRaised { get; init; } = Color.FromHex("#283645");
    public Color PanelInset { get; init; } = Color.FromHex("#141C25");
    public Color Edge { get; init; } = Color.FromHex("#B9CCE066");
    public Color Shadow { get; init; } = Color.FromHex("#00000080");

    public Color TextPrimary { get; init; } = Color.FromHex("#EEF2F6");
    public Color TextSecondary { get; init; } = Color.FromHex("#A3B1C2");
    public Color TextMuted { get; init; } = Color.FromHex("#8593A4");

    public Color Primary { get; init; } = Color.FromHex("#F2B53A");
    public Color Currency { get; init; } = Color.FromHex("#FFCD4F");
    public Color Danger { get; init; } = Color.FromHex("#E0493E");
    public Color Success { get; init; } = Color.FromHex("#62BE6A");
    public Color Info { get; init; } = Color.FromHex("#6EC6E6");
    public Color DisabledFill { get; init; } = Color.FromHex("#3A4452");
    public Color Focus { get; init; } = Color.FromHex("#FFD66B");

    public float PanelRadius { get; init; } = 22f;
    public float ButtonRadius { get; init; } = 16f;
    public float EdgeThickness { get; init; } = 2.5f;
    public float ShadowBlur { get; init; } = 18f;
    public float Padding { get; init; } = 32f;
    public float Spacing { get; init; } = 20f;
    public float ButtonHeight { get; init; } = 96f;

    /// <summary>No text is drawn smaller than this many window pixels: a small or tall window enlarges the
    /// smallest captions rather than let them blur into the panel.</summary>
    public float MinimumTextPixels { get; init; } = 12f;

    public TextStyle Title => new(72f, TextPrimary, Bold: true);
    public TextStyle Heading => new(46f, TextPrimary, Bold: true);
    public TextStyle Body => new(34f, TextPrimary);
    public TextStyle Caption => new(26f, TextSecondary);
    public TextStyle CurrencyText => new(40f, Currency, Bold: true);
    public TextStyle DangerText => new(34f, Danger, Bold: true);

    public ButtonStyle PrimaryButton => new(Primary, Color.FromHex("#FFC95E"), Color.FromHex("#D39A22"), Color.FromHex("#2A1C04"));
    public ButtonStyle SecondaryButton => new(Color.FromHex("#34475C"), Color.FromHex("#41586F"), Color.FromHex("#2A3A4B"), TextPrimary);
    public ButtonStyle DangerButton => new(Danger, Color.FromHex("#F0625A"), Color.FromHex("#B9362D"), Color.white);
}
