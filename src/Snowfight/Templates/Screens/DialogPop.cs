using System.Numerics;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Scene;
using Snowfight.Engine.Tweens;
using Snowfight.Engine.UI;

namespace Snowfight.Templates.Screens;

/// <summary>
/// Plays a dialog's opening each time it is shown: the "Open" state of its animator from the start, or, for a
/// dialog shown while the game is paused (its animator would stand still), the same pop as real-time tweens.
/// </summary>
public sealed partial class DialogPop : Component
{
    public Transform panel = null!;
    public CanvasGroup group = null!;
    public Image dim = null!;

    protected override void OnEnable()
    {
        var anim = GetComponent<Animator>();
        if (anim is not null)
        {
            anim.Play("Opened");
            anim.Play("Open");
            return;
        }

        Runtime.Tweens.Kill(panel);
        Runtime.Tweens.Kill(group);
        Runtime.Tweens.Kill(dim);
        panel.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        group.Alpha = 0f;
        dim.Alpha = 0f;
        panel.TweenLocalScale(new Vector3(1.05f, 1.05f, 1f), 0.15f).SetRealTime()
            .OnComplete(() => panel.TweenLocalScale(Vector3.One, 0.1f).SetRealTime());
        group.TweenAlpha(1f, 0.12f).SetRealTime();
        dim.TweenAlpha(DialogClips.DimAlpha, 0.2f).SetRealTime();
    }
}
