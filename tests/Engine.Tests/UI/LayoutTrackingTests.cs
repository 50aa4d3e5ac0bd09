/*
 * Tests both halves of change tracking: a change must reach the next drawn frame, and where
 * nothing changed passCount must stay put. A test builds a Screenful, which settles a varied
 * screen first, then alters it, steps the headless host, and either audits the layout through
 * LayoutAudit or compares pass counts. The keys of ChangeTable feed the theory, so that table is
 * the one list of single-change cases. Screen size, the theme and the static view outlive a test:
 * the fixture sets the size again when built, while the tests that replace the theme or move the
 * view put them back.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

/// <summary>
/// The layout runs only on frames where something it reads has changed. Each case changes one such thing on a
/// screen with every kind of widget, steps a frame and holds the layout the frame was drawn with to a full
/// layout worked out afresh; a screen left alone runs no pass at all.
/// </summary>
public class LayoutTrackingTests
{
    /// <summary>A panel with a fitted column, a list, a slider, a switch, a stick and a button, and a second
    /// canvas over part of it.</summary>
    private sealed class Screenful
    {
        public readonly UiFixture Ui = new();
        public readonly UiRect Panel, A, B, Column;
        public readonly VerticalLayout Layout;
        public readonly CanvasGroup Group;
        public readonly ScrollList List;
        public readonly Slider Slider;
        public readonly Toggle Toggle;
        public readonly Joystick Stick;
        public readonly Button Button;
        public readonly Canvas Overlay;
        public readonly Label Caption;
        /// <summary>
        /// Inactive before the first measured frame, so showing it later pushes a 45-unit child in
        /// between A and B in the fitted column.
        /// </summary>
        public readonly GameObject HiddenAtStart;

        public Screenful()
        {
            Panel = Ui.Box("Panel", new Vector2(100, 100), new Vector2(900, 900));
            Group = Panel.gameObject.AddComponent<CanvasGroup>();
            // The height of 0 is left for fitToContent to fill from the children. The width of 300
            // matches the rows placed inside.
            Column = UiFactory.Element(Panel.transform, "Column").Place(Vector2.Zero, new Vector2(20, 20), new Vector2(300, 0));
            Layout = Column.gameObject.AddComponent<VerticalLayout>();
            (Layout.spacing, Layout.fitToContent) = (10f, true);
            A = Ui.Box("A", Vector2.Zero, new Vector2(300, 60), Column.transform);
            HiddenAtStart = Ui.Box("Hidden", Vector2.Zero, new Vector2(300, 45), Column.transform).gameObject;
            HiddenAtStart.SetActive(false);
            B = Ui.Box("B", Vector2.Zero, new Vector2(300, 30), Column.transform);
            Caption = UiFactory.Label(Column.transform, "Caption", name: "Caption");
            Caption.rectTransform.sizeDelta = new Vector2(300, 40);
            List = UiFactory.ScrollList(Panel.transform);
            List.rectTransform.Place(Vector2.Zero, new Vector2(400, 20), new Vector2(400, 300));
            // Twelve items of 80 units make at least 960 units of content in a 300-unit view, so
            // both scroll cases have room to move without reaching the end.
            for (var i = 0; i < 12; i++) Ui.Box("Item " + i, Vector2.Zero, new Vector2(360, 80), List.content!.transform);
            Slider = UiFactory.Slider(Panel.transform, 0, 1, 0.2f);
            Slider.rectTransform.Place(Vector2.Zero, new Vector2(20, 400), new Vector2(500, 60));
            Toggle = UiFactory.Toggle(Panel.transform, "Fog", false);
            Toggle.rectTransform.Place(Vector2.Zero, new Vector2(20, 500), new Vector2(620, 84));
            Stick = UiFactory.Joystick(Panel.transform);
            Stick.rectTransform.Place(Vector2.Zero, new Vector2(20, 600), new Vector2(300, 300));
            Button = UiFactory.Button(Panel.transform, "Fly");
            Button.rectTransform.Place(Vector2.Zero, new Vector2(500, 700), new Vector2(360, 96));
            Overlay = UiFactory.Canvas("Overlay", sortingOrder: 5);
            // Gives the second canvas a graphic of its own, so that reordering it, switching it
            // off or putting it into the world shows up in the audited layout.
            Ui.Box("Sticker", new Vector2(1500, 50), new Vector2(300, 200), Overlay.transform);
            // Parks the pointer in a corner clear of the panel and the sticker, then runs 30
            // frames so that the screen has settled before a test notes its first layout or pass
            // count.
            Ui.MoveTo(new Vector2(1900, 1070), frames: 30);
        }
    }

    /// <summary>
    /// Read through the worldView delegates, so assigning a new value moves a world-space canvas
    /// while no property of that canvas is set. It is shared by the tests of this class, which
    /// xUnit runs one after another.
    /// </summary>
    private static WorldView view = new(Vector2.Zero, 5f);

    /// <summary>
    /// Hands out only the keys, plain strings that a test runner can list as separate cases; the
    /// theory looks the action up again by name.
    /// </summary>
    public static TheoryData<string> Changes() => new(ChangeTable.Keys);

    /// <summary>
    /// Each action has to alter the audited layout by the end of the theory's 20 frames, or the
    /// final comparison fails. Keys must be unique: with this indexer syntax a repeated key would
    /// silently replace the earlier case instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, Action<Screenful>> ChangeTable = new()
    {
        ["a panel moved"] = s => s.Panel.anchoredPosition += new Vector2(40, 25),
        ["a child of a fitted column grew"] = s => s.B.sizeDelta = new Vector2(300, 90),
        ["a child hidden"] = s => s.A.gameObject.SetActive(false),
        ["a hidden child shown again"] = s => s.HiddenAtStart.SetActive(true),
        ["an element moved to another parent"] = s => s.B.transform.SetParent(s.Panel.transform, false),
        ["a panel rescaled"] = s => s.Panel.transform.localScale = new Vector3(0.8f, 0.8f, 1f),
        ["a graphic added"] = s => s.Column.gameObject.AddComponent<Image>(),
        ["a graphic switched off"] = s => s.A.GetComponent<Image>()!.enabled = false,
        ["a layout switched off"] = s => s.Layout.enabled = false,
        ["an element destroyed"] = s =>
        {
            // The action steps a frame itself, so the first audited frame is the second one after
            // Destroy.
            GameObject.Destroy(s.A.gameObject);
            s.Ui.Host.Step();
        },
        ["an element created"] = s => s.Ui.Box("New", new Vector2(600, 20), new Vector2(100, 100), s.Panel.transform),
        ["a group faded"] = s => s.Group.alpha = 0.4f,
        ["a group let the pointer through"] = s => s.Group.blocksRaycasts = false,
        ["a column's spacing"] = s => s.Layout.spacing = 35f,
        ["a list scrolled by code"] = s => s.List.scrollPosition = 150f,
        ["a list scrolled by the wheel"] = s =>
        {
            // MoveTo steps a frame, so the pointer is already over the list when the wheel turns.
            // Scroll is only stored here; the theory's first step passes it to the input and
            // resets it to zero, so the list gets a single turn of the wheel.
            s.Ui.MoveTo(UiFixture.Centre(s.List.rectTransform));
            s.Ui.Scroll = -2;
        },
        ["a slider set"] = s => s.Slider.value = 0.9f,
        ["a slider's range"] = s => s.Slider.maxValue = 4f,
        ["a switch sliding over"] = s => s.Toggle.isOn = true,
        ["a stick pushed"] = s =>
        {
            // Nothing releases the pointer afterwards, so the stick stays held off centre through
            // all the audited frames.
            s.Ui.Press(UiFixture.Centre(s.Stick.rectTransform));
            s.Ui.MoveTo(UiFixture.Centre(s.Stick.rectTransform) + new Vector2(60, -30));
        },
        ["a button hovered"] = s => s.Ui.MoveTo(UiFixture.Centre(s.Button.rectTransform)),
        ["a button pressed"] = s => s.Ui.Press(UiFixture.Centre(s.Button.rectTransform)),
        ["the window resized"] = s => Screen.SetSize(1280, 960),
        ["canvases reordered"] = s => s.Overlay.sortingOrder = -5,
        ["a canvas covering the rest"] = s => s.Overlay.coversBelow = true,
        ["a canvas switched off"] = s => s.Overlay.enabled = false,
        ["a canvas put into the world"] = s =>
        {
            s.Overlay.renderMode = CanvasRenderMode.WorldSpace;
            s.Overlay.worldView = () => view;
        },
        ["a canvas nested under another"] = s => s.Overlay.transform.SetParent(s.Panel.transform, false),
        ["a canvas's scaling"] = s => (s.Ui.Canvas.scaleMode, s.Ui.Canvas.constantScale) = (CanvasScaleMode.ConstantPixelSize, 0.75f),
        ["a canvas's reference size"] = s => s.Ui.Canvas.referenceResolution = new Vector2(1280, 720),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_change_the_frame_is_drawn_with_the_layout_a_full_pass_gives(string change)
    {
        var s = new Screenful();
        var before = LayoutAudit.Take(s.Ui.Ui);
        // Some actions step frames themselves, so the frame numbers in failure messages count from
        // the end of the action.
        ChangeTable[change](s);
        // Some changes play out over several frames (a fade, a knob sliding, a button growing under the pointer).
        for (var frame = 0; frame < 20; frame++)
        {
            // The audit follows every step rather than only the last, so a layout that catches up
            // one frame late fails as well.
            s.Ui.Host.Step();
            LayoutAudit.AssertCurrent(s.Ui.Ui, $"{change}, frame {frame + 1}");
        }
        // Guards against an action that has no effect: the audits above would all pass on an
        // unchanged screen.
        Assert.NotEqual(string.Join("\n", before), string.Join("\n", LayoutAudit.Take(s.Ui.Ui)));
    }

    [Fact]
    public void A_world_space_canvas_follows_its_moving_view_without_a_setter_being_touched()
    {
        var s = new Screenful();
        s.Overlay.renderMode = CanvasRenderMode.WorldSpace;
        s.Overlay.worldView = () => view;
        s.Ui.Host.Step();
        try
        {
            for (var frame = 0; frame < 10; frame++)
            {
                // Read again on each turn, so every one of the ten view moves has to shift the
                // rectangle in its own frame, not merely by the end.
                var before = s.Overlay.rectTransform.screenRect;
                view = view with { center = view.center + new Vector2(0.5f, 0.25f) };
                s.Ui.Host.Step();
                Assert.NotEqual(before, s.Overlay.rectTransform.screenRect);
                LayoutAudit.AssertCurrent(s.Ui.Ui, $"view moved, frame {frame + 1}");
            }
        }
        finally
        {
            // Put back even when an assertion fails, because the world-space case in ChangeTable
            // reads the same field.
            view = new WorldView(Vector2.Zero, 5f);
        }
    }

    [Fact]
    public void A_smaller_text_floor_in_the_theme_reaches_the_labels_on_the_next_frame()
    {
        var s = new Screenful();
        var theme = UiTheme.Current;
        try
        {
            // Swapping the theme object touches no property of any label, so the change has to be
            // noticed through the theme itself. One unit is one pixel at the fixture's default
            // size, which is why a floor of 40 pixels is expected as a least font size of exactly
            // 40.
            UiTheme.Current = new UiTheme { MinimumTextPixels = 40f };
            s.Ui.Host.Step();
            Assert.Equal(40f, s.Caption.leastFontSize, 3);
            LayoutAudit.AssertCurrent(s.Ui.Ui, "text floor");
        }
        finally
        {
            UiTheme.Current = theme;
        }
    }

    [Fact]
    public void A_screen_left_alone_runs_no_layout_pass_while_its_controls_still_answer()
    {
        var s = new Screenful();
        var passes = s.Ui.Ui.passCount;
        s.Ui.Host.Step(120);
        Assert.Equal(passes, s.Ui.Ui.passCount);
        // Skipping passes must also keep the earlier results: the box still counts as visible
        // after 120 frames without one.
        Assert.True(s.A.isVisible);

        // The button grows under the pointer from the frame after it came over, and once its look has settled,
        // nothing more is laid out.
        s.Ui.MoveTo(UiFixture.Centre(s.Button.rectTransform), frames: 2);
        Assert.True(s.Ui.Ui.passCount > passes);
        Assert.Equal(SelectionState.Highlighted, s.Button.currentState);
        s.Ui.Host.Step(60);
        // Taken afresh after 60 frames, since the hover itself ran passes; from here on the count
        // must stand still again.
        passes = s.Ui.Ui.passCount;
        s.Ui.Host.Step(60);
        Assert.Equal(passes, s.Ui.Ui.passCount);
        LayoutAudit.AssertCurrent(s.Ui.Ui, "settled hover");
    }

    [Fact]
    public void Values_set_again_unchanged_count_as_no_change()
    {
        var s = new Screenful();
        var passes = s.Ui.Ui.passCount;
        // Runs the setter with an equal value; the setter must compare, as being called is not a
        // change.
        s.Panel.anchoredPosition = s.Panel.anchoredPosition;
        // These literals repeat the state the constructor leaves: spacing 10, slider 0.2, A
        // active, alpha and scale at one. If one of them changes there, it must change here too,
        // or this becomes a real change and the pass count rises.
        s.Group.alpha = 1f;
        s.Layout.spacing = 10f;
        s.List.scrollPosition = s.List.scrollPosition;
        s.Slider.value = 0.2f;
        s.A.gameObject.SetActive(true);
        s.Panel.transform.localScale = Vector3.One;
        s.Ui.Host.Step();
        Assert.Equal(passes, s.Ui.Ui.passCount);
    }

    [Fact]
    public void Objects_outside_every_canvas_change_without_laying_the_screen_out()
    {
        var s = new Screenful();
        var pool = new GameObject("Pool");
        var bullet = new GameObject("Bullet");
        bullet.transform.SetParent(pool.transform);
        s.Ui.Host.Step();
        var passes = s.Ui.Ui.passCount;
        for (var i = 0; i < 5; i++)
        {
            // Even turns show the bullet and detach it, odd turns hide it and return it to the
            // pool, so the five turns cover showing, hiding, scaling and both directions of
            // reparenting.
            bullet.SetActive(i % 2 == 0);
            bullet.transform.localScale = new Vector3(1 + i, 1, 1);
            bullet.transform.SetParent(i % 2 == 0 ? null : pool.transform);
            new GameObject("Spark " + i).AddComponent<CanvasGroup>().enabled = false;
            s.Ui.Host.Step();
        }
        // The last turn, i = 4, left the bullet active and without a parent, so it does not go
        // down with the pool and can still be moved under the panel below.
        GameObject.Destroy(pool);
        s.Ui.Host.Step(2);
        Assert.Equal(passes, s.Ui.Ui.passCount);

        // The same under the canvas is a change.
        bullet.transform.SetParent(s.Panel.transform);
        s.Ui.Host.Step();
        // The bullet carries no graphic, yet joining the panel counts as a change and costs
        // exactly one pass.
        Assert.Equal(passes + 1, s.Ui.Ui.passCount);
    }
}
