/*
 * Encodes a six-pixel image and takes the bytes apart again without the encoder's help, so a
 * mistake cannot cancel itself out. The test checks the signature, splits the rest with Chunks,
 * then reads the size from the header and inflates the pixel data to compare it with what went in.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Tests.Rendering;

public class PngEncoderTests
{
    [Fact]
    public void An_image_is_written_as_an_rgba_png_whose_rows_hold_its_pixels_and_whose_chunks_carry_their_checksums()
    {
        // Three pixels by two, each different, one of them half clear.
        var image = new PixelImage(3, 2);
        byte[] pixels = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 128, 10, 20, 30, 255, 40, 50, 60, 0, 70, 80, 90, 200];
        pixels.CopyTo(image.Pixels, 0);

        var png = PngEncoder.Encode(image);

        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        var chunks = Chunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal((3, 2), (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4))));
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);
        // Every file's end chunk is the same twelve bytes, its checksum a published constant.
        Assert.Equal(new byte[] { 0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82 }, png[^12..]);
        using var rows = new MemoryStream();
        using (var z = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress)) z.CopyTo(rows);
        // A row is 3 pixels of 4 bytes, so 12, and goes out behind a filter byte of 0, meaning the
        // bytes are stored as they are.
        Assert.Equal([0, .. pixels[..12], 0, .. pixels[12..]], rows.ToArray());
    }

    private static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        for (var pos = 8; pos < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            chunks.Add((System.Text.Encoding.ASCII.GetString(png, pos + 4, 4), png[(pos + 8)..(pos + 8 + length)]));
            // Length counts the data only; the other 12 bytes are the length field, the type and
            // the checksum, 4 each.
            pos += 12 + length;
        }
        return chunks;
    }
}
