using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Menu;

/// <summary>
/// Why the market came up: a purchase the player could not pay slides there, and the market says how much is
/// missing ("You need 7 more coins"). The line goes once the player leaves the market.
/// </summary>
public sealed class MarketNotice : Behaviour
{
    public Label? line;
    public scrMenuSlide? slide;

    /// <summary>Shows the market with the reason; <paramref name="currency"/> is "coins" or "gems".</summary>
    public static void Short(int missing, string currency)
    {
        PerWorld.State<MarketReason>().Text = string.Format(CultureInfo.InvariantCulture, "You need {0} more {1}", missing, missing == 1 ? currency.TrimEnd('s') : currency);
        scrMenuSlide.Instance?.FocusOnMarket();
    }

    protected override void Update()
    {
        var reason = PerWorld.State<MarketReason>();
        if (slide.IsAlive() && slide.targetPanel is { } target && slide.Market is { } market && target.gameObject.name != market.gameObject.name)
            reason.Text = null;
        if (!line.IsAlive()) return;
        line.text = reason.Text ?? "";
        line.gameObject.SetActive(reason.Text is not null);
    }
}

/// <summary>The world's reason for the market being shown, if a purchase fell short.</summary>
public sealed class MarketReason
{
    public string? Text { get; set; }
}
