using System.Globalization;
using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Presentation;

/// <summary>
/// Measures the frame rate every frame and, once switched on, lowers the render resolution once in proportion
/// to how far the rate falls below 30 frames per second. On the desktop the resolution is that of the internal
/// render target; the window never changes. Also offers 75 %, 50 % and native presets.
/// </summary>
public sealed partial class ScreenOptimizer : Component, IUpdatable
{
    public int scrWidth;
    public int scrHeight;
    public bool checkFPS;
    public bool firstCheck;
    public float deltaTime;
    public float t;
    public float fps;
    public bool scrn;
    public float aFps;
    public int fCount;
    public Label? fpsText;
    public Label? avgFpsText;
    public Label? reso;
    public Label? resoAfter;

    public void OnUpdate()
    {
        var dt = Runtime.Time.DeltaTime;
        Measure(dt);
        if (!checkFPS)
        {
            return;
        }

        Measure(dt);
        if (scrn)
        {
            return;
        }

        aFps += fps;
        fCount++;
        if (t >= 3.0f)
        {
            scrn = true;
            checkFPS = false;
            ChangeScreenResolution(fps);
        }
    }

    // CheckFPS and the three resolution presets are kept for a settings entry to come; nothing calls them.
    public void CheckFPS()
    {
        if (!firstCheck)
        {
            checkFPS = true;
        }

        firstCheck = true;
    }

    public void ChangeResolutionTo75() => ApplyPreset(0.75f, "\n75%");

    public void ChangeResolution50() => ApplyPreset(0.5f, "\n50%");

    public void ChangeResolutionNormal() => ApplyPreset(1.0f, "\n100%");

#pragma warning disable IDE1006 // the design's parameter name
    public void ChangeScreenResolution(float _fps)
#pragma warning restore IDE1006
    {
        var avg = aFps / fCount;
        var s = MathF.Min(MathF.Ceiling(_fps) / 30f, 1.0f);
        if (s < 0.4f)
        {
            s = 0.4f;
        }

        SetResolution(s);
        if (avgFpsText is not null)
        {
            avgFpsText.Text = "AVGFPS:\n" + avg.ToString(CultureInfo.InvariantCulture);
        }

        if (resoAfter is not null)
        {
            resoAfter.Text = "ResoAfter\n" + CurrentSize();
        }
    }

    public IEnumerator<Wait> Preload()
    {
        yield return Wait.ForPhysicsStep;
    }

    protected override void OnStart()
    {
        scrWidth = Runtime.Application.RenderWidth;
        scrHeight = Runtime.Application.RenderHeight;
        if (reso is not null)
        {
            reso.Text = "Resolution\n" + scrWidth + "x" + scrHeight;
        }
    }

    private void Measure(float dt)
    {
        t += dt;
        deltaTime += (dt - deltaTime) * 0.1f;
        fps = 1f / deltaTime;
        if (fpsText is not null)
        {
            fpsText.Text = "FPS: " + MathF.Ceiling(fps).ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ApplyPreset(float f, string suffix)
    {
        SetResolution(f);
        if (resoAfter is not null)
        {
            resoAfter.Text = "ResoAfter\n" + CurrentSize() + suffix;
        }
    }

    private void SetResolution(float scale) => Runtime.Application.SetResolution(
        (int)MathF.Ceiling(scale * scrWidth), (int)MathF.Ceiling(scale * scrHeight), true);

    private string CurrentSize() => Runtime.Application.RenderWidth + "x" + Runtime.Application.RenderHeight;
}
