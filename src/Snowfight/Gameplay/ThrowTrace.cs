using System.Globalization;
using System.Numerics;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;

namespace Snowfight.Gameplay;

/// <summary>
/// Writes the player's aim to the log, for checking a build's throws from outside (as the release smoke runs do):
/// for each press that reaches the play, where it was aimed in view pixels and what the throw's ray hit; and every
/// half second, for each awake rival the camera sees, the view pixel of its chest and its depth in the view, then
/// how many rivals that was. The game adds it only when the switch <see cref="Variable"/> is 1, so a player's game
/// carries none of it.
/// </summary>
public sealed partial class ThrowTrace : Component, ILateUpdatable
{
    /// <summary>The environment variable that, set to 1 when the game starts, has the throws traced.</summary>
    public const string Variable = "TRACE_THROWS";

    /// <summary>The start of the line written for each rival in sight.</summary>
    public const string RivalPrefix = "Rival ";

    /// <summary>The start of the line that closes each half second's rival lines, with how many there were.</summary>
    public const string CountPrefix = "Rivals in sight: ";

    /// <summary>The start of the line written for each press that reaches the play.</summary>
    public const string ThrowPrefix = "Throw aimed at ";

    private const float RivalPeriod = 0.5f;
    private LevelStats? stats;
    private int throws;
    private float untilRivals;

    /// <summary>True when <paramref name="switchValue"/>, the value of <see cref="Variable"/>, asks for the trace.</summary>
    public static bool Asked(string? switchValue) => switchValue == "1";

    // After the frame's updates, so that the player's throw of this frame has been counted.
    public void OnLateUpdate()
    {
        var level = LevelRun.Of(Runtime);
        var thrown = CountThrows(level.Stats);
        var camera = Runtime.Rendering.MainCamera;
        if (!level.IsGameplay || camera is null)
        {
            return;
        }

        // A press that a control took is the control's, as the player's aim treats it.
        if (Runtime.Input.PointerPressed && Runtime.Ui.LastPressTarget is null)
        {
            TraceThrow(camera, thrown);
        }

        untilRivals -= Runtime.Time.DeltaTime;
        if (untilRivals <= 0f && level.Controller is not null)
        {
            untilRivals = RivalPeriod;
            TraceRivals(level.Controller.enemyMovement, camera);
        }
    }

    private static string Describe(RayHit hit) =>
        hit.SceneObject.GetComponentInParent<EnemyMovement>() is null ? hit.Tag : hit.Tag + " of a rival";

    // The chest is the middle of the collider tagged "Body"; a rival is in sight when the ray through that
    // point's view pixel hits the rival itself first.
    private bool InSight(EnemyMovement rival, Camera camera, out Vector3 view)
    {
        view = default;
        var body = rival.GetComponentsInChildren<Collider>().Find(c => c.Tag == "Body");
        if (body is null)
        {
            return false;
        }

        view = camera.WorldToScreenPoint(body.Transform.TransformPoint(body.Center));
        var app = Runtime.Application;
        if (view.Z <= 0f || view.X < 0f || view.Y < 0f || view.X >= app.ViewportWidth || view.Y >= app.ViewportHeight)
        {
            return false;
        }

        return Runtime.Physics.RayCast(camera.ScreenPointToRay(new Vector2(view.X, view.Y)), out var hit)
            && hit.SceneObject.GetComponentInParent<EnemyMovement>() == rival;
    }

    // The level's counters are made anew for each attempt: a throw is one more than were counted of the same attempt.
    private bool CountThrows(LevelStats current)
    {
        var before = ReferenceEquals(current, stats) ? throws : 0;
        stats = current;
        throws = current.Throws;
        return current.Throws > before;
    }

    private void TraceThrow(Camera camera, bool thrown)
    {
        var aim = Runtime.Input.PointerPosition;
        var what = !thrown ? "nothing (no snowball thrown)"
            : Runtime.Physics.RayCast(camera.ScreenPointToRay(aim), out var hit) ? Describe(hit) : "nothing";
        Runtime.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{ThrowPrefix}{aim.X:0},{aim.Y:0} in the view hit {what}."));
    }

    // The count closes each half second's lines, so that a reader knows which are the latest and that they are all
    // there, even when no rival is in sight.
    private void TraceRivals(List<EnemyMovement> rivals, Camera camera)
    {
        var seen = 0;
        for (var i = 0; i < rivals.Count; i++)
        {
            var rival = rivals[i];
            if (rival.Exists() && rival.isPlay && !rival.isDie && InSight(rival, camera, out var view))
            {
                seen++;
                Runtime.Log.Info(string.Create(
                    CultureInfo.InvariantCulture,
                    $"{RivalPrefix}{i} in sight, chest at {view.X:0},{view.Y:0} in the view, {view.Z:0.0} units away."));
            }
        }

        Runtime.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{CountPrefix}{seen}."));
    }
}
