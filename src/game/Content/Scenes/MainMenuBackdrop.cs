using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// What lies behind the menu's panels: a night-blue chart with a faint grid, lit from the upper left, one
/// screen of it behind every panel, and a few soft clouds drifting across. Drawn as world sprites, so the
/// hangar's preview aircraft sits on it and every panel's cards sit above both.
/// </summary>
internal static class MainMenuBackdrop
{
    public static readonly Color Sky = Color.FromHex("#101A25");
    private static readonly Color Top = Color.FromHex("#0E1722");
    private static readonly Color Low = Color.FromHex("#1C2C3D");
    private const int Width = 640;
    private const int Height = 360;
    private const float Far = 60f;

    private static readonly Lazy<Sprite> Chart = new(() =>
        new Sprite("Menu/Chart", DrawChart(), MainMenuLayout.PanelSize * MainMenuLayout.WorldPerCanvasUnit));

    private static readonly Lazy<Sprite> Spotlight = new(() => new Sprite("Menu/Spotlight", DrawSpotlight(), new Vector2(8.6f, 6.4f)));

    private static readonly Lazy<Sprite> Cloud = new(() => new Sprite("Menu/Cloud", DrawCloud(), new Vector2(6f, 2.6f)));

    /// <summary>Where on the hangar panel the preview stands, in canvas units from the panel's top left.</summary>
    public static readonly Vector2 StageCentre = new(975, 555);

    /// <summary>A pair of fighters crossing the main panel below its buttons.</summary>
    private static readonly (string Model, Vector2 Offset)[] Formation = [("Spitfire", new(0, 0)), ("Hurricane", new(-1.6f, -0.5f))];

    public static void Build(Transform root)
    {
        Flyby(root);
        var hangar = MainMenuLayout.WorldCentre(MainMenuLayout.Left)
            + new Vector2(StageCentre.X - MainMenuLayout.PanelSize.X / 2, MainMenuLayout.PanelSize.Y / 2 - StageCentre.Y) * MainMenuLayout.WorldPerCanvasUnit;
        Sprite(root, "Hangar Spotlight", Spotlight.Value, new Vector3(hangar.X, hangar.Y, Far - 10), 1f, Color.white);
        foreach (var panel in MainMenuLayout.Cells.Keys)
        {
            var centre = MainMenuLayout.WorldCentre(panel);
            Sprite(root, "Chart " + panel, Chart.Value, new Vector3(centre.X, centre.Y, Far), 1f, Color.white);
            for (var i = 0; i < 3; i++)
            {
                var at = centre + new Vector2(-7f + i * 6.5f, 3.2f - (i % 2) * 5.4f);
                Sprite(root, "Cloud " + panel + i, Cloud.Value, new Vector3(at.X, at.Y, Far - 1 - i), 0.8f + 0.35f * i, Color.white.WithAlpha(0.05f + 0.015f * i));
            }
        }
    }

    private static void Flyby(Transform root)
    {
        var centre = MainMenuLayout.WorldCentre(MainMenuLayout.Main);
        // Low across the panel, between the buttons and the hint line.
        var from = centre + new Vector2(-13f, -3.7f);
        var to = centre + new Vector2(13f, -3.4f);
        foreach (var (model, offset) in Formation)
        {
            if (Resources.Load<Sprite>(Economy.Hangar.ItemScript.SpritesPath + model) is not { } picture) continue;
            var obj = new GameObject("Flyby " + model);
            obj.transform.SetParent(root, false);
            obj.transform.position = new Vector3(0, 0, Far - 20);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.sprite = picture;
            renderer.size = 0.95f;
            renderer.color = new Color(0.82f, 0.88f, 0.95f, 0.85f);
            var flight = obj.AddComponent<Menu.MenuFlyby>();
            flight.from = from + offset;
            flight.to = to + offset;
            flight.seconds = 18f;
            flight.phase = 0.38f;
        }
    }

    private static void Sprite(Transform root, string name, Sprite sprite, Vector3 position, float size, Color color)
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(root, false);
        obj.transform.position = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.size = size;
        renderer.color = color;
    }

    private static RgbaImage DrawChart()
    {
        var image = new RgbaImage(Width, Height);
        for (var y = 0; y < Height; y++)
        {
            var fall = (float)y / (Height - 1);
            var row = Color.Lerp(Top, Low, fall * fall * (3 - 2 * fall));
            for (var x = 0; x < Width; x++)
            {
                // Light from the upper left, and a darker rim.
                var dx = (x - Width * 0.3f) / Width;
                var dy = (y - Height * 0.2f) / Height;
                var glow = 0.07f * MathF.Max(0f, 1f - MathF.Sqrt(dx * dx + dy * dy) * 1.4f);
                var ex = (x - Width * 0.5f) / (Width * 0.5f);
                var ey = (y - Height * 0.5f) / (Height * 0.5f);
                var rim = 0.18f * MathF.Min(1f, MathF.Max(0f, (ex * ex + ey * ey - 0.55f) * 0.9f));
                var grid = x % 40 == 0 || y % 40 == 0 ? 0.035f : x % 8 == 0 && y % 8 == 0 ? 0.02f : 0f;
                var c = row;
                var lift = glow + grid - rim;
                image.Set(x, y, Byte(c.r + lift), Byte(c.g + lift), Byte(c.b + lift * 1.2f), 255);
            }
        }
        return image;
    }

    /// <summary>A soft pool of light for the preview to stand in, with a faint ring where it touches down.</summary>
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

    private static RgbaImage DrawCloud()
    {
        const int w = 256, h = 110;
        var image = new RgbaImage(w, h);
        (float X, float Y, float R)[] puffs = [(0.3f, 0.6f, 0.28f), (0.5f, 0.45f, 0.34f), (0.7f, 0.6f, 0.26f), (0.42f, 0.68f, 0.3f), (0.6f, 0.7f, 0.3f)];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var px = (float)x / w;
                var py = (float)y / h * (h / (float)w) * 2.2f;
                var a = 0f;
                foreach (var (cx, cy, r) in puffs)
                {
                    var d = MathF.Sqrt((px - cx) * (px - cx) + (py - cy * (h / (float)w) * 2.2f) * (py - cy * (h / (float)w) * 2.2f)) / r;
                    a = MathF.Max(a, MathF.Max(0f, 1f - d * d));
                }
                image.Set(x, y, 255, 255, 255, Byte(a));
            }
        return image;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
