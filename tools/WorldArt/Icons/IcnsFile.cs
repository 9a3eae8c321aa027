using System.Buffers.Binary;
using System.Text;

namespace WorldArt.Icons;

/// <summary>
/// Writes a macOS .icns: the "icns" tag and the file's length, then one element per image, each its four-letter
/// type, its length and a PNG. The types say the pixel size and whether it is the double-density form of a smaller one.
/// </summary>
internal static class IcnsFile
{
    private const int ElementHeader = 8;

    /// <summary>The element types this writer fills, each with the pixel size of its PNG.</summary>
    public static readonly IReadOnlyList<(string Type, int Size)> Types =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("ic07", 128), ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512),
    ];

    public static byte[] Write(Func<int, byte[]> pngOfSize)
    {
        var elements = Types.Select(t => (t.Type, Png: pngOfSize(t.Size))).ToList();
        var output = new byte[ElementHeader + elements.Sum(e => ElementHeader + e.Png.Length)];
        var span = output.AsSpan();
        Tag(span, "icns", output.Length);
        var offset = ElementHeader;
        foreach (var (type, png) in elements)
        {
            Tag(span[offset..], type, ElementHeader + png.Length);
            png.CopyTo(span[(offset + ElementHeader)..]);
            offset += ElementHeader + png.Length;
        }

        return output;
    }

    private static void Tag(Span<byte> at, string type, int length)
    {
        Encoding.ASCII.GetBytes(type, at);
        BinaryPrimitives.WriteUInt32BigEndian(at[4..], (uint)length);
    }
}
