namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>What a frame's picture of the 3D scene depends on besides the scene: the off-screen picture's size, the viewport's, and how the scene is drawn.</summary>
internal readonly record struct PictureShape(int PictureWidth, int PictureHeight, int ViewportWidth, int ViewportHeight, bool SmoothEdges, bool Batched, bool LeanDetail);
