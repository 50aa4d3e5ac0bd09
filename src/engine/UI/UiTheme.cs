using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

/// <summary>A kind of text: size in canvas units (at 1920×1080), colour and weight.</summary>
public sealed record TextStyle(float size, Color color, bool bold = false);

/// <summary>A kind of button: its resting, hover, pressed and disabled fills and its text colour.</summary>
public sealed record ButtonStyle(Color fill, Color hover, Color pressed, Color text, float fontSize = 36f)
{
    public SelectableLooks Looks(UiTheme theme) => new(
        SelectableLook.Colored(fill),
        SelectableLook.Colored(hover, 1.02f),
        SelectableLook.Colored(pressed, 0.96f),
        SelectableLook.Colored(theme.disabledFill, 1f, 0.7f, theme.textMuted),
        0.08f);
}

/// <summary>
/// Vorn's one look for every screen: dark blue-grey panels with rounded corners and a thin light edge, warm
/// yellow for primary actions and currencies, red for danger and lack of fuel, light sans-serif text. Sizes are
/// canvas units of the 1920×1080 reference screen. Screens take colours and sizes from here, never their own.
/// </summary>
public sealed class UiTheme
{
    public static UiTheme Current { get; set; } = new();

    public Color backdrop { get; init; } = Color.FromHex("#0B1118D0");
    public Color panel { get; init; } = Color.FromHex("#1E2935");
    public Color panelRaised { get; init; } = Color.FromHex("#283645");
    public Color panelInset { get; init; } = Color.FromHex("#141C25");
    public Color edge { get; init; } = Color.FromHex("#B9CCE066");
    public Color shadow { get; init; } = Color.FromHex("#00000080");

    public Color textPrimary { get; init; } = Color.FromHex("#EEF2F6");
    public Color textSecondary { get; init; } = Color.FromHex("#A3B1C2");
    public Color textMuted { get; init; } = Color.FromHex("#8593A4");

    public Color primary { get; init; } = Color.FromHex("#F2B53A");
    public Color currency { get; init; } = Color.FromHex("#FFCD4F");
    public Color danger { get; init; } = Color.FromHex("#E0493E");
    public Color success { get; init; } = Color.FromHex("#62BE6A");
    public Color info { get; init; } = Color.FromHex("#6EC6E6");
    public Color disabledFill { get; init; } = Color.FromHex("#3A4452");
    public Color focus { get; init; } = Color.FromHex("#FFD66B");

    public float panelRadius { get; init; } = 22f;
    public float buttonRadius { get; init; } = 16f;
    public float edgeThickness { get; init; } = 2.5f;
    public float shadowBlur { get; init; } = 18f;
    public float padding { get; init; } = 32f;
    public float spacing { get; init; } = 20f;
    public float buttonHeight { get; init; } = 96f;

    public TextStyle title => new(72f, textPrimary, bold: true);
    public TextStyle heading => new(46f, textPrimary, bold: true);
    public TextStyle body => new(34f, textPrimary);
    public TextStyle caption => new(26f, textSecondary);
    public TextStyle currencyText => new(40f, currency, bold: true);
    public TextStyle dangerText => new(34f, danger, bold: true);

    public ButtonStyle primaryButton => new(primary, Color.FromHex("#FFC95E"), Color.FromHex("#D39A22"), Color.FromHex("#2A1C04"));
    public ButtonStyle secondaryButton => new(Color.FromHex("#34475C"), Color.FromHex("#41586F"), Color.FromHex("#2A3A4B"), textPrimary);
    public ButtonStyle dangerButton => new(danger, Color.FromHex("#F0625A"), Color.FromHex("#B9362D"), Color.white);
}
