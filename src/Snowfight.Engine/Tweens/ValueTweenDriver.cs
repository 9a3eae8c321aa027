namespace Snowfight.Engine.Tweens;

/// <summary>Animates any value read and written through a getter and a setter, blended by an unclamped lerp.</summary>
internal sealed class ValueTweenDriver<T>(Func<T> getter, Action<T> setter, T end, Func<T, T, float, T> lerp) : TweenDriver
    where T : struct
{
    private T start;

    public override void Begin() => start = getter();

    public override void Apply(float eased) => setter(eased == 1f ? end : lerp(start, end, eased));
}
