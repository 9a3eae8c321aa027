using System.Numerics;
using Snowfight.Engine.Input;

namespace Snowfight.Engine.UI;

/// <summary>The canvases of the scene and the routing of presses to the topmost widget under them.</summary>
public sealed class UiSystem : IPressRouter
{
    internal UiSystem(Runtime runtime) => Runtime = runtime;

    /// <summary>The engine this UI belongs to.</summary>
    public Runtime Runtime { get; }

    /// <inheritdoc/>
    public void RoutePress(Vector2 viewportPosition)
    {
    }
}
