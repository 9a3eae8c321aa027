using System.Numerics;

namespace Snowfight.Engine.Input;

/// <summary>Receives each press of a frame before the frame's updates (the UI hands it to the widget under it).</summary>
public interface IPressRouter
{
    /// <summary>Handles one press at a viewport position (pixels, origin top left).</summary>
    void RoutePress(Vector2 viewportPosition);
}
