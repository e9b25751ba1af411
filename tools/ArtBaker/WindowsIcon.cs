using System.Buffers.Binary;

namespace ArtBaker;

/// <summary>
/// Writes a Windows .ico whose images are PNGs (one per size, smallest first), the form Windows reads
/// since Vista: a 6-byte header, a 16-byte directory entry per image, then the images.
/// </summary>
public static class WindowsIcon
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    public static byte[] Pack(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        var output = new MemoryStream();
        var header = new byte[6 + 16 * images.Count];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1);     // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)images.Count);
        int offset = header.Length;
        for (int i = 0; i < images.Count; i++)
        {
            var (size, png) = images[i];
            var entry = header.AsSpan(6 + 16 * i, 16);
            entry[0] = (byte)(size >= 256 ? 0 : size);                     // 0 stands for 256
            entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);       // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);      // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            offset += png.Length;
        }
        output.Write(header);
        foreach (var (_, png) in images) output.Write(png);
        return output.ToArray();
    }
}
