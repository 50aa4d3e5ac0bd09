using System.Numerics;
using Raylib_cs;
using Vorn.Desktop.Rendering;
using Vorn.Desktop.Window;
using Vorn.Engine.UI;
using Image = Vorn.Engine.UI.Image;

namespace Vorn.Desktop.UI;

/// <summary>Draws an image's mesh from its sprite's place on the atlas (or the atlas's white square for a plain
/// colour), each triangle as a quad with its last corner repeated so it joins the library's quad batch.</summary>
internal sealed class UiImageDrawer
{
    private readonly List<UiVertex> mesh = new();

    public void Draw(OverlayContext context, Image image, UiDrawItem item)
    {
        ImageMesh.Build(image, item.screenRect, item.map.scale.Y, mesh);
        if (mesh.Count == 0) return;

        var sprite = image.activeSprite;
        var region = context.Atlas.Region(sprite ?? BuiltinShapes.White);
        var page = new Vector2(region.Texture.Width, region.Texture.Height);
        // A plain colour samples the middle of the white square, away from its filtered edges.
        var origin = sprite is null ? new Vector2(region.X + region.Width * 0.5f, region.Y + region.Height * 0.5f) : new Vector2(region.X, region.Y);
        var size = sprite is null ? Vector2.Zero : new Vector2(region.Width, region.Height);

        var shown = image.shownColor;
        var colour = shown.WithAlpha(shown.a * item.alpha).ToRaylib();
        context.Calls.Use(region.Texture, BlendMode.Alpha, mesh.Count / 3);
        Rlgl.CheckRenderBatchLimit(mesh.Count / 3 * 4);
        Rlgl.SetTexture(region.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (var i = 0; i + 2 < mesh.Count; i += 3)
        {
            Corner(mesh[i], origin, size, page);
            Corner(mesh[i + 1], origin, size, page);
            Corner(mesh[i + 2], origin, size, page);
            Corner(mesh[i + 2], origin, size, page);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(UiVertex v, Vector2 origin, Vector2 size, Vector2 page)
    {
        var texel = (origin + v.uv * size) / page;
        Rlgl.TexCoord2f(texel.X, texel.Y);
        Rlgl.Vertex2f(v.position.X, v.position.Y);
    }
}
