using System.Numerics;
using Snowfight.Engine;
using Snowfight.Engine.Scene;
using Snowfight.Engine.Tweens;

namespace Snowfight.Screens;

/// <summary>How the shop and the upgrade screen answer a press on a card or a tag: one bounce on real time (they work while paused), ending at its own size.</summary>
public static class PressPop
{
    public static void Play(Runtime runtime, Transform target, float amount)
    {
        runtime.Tweens.Kill(target);
        target.LocalScale = Vector3.One;
        target.PunchScale(new Vector3(amount), 0.3f, 8, 0.8f).SetRealTime().OnComplete(() => target.LocalScale = Vector3.One);
    }
}
