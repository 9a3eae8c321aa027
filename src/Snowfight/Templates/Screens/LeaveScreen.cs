/*
 * Builds the leave dialog on the shared DialogFrame and hands its two buttons to the UILeave
 * component on the root, which is the dialog's link to game code.
 */
using System.Numerics;
using Snowfight.Engine.Scene;
using Snowfight.Screens;

namespace Snowfight.Templates.Screens;

/// <summary>The leave dialog of the back key: "Leave the game?", with stay (cancel) and leave (confirm).</summary>
public static class LeaveScreen
{
    public static SceneObject Build()
    {
        var frame = DialogFrame.Build("Leave", "Leave the game?", new Vector2(860f, 640f), 0f, ScreenPalette.Blue, ScreenPalette.BlueDark);
        var leave = frame.Root.AddComponent<UILeave>();
        // The event at the end of "Open", after 0.25 s, finds its handler by name, and nameof
        // keeps that name in step when the method is renamed. No handler is given for the end of
        // "Close".
        frame.AddPop(animated: true, onOpened: nameof(UILeave.AnimationDone));
        var body = frame.Body;
        UiFactory.Text("Message", body, "Your coins and level are saved.", 48f, new Vector2(760f, 140f), new Vector2(0f, 90f), ScreenPalette.Ink);
        var size = new Vector2(360f, 160f);
        leave.cancel = UiFactory.Button("Cancel", body, "STAY", size, new Vector2(-195f, -150f), ScreenPalette.Blue, ScreenPalette.BlueDark);
        leave.confirm = UiFactory.Button("Confirm", body, "LEAVE", size, new Vector2(195f, -150f), ScreenPalette.Red, ScreenPalette.RedDark);
        return frame.Root;
    }
}
