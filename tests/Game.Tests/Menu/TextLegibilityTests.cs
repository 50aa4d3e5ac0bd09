/*
 * Measures the text actually drawn on the menu panels, the battle, the pause and the results, at
 * five window shapes. Each case sets the window size, lets Show bring up the screen, then reads
 * the UI's draw list through DrawnTextSizes and judges the smallest run. A further test guards the
 * other side: captions that are already large enough must not be enlarged.
 */
using Vorn.Engine.Input;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Menu;

/// <summary>Every text on the real screens reaches the window at a readable size, whatever its shape: a tall
/// window draws the 1920-wide panels small, and the smallest captions must not shrink with them.</summary>
public sealed class TextLegibilityTests : IDisposable
{
    /// <summary>
    /// Counted in window pixels after scaling, not in the font size set on a label.
    /// </summary>
    private const float LeastPixels = 12f;

    private readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    private UiWorld Ui => menu.Host.World.GetSystem<UiWorld>();

    /// <summary>
    /// Pairs five shapes with nine screens, giving 45 cases; the names must be ones that Show
    /// understands.
    /// </summary>
    public static TheoryData<int, int, string> Screens()
    {
        var data = new TheoryData<int, int, string>();
        (int W, int H)[] shapes = [(1024, 768), (1280, 800), (1280, 720), (2560, 1080), (800, 1000)];
        string[] screens = ["Main", "Left", "Top", "Right", "Bottom", "Market", "Battle", "Pause", "Results"];
        foreach (var (w, h) in shapes)
            foreach (var screen in screens)
                data.Add(w, h, screen);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_text_is_drawn_below_twelve_pixels(int width, int height, string screen)
    {
        // The size is set before the screen loads, so its layout is built for this window from the
        // start.
        Screen.SetSize(width, height);
        Show(screen);

        var sizes = DrawnTextSizes().ToList();
        // A screen that drew no text would otherwise prove nothing, and MinBy would throw on the
        // empty list.
        Assert.NotEmpty(sizes);
        var smallest = sizes.MinBy(s => s.Pixels);
        // The small allowance is for float rounding, so a run scaled to exactly 12 does not fail.
        Assert.True(smallest.Pixels >= LeastPixels - 0.01f,
            $"\"{smallest.Text}\" is drawn at {smallest.Pixels:0.0} px on {screen} at {width}x{height}");
    }

    [Fact]
    public void A_caption_keeps_its_design_size_where_the_window_draws_it_large_enough()
    {
        Screen.SetSize(2560, 1080);
        Show("Right");
        var help = MenuHost.LabelOf("Eased handling Help");
        var runs = help.Layout(help.rectTransform.rect.size).runs;
        // In this window the caption needs no help, so the laid-out runs must have exactly the
        // label's own size.
        Assert.All(runs, r => Assert.Equal(help.fontSize, r.size));
    }

    /// <summary>
    /// Brings up one screen and waits until it has settled. Names other than Battle, Pause and
    /// Results are passed to the menu as panel names.
    /// </summary>
    private void Show(string screen)
    {
        switch (screen)
        {
            case "Battle" or "Pause":
                LevelSelection.EnsureChosen("1");
                menu.Host.LoadScene(BattleScene.Name);
                menu.Seconds(1);
                if (screen == "Pause")
                {
                    menu.Press(Key.Escape);
                    // Without this check a failed pause would go unseen, and the plain battle
                    // screen would be measured in its place.
                    Assert.True(ScrPauseMenu.GameIsPaused);
                    menu.Step(30);
                }
                break;
            case "Results":
                LevelSelection.EnsureChosen("1");
                // The results scene reports on a finished battle, so the level and its stats must
                // be there before it loads.
                TmpResults.battleStats = new BattleStats { IsVictory = true };
                menu.Host.LoadScene(ResultsScene.Name);
                menu.Seconds(2);
                break;
            default:
                // The bombing list opens only with a bomber selected.
                menu.Fly("Swordfish");
                menu.OpenMenu(screen);
                menu.Seconds(1);
                break;
        }
    }

    /// <summary>The size in window pixels of every visible run of text drawn this frame.</summary>
    private IEnumerable<(string Text, float Pixels)> DrawnTextSizes()
    {
        foreach (var item in Ui.DrawList)
        {
            // Skips what is not a label and what is practically invisible: item alpha 0.5 with
            // colour alpha 0.08 gives 0.04, which is under the limit.
            if (item.graphic is not Label label || item.alpha * label.shownColor.a < 0.05f) continue;
            // Runs come in the label's own units, and the vertical scale of its map turns them
            // into window pixels: size 24 at scale 0.5 is 12. Abs keeps a mirrored map from giving
            // a negative size.
            foreach (var run in label.Layout(label.rectTransform.rect.size).runs)
                if (!string.IsNullOrWhiteSpace(run.text))
                    yield return (run.text, run.size * MathF.Abs(item.map.scale.Y));
        }
    }
}
