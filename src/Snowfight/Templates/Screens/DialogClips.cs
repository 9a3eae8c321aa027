using System.Numerics;
using Snowfight.Engine.Animation;

namespace Snowfight.Templates.Screens;

/// <summary>
/// The clips of the dialogs and the loading screen. A dialog's panel ("Panel", with its canvas group) scales in
/// 0.8 → 1.05 → 1 while it fades in, over 0.25 s, and the dim behind it ("Dim") fades up; "Close" shrinks and
/// fades both out. "Opened" holds the open pose, so that reopening plays "Open" from its start.
/// </summary>
public static class DialogClips
{
    public const float DimAlpha = 0.55f;
    public const float OpenLength = 0.25f;
    public const float CloseLength = 0.2f;

    /// <summary>Adds the "Open", "Opened" and "Close" states; events at the end of open or close call the named handlers.</summary>
    public static Animator AddStates(Animator animator, string? onOpened = null, string? onClosed = null)
    {
        var open = new AnimationClip("Open", OpenLength, false)
            .Add("Panel", TrackProperty.LocalScale, Key(0f, 0.8f), Key(0.15f, 1.05f), Key(OpenLength, 1f))
            .Add("Panel", TrackProperty.Alpha, Key(0f, 0f), Key(0.12f, 1f))
            .Add("Dim", TrackProperty.Alpha, Key(0f, 0f), Key(0.2f, DimAlpha));
        var opened = new AnimationClip("Opened", 0f, false)
            .Add("Panel", TrackProperty.LocalScale, Key(0f, 1f))
            .Add("Panel", TrackProperty.Alpha, Key(0f, 1f))
            .Add("Dim", TrackProperty.Alpha, Key(0f, DimAlpha));
        var close = new AnimationClip("Close", CloseLength, false)
            .Add("Panel", TrackProperty.LocalScale, Key(0f, 1f), Key(CloseLength, 0.85f))
            .Add("Panel", TrackProperty.Alpha, Key(0f, 1f), Key(CloseLength, 0f))
            .Add("Dim", TrackProperty.Alpha, Key(0f, DimAlpha), Key(CloseLength, 0f));
        if (onOpened is not null)
        {
            open.AddEvent(OpenLength, onOpened);
        }

        if (onClosed is not null)
        {
            close.AddEvent(CloseLength, onClosed);
        }

        return animator.AddState("Open", open).AddState("Opened", opened).AddState("Close", close);
    }

    /// <summary>The loading screen's "Close": the whole screen fades out while the title grows a little.</summary>
    public static Animator AddLoadingClose(Animator animator)
    {
        var close = new AnimationClip("Close", 0.67f, false)
            .Add("", TrackProperty.Alpha, Key(0f, 1f), Key(0.67f, 0f))
            .Add("Title", TrackProperty.LocalScale, Key(0f, 1f), Key(0.67f, 1.15f));
        return animator.AddState("Close", close);
    }

    private static Keyframe Key(float time, float value) => new(time, new Vector3(value, value, 1f));
}
