using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Content.Airframes;
using Vorn.Game.Content.Art;
using Vorn.Game.Data;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// "Gallery": every warplane in catalogue order with its shown name, then every other picture the art makes
/// (effects, sky, propeller frames, interface; not the per-model airframe and shadow copies), laid out on one sheet under one camera so that the whole of
/// the art can be reviewed in a single screenshot. The layout is plain data (<see cref="Layout"/>); the
/// scene puts a sprite and a caption at each place.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    /// <summary>One picture on the sheet: where its centre goes, its caption and its drawing scale.</summary>
    public sealed record Item(string SpritePath, Vector2 Position, string Caption, float Scale);

    private const int PlaneColumns = 13, EffectColumns = 24;
    private const float PlaneCell = 3.1f, PlaneRow = 3.5f, EffectCell = 1.68f, EffectRow = 1.95f;
    private const float CanvasUnit = 0.01f, CaptionSize = 30f;

    public static readonly Color Background = Color.FromHex("#6C9AC2");

    public static void Register() => SceneRegistry.Register(Name, Build);

    /// <summary>The sheet, left to right and top to bottom, centred on the origin.</summary>
    public static IReadOnlyList<Item> Layout()
    {
        GameArt.Build();
        var items = new List<Item>();
        var planes = AirframeTable.All;
        for (var i = 0; i < planes.Count; i++)
            items.Add(new Item(ArtPaths.Warplane(planes[i].plane_name),
                new Vector2(i % PlaneColumns * PlaneCell, -(i / PlaneColumns) * PlaneRow), Renamer.Normalize(planes[i].plane_name), 1f));
        var top = -((planes.Count + PlaneColumns - 1) / PlaneColumns) * PlaneRow + PlaneRow / 2 - EffectRow / 2;
        string[] perModel = [AirframeTable.SpriteFolder, AirframeTable.AirframeSpriteFolder, AirframeTable.ShadowSpriteFolder];
        var effects = GameArt.Paths.Where(p => !perModel.Any(folder => p.StartsWith(folder, StringComparison.Ordinal))).ToArray();
        var effectLeft = -PlaneCell / 2 + EffectCell / 2;
        for (var i = 0; i < effects.Length; i++)
        {
            var sprite = GameArt.Find(effects[i])!;
            var scale = MathF.Min(4f, EffectCell * 0.8f / MathF.Max(sprite.WorldSize.X, sprite.WorldSize.Y));
            items.Add(new Item(effects[i], new Vector2(effectLeft + i % EffectColumns * EffectCell, top - i / EffectColumns * EffectRow), Caption(effects[i]), scale));
        }
        var centre = Centre(items);
        return items.Select(item => item with { Position = item.Position - centre }).ToArray();
    }

    /// <summary>"Art/Effects/Explosion/3" shows as "Explosion 3", "Art/UI/Panel" as "UI Panel".</summary>
    private static string Caption(string path)
    {
        var parts = path.Split('/').Skip(1).ToArray();
        return string.Join(' ', parts.Length > 2 && parts[0] is "Effects" or "Sky" or "UI" or "Warplanes" ? parts[1..] : parts);
    }

    /// <summary>Half the height and width of the sheet around its centre, cells included.</summary>
    public static Vector2 HalfExtents(IReadOnlyList<Item> items)
    {
        var reach = Vector2.Zero;
        foreach (var item in items)
            reach = Vector2.Max(reach, Vector2.Abs(item.Position) + CellOf(item) / 2);
        return reach;
    }

    public static void Build()
    {
        var items = Layout();
        // The sheet shows every warplane at once: all are painted side by side on workers from now, not one by
        // one inside the first frame.
        WarplanePictures.BeginDrawing(AirframeTable.All.Select(a => a.plane_name).ToArray(), ArtPaths.Warplane);
        var half = HalfExtents(items);
        var root = new GameObject(Name);
        root.SetActive(false);
        var cameraHolder = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraHolder.transform.SetParent(root.transform, false);
        cameraHolder.transform.position = new Vector3(0, 0, -10);
        var camera = cameraHolder.AddComponent<Camera>();
        camera.orthographicSize = MathF.Max(half.Y, half.X * 9f / 16f) * 1.02f;
        camera.backgroundColor = Background;

        var canvas = UiFactory.WorldCanvas("Captions", half * 2 / CanvasUnit, CanvasUnit, Vector3.Zero);
        canvas.transform.SetParent(root.transform, true);
        canvas.worldCamera = camera;
        foreach (var item in items)
        {
            var holder = new GameObject(item.Caption);
            holder.transform.SetParent(root.transform, false);
            holder.transform.localPosition = new Vector3(item.Position, 0);
            holder.transform.localScale = new Vector3(item.Scale, item.Scale, 1);
            holder.AddComponent<SpriteRenderer>().sprite = GameArt.Find(item.SpritePath);
            Caption(canvas, item, half);
        }
        root.SetActive(true);
    }

    private static void Caption(Canvas canvas, Item item, Vector2 half)
    {
        var cell = CellOf(item);
        var label = UiFactory.Label(canvas.transform, item.Caption, new TextStyle(CaptionSize * (cell.X / PlaneCell * 0.5f + 0.5f), Color.white));
        var below = new Vector2(item.Position.X - cell.X / 2 + half.X, half.Y - (item.Position.Y - cell.Y / 2));
        label.rectTransform.Place(Vector2.Zero, new Vector2(below.X, below.Y - CaptionSize * 1.4f * CanvasUnit) / CanvasUnit,
            new Vector2(cell.X / CanvasUnit, CaptionSize * 1.4f));
    }

    private static Vector2 CellOf(Item item) =>
        item.SpritePath.StartsWith(AirframeTable.SpriteFolder, StringComparison.Ordinal)
            ? new Vector2(PlaneCell, PlaneRow)
            : new Vector2(EffectCell, EffectRow);

    private static Vector2 Centre(IReadOnlyList<Item> items)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var item in items)
        {
            min = Vector2.Min(min, item.Position - CellOf(item) / 2);
            max = Vector2.Max(max, item.Position + CellOf(item) / 2);
        }
        return (min + max) / 2;
    }
}
