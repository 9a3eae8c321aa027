using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Screens;

/// <summary>
/// The small banner that tells the player that progress could not be saved (a full disk, a read-only or missing
/// data folder), once for each row of failed saves. It fades in over whatever screen shows, stays a few seconds
/// in real time, or less when a save (the store tries again every few seconds) succeeds first, fades out and
/// never takes presses; the game plays on.
/// </summary>
public sealed partial class UISaveNotice : Component, IUpdatable, ILateUpdatable
{
    public const float ShowSeconds = 5f;
    private const float FadeSeconds = 0.3f;

    public SceneObject banner = null!;
    public CanvasGroup group = null!;
    private double hideAt = double.MaxValue;
    private bool shownForFailure;

    /// <summary>True once the banner has been shown in this run.</summary>
    public bool WasShown { get; private set; }

    public bool Showing => banner.ActiveInHierarchy;

    public void OnUpdate()
    {
        var failing = Runtime.Prefs.SaveFailing;
        if (failing && !shownForFailure)
        {
            Show();
        }
        else if (Showing && hideAt < double.MaxValue && (!failing || Runtime.Time.RealTime >= hideAt))
        {
            hideAt = double.MaxValue;
            group.TweenAlpha(0f, FadeSeconds).SetRealTime().OnComplete(() => banner.SetActive(false));
        }

        shownForFailure &= failing;
    }

    // After the frame's routines, so that a screen the boot cloned in this frame is not drawn over the banner.
    public void OnLateUpdate()
    {
        var parent = Transform.Parent;
        if (Showing && parent is not null && Transform.SiblingIndex != parent.ChildCount - 1)
        {
            Transform.SetAsLastSibling();
        }
    }

    private void Show()
    {
        WasShown = true;
        shownForFailure = true;
        banner.SetActive(true);
        group.Alpha = 0f;
        group.TweenAlpha(1f, FadeSeconds).SetRealTime();
        hideAt = Runtime.Time.RealTime + ShowSeconds;
    }
}
