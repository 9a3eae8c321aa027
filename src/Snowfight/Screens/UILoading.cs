using Snowfight.Engine.Animation;
using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Screens;

/// <summary>The loading screen of the boot: the animated "Loading" text, the loading bar and the closing animation.</summary>
public sealed partial class UILoading : Component
{
    public Animator? anim;
    public RichLabel loading = null!;
    public Slider loadingBar = null!;
    public float currValue;

    public void AddLoadingBar(float value)
    {
        currValue += value;

        // The bar runs one advance ahead of the stored value; the slider's range holds it at the end.
        loadingBar.TweenValue(currValue + value, 0.3f);
    }

    public void FadeAnimation() => StartRoutine(_FadeAnimation());

    protected override void OnStart()
    {
        anim = GetComponent<Animator>();
        StartRoutine(LoadingText());
        loadingBar.Value = 0f;
    }

    private IEnumerator<Wait> LoadingText()
    {
        loading.Text = "Loading";
        yield return Wait.ForSeconds(0.75f);
        loading.Text = "Loading.";
        yield return Wait.ForSeconds(0.75f);
        loading.Text = "Loading..";
        yield return Wait.ForSeconds(0.75f);
        loading.Text = "Loading...";
        yield return Wait.ForSeconds(0.75f);
        StartRoutine(LoadingText());
    }

    private IEnumerator<Wait> _FadeAnimation()
    {
        anim?.Play("Close");
        yield return Wait.ForSeconds(0.67f);
        SceneObject.SetActive(false);
    }
}
