namespace WorldArt.Drawing;

/// <summary>A region of the picture: a box that holds it and an inside test for any point.</summary>
internal interface IShape
{
    Box Bounds { get; }

    bool Contains(double x, double y);
}
