using System.Numerics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;

namespace Snowfight.Templates.Screens;

/// <summary>Small icons drawn from shapes on round buttons: the settings sliders and the pause bars.</summary>
public static class IconShapes
{
    /// <summary>Three slider lines with knobs at different places: the settings icon.</summary>
    public static void Sliders(Transform button)
    {
        float[] knobs = [-14f, 12f, -4f];
        for (var i = 0; i < knobs.Length; i++)
        {
            var y = 5f + ((1 - i) * 22f);
            UiFactory.Image("Line" + i, button, new Vector2(56f, 8f), new Vector2(0f, y), ScreenTheme.Pill, Color.White);
            UiFactory.Image("Knob" + i, button, new Vector2(18f), new Vector2(knobs[i], y), ScreenTheme.Circle, Color.White);
        }
    }

    /// <summary>Two upright bars: the pause icon.</summary>
    public static void PauseBars(Transform button)
    {
        UiFactory.Image("BarLeft", button, new Vector2(16f, 48f), new Vector2(-13f, 5f), ScreenTheme.Pill, Color.White);
        UiFactory.Image("BarRight", button, new Vector2(16f, 48f), new Vector2(13f, 5f), ScreenTheme.Pill, Color.White);
    }
}
