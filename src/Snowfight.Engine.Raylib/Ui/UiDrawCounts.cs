namespace Snowfight.Engine.Raylib.Ui;

/// <summary>
/// What one frame's UI handed to the rasteriser: quads (shapes, pictures, glyphs, each outline and shadow copy)
/// and the pixels they cover, each quad clipped to the viewport. On a software rasteriser the pixel figure is
/// what the UI costs.
/// </summary>
/// <param name="Quads">Quads drawn.</param>
/// <param name="Pixels">Viewport pixels those quads cover, summed (a pixel under two quads counts twice).</param>
public readonly record struct UiDrawCounts(int Quads, long Pixels);
