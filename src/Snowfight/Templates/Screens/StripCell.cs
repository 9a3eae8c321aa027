using System.Numerics;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Templates.Screens;

/// <summary>
/// Dresses one cell of the stage strip after the look the screen gave it: the current level's cell is drawn
/// bigger with a white ring, a passed one carries a white mark, a pending one is drawn small.
/// </summary>
public sealed partial class StripCell : Component, ILateUpdatable
{
    public Image look = null!;
    public SceneObject ring = null!;
    public SceneObject mark = null!;
    public Sprite passed = null!;
    public Sprite current = null!;

    public void OnLateUpdate()
    {
        var isCurrent = look.Sprite == current;
        var isPassed = look.Sprite == passed;
        ring.SetActive(isCurrent);
        mark.SetActive(isPassed);
        var scale = isCurrent ? 1.3f : isPassed ? 1f : 0.8f;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
