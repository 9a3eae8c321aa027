using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Screens;

/// <summary>
/// The small banner that tells the player, the first time in a run, that progress could not be saved (a full
/// disk, a read-only or missing data folder). It fades in over whatever screen shows, stays a few seconds in
/// real time, fades out and never takes presses; the game plays on and the save is tried again at the next change.
/// </summary>
public sealed partial class UISaveNotice : Component, IUpdatable, ILateUpdatable
{
    public const float ShowSeconds = 5f;
    private const float FadeSeconds = 0.3f;

    public SceneObject banner = null!;
    public CanvasGroup group = null!;
    private double hideAt = double.MaxValue;

    /// <summary>True once the banner has been shown in this run.</summary>
    public bool WasShown { get; private set; }

    public bool Showing => banner.ActiveInHierarchy;

    public void OnUpdate()
    {
        if (!WasShown && Runtime.Prefs.FailedSaves > 0)
        {
            Show();
        }
        else if (Showing && Runtime.Time.RealTime >= hideAt)
        {
            hideAt = double.MaxValue;
            group.TweenAlpha(0f, FadeSeconds).SetRealTime().OnComplete(() => banner.SetActive(false));
        }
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
        banner.SetActive(true);
        group.Alpha = 0f;
        group.TweenAlpha(1f, FadeSeconds).SetRealTime();
        hideAt = Runtime.Time.RealTime + ShowSeconds;
    }
}
