/*
 * Checks that a canvas with coversBelow set takes a lower canvas's button out of the draw list and
 * shields it from presses, and that the button can be clicked again once the cover is inactive.
 * Both buttons write to one list, so its contents show who got each click and in what order.
 */
using System.Numerics;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

public class CoveringCanvasTests
{
    [Fact]
    public void A_covering_canvas_hides_the_screens_beneath_from_drawing_and_the_pointer_until_it_goes()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var below = UiFactory.Button(ui.Canvas.transform, "Below", onClick: () => clicks.Add("below"));
        below.rectTransform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(300, 100));
        var cover = UiFactory.Canvas("Cover", sortingOrder: 50);
        cover.coversBelow = true;
        var onTop = UiFactory.Button(cover.transform, "On top", onClick: () => clicks.Add("on top"));
        onTop.rectTransform.Place(Vector2.Zero, new Vector2(800, 600), new Vector2(300, 100));
        ui.Host.Step();

        Assert.DoesNotContain(ui.Ui.DrawList, item => item.graphic.gameObject == below.gameObject);
        // This is the centre of the lower button, which spans 100 to 400 by 100 to 200.
        ui.Press(new Vector2(250, 150));
        ui.Release();
        ui.Press(new Vector2(900, 650));
        ui.Release();
        Assert.Equal(["on top"], clicks);

        cover.gameObject.SetActive(false);
        ui.Host.Step();
        ui.Press(new Vector2(250, 150));
        ui.Release();
        Assert.Equal(["on top", "below"], clicks);
    }
}
