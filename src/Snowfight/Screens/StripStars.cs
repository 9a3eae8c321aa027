using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Screens;

/// <summary>The small stars under one cell of the stage strip: as many shown as its level keeps, centred under it.</summary>
public sealed partial class StripStars : Component
{
    public RectTransform[] stars = [];
    public float spacing = 22f;

    public void Show(int count)
    {
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].SceneObject.SetActive(i < count);
            stars[i].AnchoredPosition = stars[i].AnchoredPosition with { X = (i - ((count - 1) * 0.5f)) * spacing };
        }
    }
}
