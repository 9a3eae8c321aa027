using Snowfight.Engine.Scene;
using Snowfight.Screens;

namespace Snowfight.Templates.Screens;

/// <summary>The two full-screen overlays: the transition veil and the input blocker.</summary>
public static class OverlayScreens
{
    /// <summary>A soft snowy blue-white veil, transparent at start; it never takes presses itself.</summary>
    public static SceneObject Transition()
    {
        var root = UiFactory.Screen("Transition");
        var overlay = root.AddComponent<UITransition>();
        overlay.background = UiFactory.FullImage("Background", root.Transform, ScreenTheme.Solid, ScreenPalette.Veil, catchesPresses: false);
        return root;
    }

    /// <summary>A transparent image over the whole screen that catches every press while it is up.</summary>
    public static SceneObject Raycast()
    {
        var root = UiFactory.Screen("Raycast");
        UiFactory.FullImage("Blocker", root.Transform, ScreenTheme.Solid, ScreenPalette.Veil, catchesPresses: true);
        return root;
    }
}
