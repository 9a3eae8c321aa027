using System.Numerics;
using Snowfight.Engine.Scene;

namespace Snowfight.Templates.Screens;

/// <summary>The tutorial screen: loaded with the others and shown by nothing yet, honest about what it is.</summary>
public static class InfoScreens
{
    public static SceneObject Tutorial()
    {
        var frame = DialogFrame.Build("Tutorial", "How to play", new Vector2(860f, 820f), 0f, ScreenPalette.Blue, ScreenPalette.BlueDark);
        frame.AddPop(animated: true);
        const string steps = "Tap a rival to throw a snowball.\nA hit on the head knocks them down.\nClear every stop to win the level.\nDon't let three rivals reach you!";
        UiFactory.Text("Steps", frame.Body, steps, 46f, new Vector2(780f, 520f), new Vector2(0f, -40f), ScreenPalette.Ink);
        return frame.Root;
    }
}
