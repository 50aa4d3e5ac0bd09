using System.Globalization;
using System.Text;
using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

/// <summary>Everything a layout pass leaves behind, one line per element, per drawn graphic and per reachable
/// control, so the layout a frame was drawn with can be held to a full pass worked out afresh.</summary>
internal static class LayoutAudit
{
    public static string[] Take(UiWorld ui)
    {
        var lines = new List<string>();
        foreach (var rect in World.Current.FindBehaviours<UiRect>())
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"{Path(rect.gameObject)}: {rect.rect} {rect.screenRect} {rect.clipRect} {rect.map} a={rect.effectiveAlpha} i={rect.groupInteractable} v={rect.isVisible} c={rect.canvas?.name} at={rect.transform.localPosition}"));
        foreach (var item in ui.DrawList)
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"draw {Path(item.graphic.gameObject)} {item.graphic.GetType().Name} {item.screenRect} {item.clip} {item.map} a={item.alpha} b={item.blocksRaycasts}{(item.graphic is Label l ? " least=" + l.leastFontSize : "")}"));
        foreach (var control in ui.Selectables) lines.Add("reach " + Path(control.gameObject));
        return lines.ToArray();
    }

    /// <summary>Fails, naming the first line that differs, unless a full layout now changes nothing.</summary>
    public static void AssertCurrent(UiWorld ui, string when)
    {
        var drawn = Take(ui);
        ui.UpdateLayout();
        var fresh = Take(ui);
        for (var i = 0; i < Math.Max(drawn.Length, fresh.Length); i++)
        {
            var was = i < drawn.Length ? drawn[i] : "(nothing)";
            var now = i < fresh.Length ? fresh[i] : "(nothing)";
            Assert.True(was == now, $"{when}: drawn with\n  {was}\nbut a full layout gives\n  {now}");
        }
    }

    private static string Path(GameObject obj)
    {
        var path = new StringBuilder(obj.name);
        for (var t = obj.transform.parent; t is not null; t = t.parent) path.Insert(0, t.gameObject.name + "/");
        return path.ToString();
    }
}
