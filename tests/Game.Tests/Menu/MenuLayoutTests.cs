/*
 * Checks the menu's layout in two ways. Where nothing should change, a test notes Ui.passCount,
 * lets time run and expects the same count; where something moves, it steps the menu and has
 * LayoutAudit compare what stands with a full layout. Each test goes through Open first, because
 * glides and fades still running would add passes of their own. Saved files that the menu should
 * start from have to be written before that call.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.Tests.UI;
using Vorn.Engine.UI;
using Vorn.Game.Data;
using Vorn.Game.Economy.Fuel;
using Vorn.Game.Menu;

namespace Vorn.Game.Tests.Menu;

/// <summary>
/// The real main menu is laid out only on frames where something on it changed. Whatever the player does —
/// hovers, moves the focus, slides to another panel, opens a dialog, scrolls a list, resizes the window, or
/// just waits for the fuel countdown — every frame is drawn with the layout a full pass gives; left alone, it
/// lays nothing out while the aircraft and clouds behind it fly on.
/// </summary>
public sealed class MenuLayoutTests : IDisposable
{
    private readonly MenuHost menu = new();

    public void Dispose()
    {
        // The screen size is static and outlives the test, so the size set by the resizing test
        // must be put back for whatever runs next.
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        menu.Dispose();
    }

    private static UiWorld Ui => World.Current.GetSystem<UiWorld>();

    /// <summary>Opens the menu and lets its first glide and fades come to rest.</summary>
    private void Open(string? panel = null)
    {
        menu.OpenMenu(panel);
        menu.Seconds(4);
    }

    /// <summary>Steps frames, holding each to a full layout.</summary>
    private void Frames(int count, string what)
    {
        // Goes one frame at a time because a stale layout may last a single frame, which a check
        // at the end would miss. Step leaves the wall clock where it is, so the fuel countdown
        // gets no time from these frames.
        for (var i = 0; i < count; i++)
        {
            menu.Step();
            LayoutAudit.AssertCurrent(Ui, $"{what}, frame {i + 1}");
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void The_main_menu_left_alone_lays_nothing_out_while_its_backdrop_flies_on()
    {
        Open();
        var plane = MenuHost.Find("Flyby Spitfire").transform;
        var cloud = MenuHost.Find("Cloud Main3").transform;
        var (passes, planeWas, cloudWas) = (Ui.passCount, Flat(plane.position), Flat(cloud.position));
        menu.Seconds(3);
        Assert.Equal(passes, Ui.passCount);
        // Shows that the world did move, since an unchanged pass count would prove nothing if
        // everything had stood still.
        Assert.True(Vector2.Distance(planeWas, Flat(plane.position)) > 1f);
        Assert.True(Vector2.Distance(cloudWas, Flat(cloud.position)) > 0.05f);
        LayoutAudit.AssertCurrent(Ui, "idle main menu");
    }

    [Fact]
    public void A_button_under_the_pointer_lights_up_and_grows_and_every_frame_is_laid_out_as_drawn()
    {
        Open();
        var hangar = MenuHost.Find("Hangar").GetComponent<Button>()!;
        var resting = hangar.rectTransform.screenRect;
        // Aims at the centre of the resting button, not at the growing one. The script stays in
        // place for the rest of the test, so the pointer is still there during the quiet second at
        // the end.
        menu.Host.Script = input => input.PointerPosition = resting.center;
        Frames(20, "hover");
        Assert.Equal(SelectionState.Highlighted, hangar.currentState);
        Assert.True(hangar.rectTransform.screenRect.width > resting.width + 1f);

        // Once the looks have faded to their new state, a pointer resting there lays nothing out.
        menu.Seconds(1);
        var passes = Ui.passCount;
        menu.Seconds(1);
        Assert.Equal(passes, Ui.passCount);
    }

    [Fact]
    public void The_focus_ring_comes_up_on_the_first_arrow_and_moves_with_the_next()
    {
        Open();
        menu.Press(Key.Down);
        var first = Ui.focused!;
        Frames(60, "focus shown");
        // An alpha of 1 means the ring has fully faded in, for which the 60 frames leave time.
        Assert.Equal(1f, first.focusMarker!.stateTint.a, 3);

        menu.Press(Key.Right);
        var second = Ui.focused!;
        // Without this, a focus that stayed put would only show up as a puzzling alpha further
        // down, as one ring can't be both at 1 and at 0.
        Assert.NotSame(first, second);
        Frames(60, "focus moved");
        Assert.Equal(1f, second.focusMarker!.stateTint.a, 3);
        Assert.Equal(0f, first.focusMarker!.stateTint.a, 3);
    }

    [Fact]
    public void The_fuel_countdown_ticking_is_drawn_as_laid_out()
    {
        menu.EditProfile(p => p.Fuel = 9);
        // The time written is 90 seconds after Start. Open moves the wall clock on by four, so 86
        // seconds remain when the label is first read.
        FuelTimerFile.Write(OutData.TimePath, MenuHost.Start.AddSeconds(90));
        Open();
        var timer = MenuHost.LabelOf("FuelTimer");
        var shown = timer.text;
        // Just over a second, 63 frames, so the seconds shown must change at least once wherever
        // in a second the countdown stood.
        menu.Seconds(1.05);
        Assert.NotEqual(shown, timer.text);
        LayoutAudit.AssertCurrent(Ui, "countdown");
    }

    [Fact]
    public void The_quit_question_shows_over_the_menu_and_goes_again()
    {
        Open();
        var question = MenuHost.Only<QuitQuestion>();
        // The dialog is still hidden here, so inactive objects have to be searched too.
        var stay = question.dialog!.GetComponentInChildren<Button>(includeInactive: true)!;
        MenuHost.Find("Quit").GetComponent<Button>()!.onClick.Invoke();
        Frames(15, "dialog up");
        Assert.True(stay.rectTransform.isVisible);

        question.Stay();
        Frames(5, "dialog gone");
        Assert.False(stay.rectTransform.isVisible);
    }

    [Fact]
    public void A_slide_to_the_hangar_is_laid_out_on_every_frame_of_the_glide()
    {
        Open();
        var hangar = MenuHost.Find("Left").GetComponent<UiRect>()!;
        var places = new HashSet<float>();
        menu.Slide.FocusOnLeft();
        for (var i = 0; i < 90; i++)
        {
            menu.Step();
            LayoutAudit.AssertCurrent(Ui, $"glide, frame {i + 1}");
            // Rounded to whole pixels, so tiny differences don't count as new places. A jump would
            // leave only one or two in the set, whereas a glide passes through more than twenty.
            places.Add(MathF.Round(hangar.screenRect.x));
        }
        Assert.True(places.Count > 20, $"the hangar stood in {places.Count} places during the glide");
        // With no decimals compared, the hangar may end up to about half a pixel off the centre.
        Assert.Equal(0f, hangar.screenRect.center.X - Screen.width / 2f, 0);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 1000)]
    public void A_resized_window_is_laid_out_on_the_next_frame(int width, int height)
    {
        Open();
        var coins = MenuHost.Find("RegularCurrency").GetComponent<UiRect>()!;
        var before = coins.screenRect;
        Screen.SetSize(width, height);
        Frames(3, $"{width}x{height}");
        // The coins have to move or change size, so a case equal to the window's starting size
        // would fail here.
        Assert.NotEqual(before, coins.screenRect);
    }

    [Fact]
    public void The_hangar_list_scrolled_by_the_wheel_glides_and_is_laid_out_as_it_goes()
    {
        Open("hangar");
        var list = MenuHost.Only<ScrollList>();
        var first = list.content!.transform.GetChild(0).gameObject.GetComponent<UiRect>()!;
        var top = first.screenRect.y;
        // The wheel turns on the first frame only: the script hands over -2 and then sets it to 0.
        // The other 29 frames show the list gliding on from that one turn.
        var wheel = -2f;
        menu.Host.Script = input =>
        {
            input.PointerPosition = list.rectTransform.screenRect.center;
            input.ScrollDelta = wheel;
            wheel = 0;
        };
        Frames(30, "scroll");
        Assert.True(list.scrollPosition > 0);
        // Scrolling down carries the first row up the screen, towards a smaller y.
        Assert.True(first.screenRect.y < top - 10f);
    }
}
