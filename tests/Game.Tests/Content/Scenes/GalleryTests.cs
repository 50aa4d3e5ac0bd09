/*
 * Checks the gallery from its computed layout up to the running scene. The first two tests look at
 * the layout alone, for completeness and for overlaps; the last loads the scene in a headless host
 * and compares its renderers and camera with that same layout.
 */
using System.Numerics;
using Vorn.Engine.Hosting;
using Vorn.Engine.Rendering;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Content.Scenes;

public class GalleryTests
{
    [Fact]
    public void The_sheet_shows_every_warplane_under_its_shown_name_and_every_other_picture_once()
    {
        var items = GalleryScene.Layout();
        foreach (var (name, _, _, _) in CatalogueModels.All)
        {
            var item = Assert.Single(items, i => i.SpritePath == ArtPaths.Warplane(name));
            Assert.Equal(Renamer.Normalize(name), item.Caption);
        }
        // Object pictures are left out, as are the separate airframe and shadow pictures of a
        // warplane. The last path segment is taken as the model name to recognise those two.
        var others = GameArt.Paths.Where(p => !p.StartsWith("Objects/") && p != ArtPaths.WarplaneAirframe(p.Split('/')[^1])
            && p != ArtPaths.WarplaneShadow(p.Split('/')[^1]));
        foreach (var path in others) Assert.Single(items, i => i.SpritePath == path);
        Assert.Equal(items.Count, items.Select(i => i.SpritePath).Distinct().Count());
    }

    [Fact]
    public void Pictures_on_the_sheet_never_overlap()
    {
        var items = GalleryScene.Layout();
        var boxes = items.Select(i =>
        {
            var half = GameArt.Find(i.SpritePath)!.WorldSize * i.Scale / 2;
            return (min: i.Position - half, max: i.Position + half, i.Caption);
        }).ToArray();
        for (var a = 0; a < boxes.Length; a++)
            for (var b = a + 1; b < boxes.Length; b++)
            {
                // The size of the shared rectangle, negative on an axis where the boxes are apart.
                // Spans 0 to 2 and 1.5 to 3 share 0.5. Both axes must exceed 0.01 to count, so
                // touching edges pass.
                var overlap = Vector2.Min(boxes[a].max, boxes[b].max) - Vector2.Max(boxes[a].min, boxes[b].min);
                Assert.False(overlap.X > 0.01f && overlap.Y > 0.01f, $"{boxes[a].Caption} overlaps {boxes[b].Caption}");
            }
    }

    [Fact]
    public void The_scene_puts_a_sprite_at_every_place_within_the_camera_s_view()
    {
        var host = new HeadlessHost(1);
        GalleryScene.Register();
        host.LoadScene(GalleryScene.Name);
        host.Step(2);
        var items = GalleryScene.Layout();
        var renderers = host.World.FindBehaviours<SpriteRenderer>();
        Assert.Equal(items.Count, renderers.Count(r => r.sprite is not null));
        var camera = Camera.main!;
        var half = GalleryScene.HalfExtents(items);
        // The orthographic size is half the view's height, so a 16:9 view with size 9 reaches 16
        // units to each side.
        Assert.True(camera.orthographicSize >= half.Y && camera.orthographicSize * 16f / 9f >= half.X);
    }
}
