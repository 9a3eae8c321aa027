using Snowfight.Core;
using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Gameplay;

namespace Snowfight.Screens;

/// <summary>
/// The transition overlay: a full-screen image that fades in, hides the stage reload and the screen switch, and
/// fades out again, all in real time so that it works whatever the game time scale is.
/// </summary>
public sealed partial class UITransition : Component
{
    public Image background = null!;

    /// <summary>True from the moment a transition back into play starts until that play has begun.</summary>
    public bool StartsPlay { get; private set; }

    /// <summary>Reloads the stage and ends in the main menu.</summary>
    public void StartTransition(bool retry, float delay) => StartRoutine(TakeOver(_StartTransition(delay, retry)));

    /// <summary>Reloads the stage and goes straight back into play.</summary>
    public void StartTransition(float delay, bool retry) => StartRoutine(TakeOver(_StartTransition(retry, delay)));

    /// <summary>Switches to any screen state behind the overlay, without a reload.</summary>
    public void StartTransition(UISTATE state) => StartRoutine(TakeOver(_StartTransition(state)));

    // A transition that starts while an earlier one is still fading out takes the overlay over: the earlier
    // fade-out must not switch the overlay off under it (which would stop it halfway through the reload),
    // nor send the new stage's player walking.
    private IEnumerator<Wait> TakeOver(IEnumerator<Wait> transition)
    {
        StartsPlay = false;
        Runtime.Tweens.Kill(background);
        return transition;
    }

    private IEnumerator<Wait> _StartTransition(float delay, bool retry)
    {
        yield return Wait.ForRealSeconds(delay);
        yield return FadeIn();
        yield return Reload(!retry);
        UIManager.Instance.UIState(UISTATE.MENU, 0f);
        yield return Wait.ForRealSeconds(0.1f);
        Fade(0f, 0.7f).OnComplete(() => SceneObject.SetActive(false));
    }

    private IEnumerator<Wait> _StartTransition(bool retry, float delay)
    {
        StartsPlay = true;
        yield return Wait.ForRealSeconds(delay);
        yield return FadeIn();
        yield return Reload(!retry);
        UIManager.Instance.UIState(UISTATE.INGAME, 0f);
        yield return Wait.ForRealSeconds(0.1f);
        Fade(0f, 0.7f).OnComplete(() =>
        {
            SceneObject.SetActive(false);
            var level = LevelRun.Of(Runtime);
            level.Controller!.control.NextMove();
            level.IsGameplay = true;
            StartsPlay = false;
        });
    }

    private IEnumerator<Wait> _StartTransition(UISTATE state)
    {
        yield return FadeIn();
        UIManager.Instance.UIState(state, 0f);
        Fade(0f, 0.3f).OnComplete(() => SceneObject.SetActive(false));
    }

    private Wait Reload(bool next) => FlowSlot.Of(Runtime).Flow is { } flow ? Wait.For(flow.LoadLevel(next)) : Wait.NextFrame;

    private Wait FadeIn()
    {
        Fade(1f, 0.3f);
        return Wait.ForRealSeconds(0.3f);
    }

    private Engine.Tweens.Tween Fade(float alpha, float duration) => background.TweenAlpha(alpha, duration).SetRealTime();
}
