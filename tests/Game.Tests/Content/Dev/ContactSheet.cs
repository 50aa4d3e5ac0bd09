/*
 * Builds one review picture out of many: the sheet is sized from the item count, painted with a
 * shaded checkerboard, and then filled cell by cell, left to right and top to bottom. Pictures are
 * blended into the sheet's pixels in place, with a caption strip below each cell, so the
 * background has to be painted first.
 */
using Vorn.Engine.Rendering;

namespace Vorn.Game.Tests.Content.Dev;

/// <summary>Lays pictures out in a captioned grid over a sky-like background, for reviewing the art.</summary>
public static class ContactSheet
{
    public static RgbaImage Compose(IReadOnlyList<(RgbaImage image, string caption)> items, int columns, int cell,
        (byte r, byte g, byte b) background, float scale = 1f)
    {
        var rows = (items.Count + columns - 1) / columns;
        // Captions are drawn 2 pixels below the cell at double size, and 5 glyph rows of 2 pixels
        // make 10, which fills these 12.
        var captionHeight = 12;
        var sheet = new RgbaImage(columns * cell, rows * (cell + captionHeight));
        for (var y = 0; y < sheet.Height; y++)
            for (var x = 0; x < sheet.Width; x++)
            {
                var shade = (byte)Math.Clamp(background.b - y * 40 / sheet.Height, 0, 255);
                var checker = ((x / 8 + y / 8) & 1) == 0 ? 0 : 6;
                sheet.Set(x, y, (byte)(background.r + checker), (byte)(background.g + checker), (byte)(shade + checker), 255);
            }
        for (var i = 0; i < items.Count; i++)
        {
            var (image, caption) = items[i];
            var left = i % columns * cell;
            var top = i / columns * (cell + captionHeight);
            // The requested scale is only an upper limit. In a 140-pixel cell at scale 2, a
            // 64-pixel square grows to 128, but a 100-pixel one stops at 136, leaving a 2-pixel
            // margin on each side.
            var s = Math.Min(scale, Math.Min((cell - 4f) / image.Width, (cell - 4f) / image.Height));
            var w = (int)(image.Width * s);
            var h = (int)(image.Height * s);
            Blit(sheet, image, left + (cell - w) / 2, top + (cell - h) / 2, w, h);
            TinyFont.Draw(sheet, caption, left + 3, top + cell + 2);
        }
        return sheet;
    }

    /// <summary>Scaled copy with nearest sampling, blended over the sheet.</summary>
    private static void Blit(RgbaImage sheet, RgbaImage image, int left, int top, int w, int h)
    {
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var sx = Math.Min(image.Width - 1, x * image.Width / w);
                var sy = Math.Min(image.Height - 1, y * image.Height / h);
                var si = (sy * image.Width + sx) * 4;
                var tx = left + x;
                var ty = top + y;
                if (tx < 0 || ty < 0 || tx >= sheet.Width || ty >= sheet.Height) continue;
                var ti = (ty * sheet.Width + tx) * 4;
                var a = image.Pixels[si + 3] / 255f;
                // Only the colour channels are blended, so the sheet keeps its own alpha of 255.
                for (var c = 0; c < 3; c++)
                    sheet.Pixels[ti + c] = (byte)(image.Pixels[si + c] * a + sheet.Pixels[ti + c] * (1 - a));
            }
    }
}
