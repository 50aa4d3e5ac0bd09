/*
 * Turns a picture into PNG bytes and back. Encoding writes the signature, then a header chunk, one
 * chunk of zlib-compressed rows and an end chunk, each with its length and checksum. Decoding
 * walks the chunks in order, verifies each checksum before using the data, gathers the compressed
 * bytes and unpacks them row by row. Both directions share the signature and the checksum code.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Tests.Content.Dev;

/// <summary>A minimal PNG writer (8-bit RGBA, no filtering) and a reader for exactly what it writes, so the
/// generated art can be looked at outside the game.</summary>
public static class PngFile
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(RgbaImage image)
    {
        using var output = new MemoryStream();
        output.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        // Bit depth 8 and colour type 6 mean four one-byte channels per pixel. The last three
        // header bytes stay zero: deflate compression, the standard filter method and no
        // interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(output, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // The compressor must be disposed before raw is read, since that writes out its last
            // block and trailer; leaveOpen keeps raw from closing with it.
            using (var zlib = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
                for (var y = 0; y < image.Height; y++)
                {
                    // Each row starts with its filter type, and 0 means the bytes follow
                    // unchanged.
                    zlib.WriteByte(0);
                    zlib.Write(image.Pixels, y * image.Width * 4, image.Width * 4);
                }
            Chunk(output, "IDAT", raw.ToArray());
        }
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    public static RgbaImage Decode(byte[] file)
    {
        if (!file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at < file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            // The checksum covers type and data but not the length, hence length + 4 bytes
            // starting at the type.
            if (BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length)) != Crc(file.AsSpan(at + 4, length + 4)))
                throw new InvalidDataException("Bad checksum in " + type + ".");
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
            }
            // Image data may be split over several chunks, which together form one zlib stream, so
            // it is joined before unpacking.
            if (type == "IDAT") compressed.Write(data);
            // Length, type and checksum take 4 bytes each around the data.
            at += 12 + length;
        }
        compressed.Position = 0;
        using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
        var image = new RgbaImage(width, height);
        // One filter byte comes before the pixels, so a picture 37 wide has rows of 149 bytes.
        var row = new byte[width * 4 + 1];
        for (var y = 0; y < height; y++)
        {
            zlib.ReadExactly(row);
            if (row[0] != 0) throw new InvalidDataException("Only unfiltered rows are read.");
            Buffer.BlockCopy(row, 1, image.Pixels, y * width * 4, width * 4);
        }
        return image;
    }

    /// <summary>
    /// Type and data are put into one array so that the checksum can run over both at once.
    /// </summary>
    private static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var body = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, body);
        data.CopyTo(body, 4);
        output.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(body));
        output.Write(word);
    }

    /// <summary>
    /// Holds the CRC-32 remainder of each byte value, worked out bit by bit from the lowest bit, so
    /// that Crc can take a whole byte per step.
    /// </summary>
    private static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        var c = (uint)n;
        for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    /// <summary>
    /// Starts from all ones and inverts the result, as PNG's CRC-32 requires; the reader and the
    /// writer both depend on it.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
