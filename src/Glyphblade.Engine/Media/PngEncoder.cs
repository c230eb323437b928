/*
 * Builds the whole PNG in memory: the signature, then the IHDR, IDAT and IEND chunks, in that
 * order. Encode drives the work, Compress supplies the pixel data and WriteChunk frames each block
 * with its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Glyphblade.Engine.Media;

/// <summary>Writes a <see cref="PixelImage"/> as an 8-bit RGBA PNG (no filtering, zlib-compressed).</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(PixelImage image)
    {
        using var png = new MemoryStream();
        png.Write(Signature);

        // Bytes 10 to 12 stay zero: deflate compression, the standard filter method and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        WriteChunk(png, "IHDR"u8, header);
        WriteChunk(png, "IDAT"u8, Compress(image));
        WriteChunk(png, "IEND"u8, []);
        return png.ToArray();
    }

    public static void Save(PixelImage image, string path) => File.WriteAllBytes(path, Encode(image));

    private static byte[] Compress(PixelImage image)
    {
        int rowBytes = image.Width * PixelImage.BytesPerPixel;
        using var compressed = new MemoryStream();
        // The zlib stream must be disposed before ToArray runs, since disposal writes the last
        // compressed data and the trailing checksum.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < image.Height; y++)
            {
                // Readers expect this byte before each row, so a row 2 pixels wide takes 1 + 8 = 9
                // bytes before compression.
                zlib.WriteByte(0); // filter type "none" for every row
                zlib.Write(image.Pixels, y * rowBytes, rowBytes);
            }
        }
        return compressed.ToArray();
    }

    private static void WriteChunk(Stream png, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        png.Write(type);
        png.Write(data);
        // The checksum covers type and data but not the length; it starts from all ones and is
        // inverted at the end.
        uint crc = Crc32.Update(0xFFFFFFFFu, type);
        crc = Crc32.Update(crc, data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        png.Write(word);
    }
}
