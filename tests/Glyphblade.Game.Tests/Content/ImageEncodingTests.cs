/*
 * Checks the PNG path from checksum to exported file, along with the pixel moves of PixelImage.
 * The encoder test walks the chunks by hand and inflates the image data with the platform's
 * ZLibStream, so the encoder is not judged by its own code. The exporter test writes a real file
 * and reads the size back from its header.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Glyphblade.Engine.Media;
using Glyphblade.Game.Content.Art;

namespace Glyphblade.Game.Tests.Content;

public class ImageEncodingTests
{
    [Fact]
    public void Crc32_KnownVector()
    {
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));
    }

    [Fact]
    public void PngEncoder_WritesChunksWithValidCrcAndThePixels()
    {
        var image = new PixelImage(3, 2);
        image.SetPixel(0, 0, new Rgba32(255, 0, 0));
        image.SetPixel(2, 1, new Rgba32(1, 2, 3, 4));

        var png = PngEncoder.Encode(image);

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var idat = new MemoryStream();
        // The first chunk starts right after the eight signature bytes.
        int at = 8;
        while (at < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            // A chunk's checksum covers its type and data but not its length field, hence the
            // slice from at + 4.
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)), Crc32.Compute(typeAndData));
            if (typeAndData[..4].SequenceEqual("IHDR"u8))
                Assert.Equal((3, 2), (BinaryPrimitives.ReadInt32BigEndian(typeAndData[4..]), BinaryPrimitives.ReadInt32BigEndian(typeAndData[8..])));
            if (typeAndData[..4].SequenceEqual("IDAT"u8))
                idat.Write(typeAndData[4..]);
            // Length, type and checksum take four bytes each around the data: a 13-byte IHDR at 8
            // moves on by 25, to 33.
            at += 12 + length;
        }
        // The data of the IDAT chunks forms one zlib stream, so it is gathered first and inflated
        // as a whole. Two rows of 1 + 3 * 4 bytes give the 26 expected below.
        idat.Position = 0;
        var raw = new MemoryStream();
        new ZLibStream(idat, CompressionMode.Decompress).CopyTo(raw);
        // Each row is a filter byte (0) and then its RGBA bytes.
        Assert.Equal(new byte[] { 0, 255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 2, 3, 4 }, raw.ToArray());
    }

    [Fact]
    public void PixelImage_RotationsAndFlips_MovePixelsWhereExpected()
    {
        var image = new PixelImage(3, 2);
        var marker = new Rgba32(9, 9, 9);
        image.SetPixel(2, 0, marker); // top right

        Assert.Equal(marker, image.RotateCounterClockwise().GetPixel(0, 0)); // turned left, it is top left
        Assert.Equal((2, 3), (image.RotateCounterClockwise().Width, image.RotateCounterClockwise().Height));
        Assert.Equal(marker, image.FlipX().GetPixel(0, 0));
        Assert.Equal(marker, image.FlipY().GetPixel(2, 1));
        // Doubling turns pixel (2, 0) into the block from (4, 0) to (5, 1), and this reads its far
        // corner.
        Assert.Equal(marker, image.Scaled(2).GetPixel(5, 1));
        Assert.True(image.RotateCounterClockwise().RotateCounterClockwise().RotateCounterClockwise().RotateCounterClockwise().SameAs(image));
    }

    [Fact]
    public void ArtSheetExporter_WritesAPngOfTheSheet()
    {
        var path = Path.Combine(Path.GetTempPath(), $"glyphblade-sheet-{Guid.NewGuid():N}.png");
        try
        {
            ArtSheetExporter.ExportPng(GameArtTests.Embedded.Value, path, n => n.StartsWith("hero."));
            var bytes = File.ReadAllBytes(path);
            // Width sits at byte 16, after the signature (8), chunk length (4) and type (4);
            // height follows at 20.
            Assert.Equal(1600, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
            Assert.True(BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)) > 24 * 4);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
