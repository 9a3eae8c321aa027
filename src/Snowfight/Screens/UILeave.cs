using Snowfight.Core;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Presentation;
using Snowfight.State;

namespace Snowfight.Screens;

/// <summary>The leave dialog the back key opens on the menu: cancel returns to the menu, confirm quits.</summary>
public sealed partial class UILeave : Component
{
    private Animator? anim;
    public Button cancel = null!;
    public Button confirm = null!;

    public void AnimationDone()
    {
        if (anim is not null)
        {
            anim.Enabled = false;
        }
    }

    public void Cancel()
    {
        AudioManager.Instance.PlaySFX(SFX.DECLINE);
        Runtime.Vibration.Vibrate(Haptics.TapMilliseconds);
        if (anim is not null)
        {
            anim.Enabled = true;
        }

        anim?.Play("Close");
        UIManager.Instance.UIState(UISTATE.MENU, 0.33f);
    }

    // Every setting and coin was saved when it changed, and a claim whose coins are still flying is credited
    // in full now, so quitting loses nothing.
    public void Confirm()
    {
        Purse.Of(Runtime).RunningClaim?.Settle();
        Runtime.Application.Quit();
    }

    protected override void OnStart()
    {
        anim = GetComponent<Animator>();
        cancel.AddListener(Cancel);
        confirm.AddListener(Confirm);
    }

    protected override void OnEnable()
    {
        if (anim is not null)
        {
            anim.Enabled = true;
        }
    }
}
