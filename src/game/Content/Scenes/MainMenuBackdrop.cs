using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Art.Effects;
using Vorn.Game.Menu;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// What lies behind the menu's panels: a coast and the sea seen from high above, one continuous landscape
/// under all the panels, so a slide between panels pans across it. Aircraft cross it at two heights with
/// their shadows on the water, clouds drift at two depths (their shadows below them), and the light comes
/// from the upper left. Drawn as world sprites, so the hangar's preview aircraft sits on it and every panel's
/// cards sit above all of it.
/// </summary>
internal static class MainMenuBackdrop
{
    public static readonly Color Sky = Color.FromHex("#0F2740");
    private const int TileWidth = 640, TileHeight = 360;
    private const float Far = 60f;

    /// <summary>The landscape is dimmed under the panels so that their text always reads.</summary>
    private static readonly Color Dim = new(0.78f, 0.8f, 0.84f, 1f);

    private static readonly Vector2 PanelWorld = MainMenuLayout.PanelSize * MainMenuLayout.WorldPerCanvasUnit;

    /// <summary>One tile per panel cell, drawn once per run: the menu is rebuilt on every return from a battle.</summary>
    private static readonly Lazy<Dictionary<string, Sprite>> Tiles = new(DrawTiles);

    private static readonly Lazy<Sprite> Spotlight = new(() => new Sprite("Menu/Spotlight", DrawSpotlight(), new Vector2(8.6f, 6.4f)));

    /// <summary>Where on the hangar panel the preview stands, in canvas units from the panel's top left.</summary>
    public static readonly Vector2 StageCentre = new(975, 555);

    /// <summary>An aircraft crossing the main panel: along a line (world units from the panel's centre), once
    /// every so many seconds, at a height that sets how far below it its shadow falls.</summary>
    private sealed record Flight(string Model, Vector2 From, Vector2 To, float Seconds, float Phase, float Height);

    private static readonly Flight[] Flights =
    [
        // A vic of bombers high over the sea, slowly, corner to corner.
        new("B17", new(-16f, -9f), new(15f, 9f), 70f, 0.42f, 1.3f),
        new("B17", new(-18.2f, -8.6f), new(12.8f, 9.4f), 70f, 0.42f, 1.3f),
        new("B17", new(-15.6f, -11.4f), new(15.4f, 6.6f), 70f, 0.42f, 1.3f),
        // Their escort lower down, and a pair of raiders the other way.
        new("Spitfire", new(-13f, -3.7f), new(13f, -3.4f), 18f, 0.38f, 0.55f),
        new("Hurricane", new(-14.6f, -4.2f), new(11.4f, -3.9f), 18f, 0.38f, 0.55f),
        new("Bf109", new(14f, 2.2f), new(-14f, -0.6f), 22f, 0.8f, 0.7f),
        new("Bf109", new(15.3f, 3.0f), new(-12.7f, 0.2f), 22f, 0.8f, 0.7f),
    ];

    /// <summary>Starts drawing the landscape ahead of the menu's first build.</summary>
    public static void Prepare()
    {
        _ = Tiles.Value;
        _ = Spotlight.Value;
    }

    /// <summary>The warplanes crossing the main panel, which the menu shows as it opens.</summary>
    public static IReadOnlyCollection<string> FlybyModels => Flights.Select(f => f.Model).Distinct().ToArray();

    /// <summary>Builds the backdrop under <paramref name="root"/> for a menu that opens on
    /// <paramref name="startPanel"/> and is seen through <paramref name="view"/>.</summary>
    public static void Build(Transform root, Camera view, string startPanel)
    {
        var cells = TileCells();
        var tiles = root.gameObject.AddComponent<LandscapeTiles>();
        tiles.view = view;
        var ahead = DrawnAheadFor(startPanel, GameBoot.Options.Window);
        foreach (var (name, tile) in Tiles.Value)
        {
            var cell = cells[name];
            var centre = CellCentre(cell);
            var own = Bounds2.Around(centre, PanelWorld / 2);
            // A hair larger than a panel, so neighbouring tiles overlap instead of leaving a hairline between them;
            // the opening panel's own tile lies over the others' overlaps, so its window sees it alone.
            var opening = name == startPanel;
            var shown = Sprite(root, "Coast " + name, tile, new Vector3(centre.X, centre.Y, opening ? Far - 0.5f : Far), 1.004f, Dim);
            if (ahead.Contains(name)) tile.BeginDrawing();
            if (!opening && Beside(cell, cells[startPanel]) && !tile.IsDrawn) tiles.Hold(shown.GetComponent<SpriteRenderer>()!, own);
            if (MainMenuLayout.Cells.ContainsKey(name)) Clouds(root, name, centre);
        }
        var main = MainMenuLayout.WorldCentre(MainMenuLayout.Main);
        foreach (var flight in Flights) Fly(root, flight, main);
        var hangar = MainMenuLayout.WorldCentre(MainMenuLayout.Left)
            + new Vector2(StageCentre.X - MainMenuLayout.PanelSize.X / 2, MainMenuLayout.PanelSize.Y / 2 - StageCentre.Y) * MainMenuLayout.WorldPerCanvasUnit;
        Sprite(root, "Hangar Spotlight", Spotlight.Value, new Vector3(hangar.X, hangar.Y, Far - 10), 1f, Color.white);
    }

    /// <summary>Two layers over each panel: small far clouds just above the sea and large near ones above the
    /// aircraft, the near ones drifting faster; each casts a faint shadow on the water.</summary>
    private static void Clouds(Transform root, string panel, Vector2 centre)
    {
        for (var i = 0; i < 5; i++)
        {
            var near = i >= 3;
            if (GameArt.Find(ArtPaths.Cloud(i % ArtPaths.CloudVariants)) is not { } cloud) continue;
            var height = near ? 2.2f : 0.9f;
            var across = new Vector2(PanelWorld.X + 9f, 0) / 2;
            var at = centre + new Vector2(0, (near ? 2.4f : -1.5f) + (i % 3 - 1) * 2.9f);
            var seconds = near ? 75f : 140f;
            var phase = (i * 0.37f + panel.Length * 0.11f) % 1f;
            var shadowOffset = new Vector2(0.5f, -0.65f) * height;
            Drift(root, "Cloud Shadow " + panel + i, cloud, at - across + shadowOffset, at + across + shadowOffset, seconds, phase,
                Far - 2 - i * 0.01f, near ? 1.3f : 0.75f, new Color(0, 0.02f, 0.05f, near ? 0.16f : 0.12f));
            Drift(root, "Cloud " + panel + i, cloud, at - across, at + across, seconds, phase,
                near ? Far - 40 - i * 0.01f : Far - 15 - i * 0.01f, near ? 1.3f : 0.75f, Color.white.WithAlpha(near ? 0.3f : 0.24f));
        }
    }

    private static void Fly(Transform root, Flight flight, Vector2 origin)
    {
        if (Pictures(flight.Model) is not { } pictures) return;
        var shadowOffset = new Vector2(0.45f, -0.6f) * flight.Height;
        // Higher aircraft are nearer the viewer, and their shadows fall further off and fainter.
        var z = Far - 20 - flight.Height * 10;
        Drift(root, "Flyby Shadow " + flight.Model, pictures.shadow, origin + flight.From + shadowOffset, origin + flight.To + shadowOffset,
            flight.Seconds, flight.Phase, Far - 3, 1f, Color.white.WithAlpha(0.75f - flight.Height * 0.25f), faceAlong: true);
        Drift(root, "Flyby " + flight.Model, pictures.picture, origin + flight.From, origin + flight.To,
            flight.Seconds, flight.Phase, z, 1f, new Color(0.9f, 0.92f, 0.95f, 1f), faceAlong: true);
    }

    private static (Sprite picture, Sprite shadow)? Pictures(string model) =>
        GameArt.Find(ArtPaths.Warplane(model)) is { } picture && GameArt.Find(ArtPaths.WarplaneShadow(model)) is { } shadow
            ? (picture, shadow) : null;

    private static void Drift(Transform root, string name, Sprite sprite, Vector2 from, Vector2 to, float seconds, float phase,
        float z, float size, Color color, bool faceAlong = false)
    {
        var obj = Sprite(root, name, sprite, new Vector3(from, z), size, color);
        var drift = obj.AddComponent<MenuFlyby>();
        drift.from = from;
        drift.to = to;
        drift.seconds = seconds;
        drift.phase = phase;
        drift.faceAlong = faceAlong;
    }

    private static GameObject Sprite(Transform root, string name, Sprite sprite, Vector3 position, float size, Color color)
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(root, false);
        obj.transform.position = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.size = size;
        renderer.color = color;
        return obj;
    }

    private static Dictionary<string, Sprite> DrawTiles()
    {
        // The main panel's tile shows whenever the menu opens there: it is drawn on a worker from now, while the
        // menu is built, and its first frame waits for it if need be. The others are drawn when a menu's build
        // asks for them ahead (those its window sees), after the first frame, or before a slide brings them into
        // view, whichever comes first.
        var tiles = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var (name, cell) in TileCells())
        {
            var centre = CellCentre(cell);
            RgbaImage Draw() => SeascapeArt.Tile(centre, PanelWorld, TileWidth, TileHeight);
            var path = "Menu/Coast/" + name;
            tiles[name] = name == MainMenuLayout.Main
                ? new Sprite(path, TileWidth, TileHeight, Task.Run(Draw), PanelWorld, SpriteStorage.Backdrop)
                : new Sprite(path, TileWidth, TileHeight, Draw, PanelWorld, SpriteStorage.Backdrop);
        }
        return tiles;
    }

    /// <summary>The tiles a menu opening on the panel draws from its build on: the panel's own, and those beside
    /// it that a window of this size (in pixels) sees into; without a window, where a view of any shape may come,
    /// all those beside it. The others beside it are drawn after the first frame, or as the view reaches them.</summary>
    internal static IReadOnlyCollection<string> DrawnAheadFor(string startPanel, (int Width, int Height)? window)
    {
        var cells = TileCells();
        var start = cells[startPanel];
        Bounds2? seen = null;
        if (window is { Width: > 0, Height: > 0 } size)
        {
            var aspect = size.Width / (float)size.Height;
            var half = MenuCameraFit.SizeFor(aspect, PanelWorld);
            seen = Bounds2.Around(MainMenuLayout.WorldCentre(startPanel), new Vector2(half * aspect, half)).Expand(-LandscapeTiles.Reach);
        }
        return cells.Where(c => c.Key == startPanel || Beside(c.Value, start)
                && (seen is not { } view || Bounds2.Around(CellCentre(c.Value), PanelWorld / 2).Overlaps(view)))
            .Select(c => c.Key).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>The world point at the centre of a cell of screens (x to the right, y downwards).</summary>
    private static Vector2 CellCentre(Vector2 cell) => new(cell.X * PanelWorld.X, -cell.Y * PanelWorld.Y);

    private static bool Beside(Vector2 cell, Vector2 other) => cell != other && Vector2.Abs(cell - other) is { X: <= 1, Y: <= 1 };

    /// <summary>The panels' cells and those beside them that a window wider (21:9) or taller (portrait) than a
    /// panel can see into, so it shows more coast and sea there, never the bare sky.</summary>
    private static Dictionary<string, Vector2> TileCells()
    {
        var cells = new Dictionary<string, Vector2>(MainMenuLayout.Cells, StringComparer.Ordinal);
        var rows = MainMenuLayout.Cells.Values;
        var (left, right) = (rows.Min(c => c.X) - 1, rows.Max(c => c.X) + 1);
        var around = new List<Vector2> { new(0, -2), new(0, 2) };
        for (var x = left; x <= right; x++)
            for (var y = -1; y <= 1; y++)
                around.Add(new Vector2(x, y));
        foreach (var cell in around)
            if (!cells.ContainsValue(cell)) cells[$"Around {cell.X:0} {cell.Y:0}"] = cell;
        return cells;
    }

    /// <summary>A soft warm pool of light for the preview to stand in, with a faint ring where it touches down.</summary>
    private static RgbaImage DrawSpotlight()
    {
        const int w = 360, h = 270;
        var image = new RgbaImage(w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var dx = (x - w * 0.5f) / (w * 0.5f);
                var dy = (y - h * 0.5f) / (h * 0.5f);
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var pool = 0.3f * MathF.Pow(MathF.Max(0f, 1f - r), 1.4f);
                var ring = 0.05f * MathF.Max(0f, 1f - MathF.Abs(r - 0.78f) * 40f);
                image.Set(x, y, 236, 226, 200, Byte(pool + ring));
            }
        return image;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
