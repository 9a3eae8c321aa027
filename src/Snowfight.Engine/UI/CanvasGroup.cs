using Snowfight.Engine.Animation;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.UI;

/// <summary>
/// Fades and press-blocking for a whole UI subtree: its alpha multiplies the alpha of every graphic on its object
/// and below, and with <see cref="BlocksPresses"/> off nothing below it catches presses (a faded-out overlay lets
/// presses reach what is under it). A disabled group has no effect.
/// </summary>
public sealed partial class CanvasGroup : Component, IAlphaTarget
{
    private float alpha = 1f;

    /// <summary>Opacity multiplied into everything below, from 0 to 1; other values are clamped, NaN counts as 0.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False lets presses pass through every graphic on this object and below.</summary>
    public bool BlocksPresses { get; set; } = true;
}
