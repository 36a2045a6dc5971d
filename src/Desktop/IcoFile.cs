using System.Buffers.Binary;

namespace Roadguard.Desktop;

/// <summary>
/// A Windows icon file holding the icon at several sizes, each stored as a PNG (as Windows has read them since
/// Vista): what the Windows build embeds so Explorer and the taskbar show the game's icon for its executable.
/// </summary>
internal static class IcoFile
{
    public static byte[] Encode(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        ArgumentNullException.ThrowIfNull(images);
        const int HeaderBytes = 6, EntryBytes = 16;
        using var file = new MemoryStream();
        var word = new byte[4];
        void U16(int v)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(word, (ushort)v);
            file.Write(word, 0, 2);
        }
        void U32(int v)
        {
            BinaryPrimitives.WriteInt32LittleEndian(word, v);
            file.Write(word, 0, 4);
        }
        U16(0); // reserved
        U16(1); // an icon, not a cursor
        U16(images.Count);
        var offset = HeaderBytes + EntryBytes * images.Count;
        foreach (var (size, png) in images)
        {
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(images), $"An icon of {size} px does not fit the format.");
            // 256 is written as 0: the field is one byte.
            file.WriteByte((byte)(size % 256));
            file.WriteByte((byte)(size % 256));
            file.WriteByte(0); // no palette
            file.WriteByte(0);
            U16(1); // planes
            U16(32); // bits per pixel
            U32(png.Length);
            U32(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) file.Write(png);
        return file.ToArray();
    }
}
