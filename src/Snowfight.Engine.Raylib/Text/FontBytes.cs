namespace Snowfight.Engine.Raylib.Text;

/// <summary>
/// Big-endian reads from a font file that never leave one region of it (a table, a glyph): a read past the
/// region's end throws <see cref="InvalidDataException"/> naming what was being read.
/// </summary>
internal readonly struct FontBytes(byte[] bytes, long start, long end, string what)
{
    public FontBytes(byte[] bytes)
        : this(bytes, 0, bytes.Length, "the file")
    {
    }

    /// <summary>Where the region starts in the file.</summary>
    public long Start => start;

    /// <summary>The region's length in bytes.</summary>
    public long Length => end - start;

    /// <summary>The part <paramref name="offset"/> .. <paramref name="offset"/> + <paramref name="length"/> of this region; throws when it does not fit.</summary>
    public FontBytes Part(long offset, long length, string name)
    {
        Require(offset >= 0 && length >= 0 && offset + length <= Length, $"{name} lies outside {what}");
        return new FontBytes(bytes, start + offset, start + offset + length, name);
    }

    public int U8(long at) => bytes[Index(at, 1)];

    public int U16(long at)
    {
        var i = Index(at, 2);
        return (bytes[i] << 8) | bytes[i + 1];
    }

    public int S16(long at) => (short)U16(at);

    public long U32(long at)
    {
        var i = Index(at, 4);
        return ((long)bytes[i] << 24) | ((long)bytes[i + 1] << 16) | ((long)bytes[i + 2] << 8) | bytes[i + 3];
    }

    /// <summary>Throws <see cref="InvalidDataException"/> with <paramref name="problem"/> unless <paramref name="holds"/>.</summary>
    public static void Require(bool holds, string problem)
    {
        if (!holds)
        {
            throw new InvalidDataException(problem);
        }
    }

    private long Index(long at, int size)
    {
        Require(at >= 0 && at + size <= Length, $"{what} ends before the data it declares");
        return start + at;
    }
}
