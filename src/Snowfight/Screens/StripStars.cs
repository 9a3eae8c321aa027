using Snowfight.Engine.Scene;

namespace Snowfight.Screens;

/// <summary>The small stars under one cell of the stage strip: as many shown as its level keeps.</summary>
public sealed partial class StripStars : Component
{
    public SceneObject[] stars = [];

    public void Show(int count)
    {
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].SetActive(i < count);
        }
    }
}
