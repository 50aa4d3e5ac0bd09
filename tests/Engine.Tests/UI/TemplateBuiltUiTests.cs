/*
 * Checks that widgets built before they are live keep the placement given to them then, for a
 * button in a template's build action and for a world canvas moved under an inactive parent.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

/// <summary>Widgets built where no hooks run yet (a template's build, an inactive branch) must be placeable at once.</summary>
public class TemplateBuiltUiTests
{
    [Fact]
    public void A_button_built_inside_a_template_is_placed_there_and_clicks_once_the_copy_lives()
    {
        var ui = new UiFixture();
        var clicks = 0;
        var item = new Template("Item", root =>
        {
            var button = UiFactory.Button(root.transform, "Buy", onClick: () => clicks++);
            button.rectTransform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(300, 100));
            button.GetComponentInChildren<Label>()!.rectTransform.Stretch(10, 0, 10, 0);
        });
        var copy = GameObject.Instantiate(item, ui.Canvas.transform);
        // The copy has to fill the canvas first: only then does the button cover x 100 to 400 and
        // y 100 to 200 on screen, where the tap at (250, 150) lands.
        UiRect.Of(copy).Stretch();
        ui.Host.Step();
        ui.Tap(new Vector2(250, 150));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_world_space_canvas_built_inactive_keeps_the_size_it_was_given()
    {
        // Built only for its side effect, the world that World.Current returns below.
        _ = new UiFixture();
        var holder = new GameObject("Menu");
        holder.SetActive(false);
        var canvas = UiFactory.WorldCanvas("Menu Canvas", new Vector2(5760, 3240), 0.01f, Vector3.Zero);
        canvas.transform.SetParent(holder.transform, false);
        holder.SetActive(true);
        // Lays out directly, without stepping a frame, so the size must be right as soon as the
        // branch is active.
        World.Current.GetSystem<UiWorld>().UpdateLayout();
        Assert.Equal(new Vector2(5760, 3240), canvas.rectTransform.rect.size);
    }
}
