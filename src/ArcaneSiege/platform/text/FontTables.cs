using System.Buffers.Binary;
using System.Text;

namespace ArcaneSiege.Platform.Text;

/// <summary>Finding a table of a TrueType/OpenType font file and reading its big-endian numbers.</summary>
internal static class FontTables
{
    /// <summary>Where the table tagged <paramref name="tag"/> starts in the file; null when the font has none.</summary>
    public static int? Find(byte[] f, string tag)
    {
        int tables = U16(f, 4);
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + i * 16;
            if (Encoding.ASCII.GetString(f, rec, 4) == tag) return (int)U32(f, rec + 8);
        }
        return null;
    }

    public static int U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at));
    public static long U32(byte[] f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at));
}
