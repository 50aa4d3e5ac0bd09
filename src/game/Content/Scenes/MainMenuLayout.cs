using System.Numerics;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// Where the main menu's six panels sit on its one world-space canvas, side by side around the main panel:
/// the hangar to the left (and the market beyond it), settings to the right, the campaign above and the
/// bombing missions below. A panel is one 1920×1080 screen of canvas units; one canvas unit is 0.01 world
/// units, so the camera shows exactly one panel at an orthographic size of 5.4.
/// </summary>
public static class MainMenuLayout
{
    public static readonly Vector2 PanelSize = new(1920, 1080);
    public const float WorldPerCanvasUnit = 0.01f;
    public const float CameraSize = 5.4f;

    public const string Main = "Main";
    public const string Left = "Left";
    public const string Top = "Top";
    public const string Right = "Right";
    public const string Bottom = "Bottom";
    public const string Market = "Market";

    /// <summary>Each panel's place in screens from the main panel: x to the right, y downwards.</summary>
    public static readonly IReadOnlyDictionary<string, Vector2> Cells = new Dictionary<string, Vector2>(StringComparer.Ordinal)
    {
        [Main] = new(0, 0),
        [Left] = new(-1, 0),
        [Market] = new(-2, 0),
        [Right] = new(1, 0),
        [Top] = new(0, -1),
        [Bottom] = new(0, 1),
    };

    /// <summary>Names a player may give <c>--panel</c>: the panels' own names and what they hold.</summary>
    public static readonly IReadOnlyDictionary<string, string> PanelAliases = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
    {
        [Main] = Main, [Left] = Left, [Top] = Top, [Right] = Right, [Bottom] = Bottom, [Market] = Market,
        ["hangar"] = Left, ["campaign"] = Top, ["missions"] = Top, ["settings"] = Right, ["bombing"] = Bottom, ["shop"] = Market,
    };

    /// <summary>The panel's offset on the canvas, in canvas units (y down).</summary>
    public static Vector2 CanvasOffset(string panel) => Cells[panel] * PanelSize;

    /// <summary>The world point at the centre of the panel (y up).</summary>
    public static Vector2 WorldCentre(string panel)
    {
        var offset = CanvasOffset(panel) * WorldPerCanvasUnit;
        return new Vector2(offset.X, -offset.Y);
    }
}
