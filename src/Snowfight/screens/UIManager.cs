using Snowfight.Core;
using Snowfight.Engine.Scene;

namespace Snowfight.Screens;

/// <summary>Owns every screen: boots the game and switches screens behind the input blocker.</summary>
public sealed class UIManager : SingletonBehaviour<UIManager>
{
    public Transform canvas = null!;
    public UIGameplay uiGameplay = null!;
    public UISTATE currState = UISTATE.MENU;

    public void UIState(UISTATE state, float duration = 0f) => Chronos.WaitOnRealtimeSecond(() => currState = state, duration);
}
