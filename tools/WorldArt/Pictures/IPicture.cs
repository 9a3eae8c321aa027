using WorldArt.Drawing;

namespace WorldArt.Pictures;

/// <summary>One picture the tool paints: its file name, its size in pixels and how to paint it.</summary>
internal interface IPicture
{
    string FileName { get; }

    int Width { get; }

    int Height { get; }

    void Paint(Painter p);
}
