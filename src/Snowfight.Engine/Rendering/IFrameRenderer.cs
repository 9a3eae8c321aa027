namespace Snowfight.Engine.Rendering;

/// <summary>Draws a frame of a runtime; set by a window host, called at the render point of each frame.</summary>
public interface IFrameRenderer
{
    /// <summary>Draws the current state of <paramref name="runtime"/>.</summary>
    void Render(Runtime runtime);
}
