using System.Diagnostics;
using System.Globalization;
using Snowfight.Core;
using Snowfight.Engine.Scene;
using Snowfight.Screens;

namespace Snowfight.Templates;

/// <summary>
/// Writes one log line when the main menu first takes presses (shown, with the input blocker down): how long
/// that took since the process started and in game frames, the figure the desktop start-up is judged by.
/// </summary>
public sealed partial class BootTimer : Component, IUpdatable
{
    public const string LinePrefix = "Main menu interactive after ";

    public void OnUpdate()
    {
        var ui = UIManager.Instance;
        if (ui.currState != UISTATE.MENU || !ui.mainMenu.Exists() || !ui.mainMenu.ActiveInHierarchy || !ui.raycast.Exists() || ui.raycast.ActiveInHierarchy)
        {
            return;
        }

        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        var text = string.Create(
            CultureInfo.InvariantCulture,
            $"{LinePrefix}{sinceStart.TotalSeconds:0.00} s since start, {Runtime.Time.RealTime:0.00} s and {Runtime.Time.FrameCount} frames of game time");
        Runtime.Log.Info(text);
        Enabled = false;
    }
}
