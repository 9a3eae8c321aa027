using Snowfight.Engine.Scene;

namespace Snowfight.Tests.Screens;

/// <summary>
/// Checks on every frame, after the screens have had their say and before the frame is drawn, that the scene is
/// kept exactly while <see cref="Screen"/> shows (and, with <see cref="WaitsForEffects"/>, no particle flies),
/// and counts the frames.
/// </summary>
public sealed partial class KeptSceneWatch : Component, ILateUpdatable
{
    public SceneObject? Screen { get; set; }

    public bool WaitsForEffects { get; set; }

    public int ShownFrames { get; private set; }

    public int KeptFrames { get; private set; }

    /// <summary>The frames where the scene was kept and should not have been, or the other way round.</summary>
    public List<string> Wrong { get; } = [];

    public void OnLateUpdate()
    {
        var shown = Screen.Exists() && Screen!.ActiveInHierarchy;
        var flying = Runtime.Rendering.Emitters.Any(e => e.LiveCount > 0);
        var kept = Runtime.Rendering.Settings.KeepScenePicture;
        ShownFrames += shown ? 1 : 0;
        KeptFrames += kept ? 1 : 0;
        if (kept != (shown && !(WaitsForEffects && flying)))
        {
            Wrong.Add($"frame {Runtime.Time.FrameCount}: shown {shown}, particles flying {flying}, kept {kept}");
        }
    }
}
