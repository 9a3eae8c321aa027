using Snowfight.Engine.Scene;

namespace Snowfight.Engine.UI;

/// <summary>The rectangle a widget reacts on: its object's graphic, else its rect transform (added when missing).</summary>
internal static class UiHitArea
{
    public static UiRect Of(SceneObject obj)
    {
        var graphic = obj.GetComponent<Graphic>();
        if (graphic is not null)
        {
            return graphic.GetCanvasRect();
        }

        var rect = obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
        return rect.GetCanvasRect();
    }
}
