using Snowfight.Core;
using Snowfight.Engine.Routines;
using Snowfight.Engine.Tweens;
using Snowfight.Presentation;

namespace Snowfight.Screens;

/// <summary>
/// The countdown resume the pause dialog keeps: "3", "2", "1" on real time, then play goes on. Nothing in the
/// game starts it; the resume button goes on at once.
/// </summary>
public sealed partial class UIPause
{
    public IEnumerator<Wait> _UnPause()
    {
        Runtime.Tweens.Kill(countdown.Transform);
        yield return Wait.ForRealSeconds(0.5f);
        foreach (var digit in new[] { "3", "2", "1" })
        {
            Runtime.Tweens.Kill(countdown.Transform);
            Punch();
            AudioManager.Instance.PlaySFX(SFX.ACCEPT);
            countdown.Text = digit;
            yield return Wait.ForRealSeconds(1f);
        }

        Runtime.Time.TimeScale = 1f;
        UIManager.Instance.currState = UISTATE.INGAME;
        SceneObject.SetActive(false);
    }

    private void Punch()
    {
        var label = countdown.Transform;
        label.PunchScale(new System.Numerics.Vector3(0.4f), 0.2f, 10, 1f)
            .SetRealTime()
            .OnComplete(() => label.LocalScale = System.Numerics.Vector3.One);
    }
}
