using Snowfight.Core;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Screens;

/// <summary>
/// The keyboard's share of the screens on a desktop: P pauses and resumes play as the back key does there, and
/// Enter or Space presses the open dialog's main button (Resume, Stay, OK, or the result screen's claim).
/// </summary>
public static class DesktopKeys
{
    public static void Pause(UIManager ui)
    {
        if (ui.currState == UISTATE.INGAME)
        {
            ui.uiGameplay.Pause();
        }
        else if (ui.currState == UISTATE.PAUSE)
        {
            ui.uiPause.Resume();
        }
    }

    public static void Confirm(UIManager ui)
    {
        var button = MainButton(ui);
        if (button.Exists() && button!.Interactable && button.SceneObject.ActiveInHierarchy)
        {
            button.Click();
        }
    }

    /// <summary>The button Enter or Space presses on the screen shown, or null where none is the obvious choice.</summary>
    public static Button? MainButton(UIManager ui) => ui.currState switch
    {
        UISTATE.PAUSE => ui.uiPause.resume,
        UISTATE.LEAVE => ui.uiLeave.cancel,
        UISTATE.SETTINGS => ui.uiSettings.accept,
        UISTATE.WIN => ui.uiWin.cont,
        UISTATE.LOSE => ui.uiLose.cont,
        _ => null,
    };
}
