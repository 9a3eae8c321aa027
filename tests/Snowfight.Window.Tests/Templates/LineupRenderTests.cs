/*
 * Draws the characters, the throwing arm and the effects in one window and saves each view as a
 * picture. A single test opens the stage and window, then runs the views one after another on
 * them, so their order matters. A view usually puts its objects under a group of its own, runs
 * some frames, places the camera, captures, and switches the group off so that the next view
 * starts clear. Along the way it checks the arm's share of the screen, that batched and single
 * draws agree, and at the end that no animation warning was logged.
 */
using System.Numerics;
using Snowfight.Templates.Looks;
using Snowfight.Templates.Props;
using Snowfight.Core;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Raylib;
using Snowfight.Engine.Raylib.Probing;
using Snowfight.Engine.Scene;
using Snowfight.Gameplay;

namespace Snowfight.Window.Tests.Templates;

/// <summary>
/// Renders the characters and effects in a real window and saves the pictures under artifacts/content/, to be
/// looked at; also measures how much of the player's view the throwing arm takes.
/// </summary>
[Collection("Window")]
public sealed class LineupRenderTests
{
    /// <summary>
    /// Climbs from the folder of the test binaries until one holds Snowfight.slnx. If the climb
    /// passes the root, dir ends as null and the pictures go under the temp folder instead.
    /// </summary>
    private static string ArtifactsFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Snowfight.slnx")))
        {
            dir = dir.Parent;
        }

        var folder = Path.Combine(dir?.FullName ?? Path.GetTempPath(), "artifacts", "content");
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// The fixed step of 1/60 s turns the frame counts in the views into times, so 80 frames are
    /// about 1.33 s on a machine of any speed. The caller owns the host inside the returned probe
    /// and must dispose it.
    /// </summary>
    private static WindowProbe OpenWindow(LineupStage stage)
    {
        LineupScene.Build(stage.Runtime, 0);
        var host = new WindowHost(stage.Runtime, new WindowOptions { Width = 540, Height = 960, FixedFrameTime = 1f / 60f });
        host.Open();
        return new WindowProbe(host);
    }

    /// <summary>
    /// Takes the second child of the control's parent as the eye, so it depends on the order of
    /// children in the player rig. The pose is copied once, not followed, which is why views call
    /// this after running their frames.
    /// </summary>
    private static void LookFromEye(LineupStage stage)
    {
        var anchor = stage.Level.control.Transform.Parent!.GetChild(1);
        stage.Camera.Transform.SetPositionAndRotation(anchor.Position, anchor.Rotation);
    }

    /// <summary>
    /// The two points must differ, since the camera's rotation comes from the direction between
    /// them.
    /// </summary>
    private static void LookAt(LineupStage stage, Vector3 from, Vector3 at)
    {
        stage.Camera.Transform.SetPositionAndRotation(from, Rotations.LookRotation(at - from));
    }

    private static Transform Group(string name) => SceneObject.Create(name).Transform;

    /// <summary>
    /// Clones the template that the stage registered, leaving the template itself untouched for the
    /// next view. The name must be a registered one, as the load result is used without a null
    /// check.
    /// </summary>
    private static SceneObject Effect(LineupStage stage, string name, Transform parent) =>
        Component.Clone(stage.Runtime.Resources.Load<SceneObject>(Const.PARTICLE_PATH + name)!, parent);

    [WindowFact]
    public void The_lineup_looks_like_the_game()
    {
        using var stage = new LineupStage();
        var probe = OpenWindow(stage);
        // Declared after the stage and so disposed before it: the window goes while the runtime it
        // draws is still there.
        using var host = probe.Host;
        var folder = ArtifactsFolder();
        PlayerView(stage, probe, folder);
        ArmPoses(stage, probe, folder);
        Confetti(stage, probe, folder);
        // The views from here on place the camera themselves, so the player rig with its arm is
        // switched off to keep it out of the pictures. The views above need it and must stay
        // before this line.
        stage.Level.control.Transform.Parent!.Parent!.SceneObject.SetActive(false);
        EnemyRow(stage, probe, folder, "lineup_enemies_a.png", 0);
        EnemyRow(stage, probe, folder, "lineup_enemies_b.png", 4);
        SnowCover(stage, probe, folder);
        Actions(stage, probe, folder);
        SnowmenAndSplashes(stage, probe, folder);
        // Checked last so that it covers the animations played in all the views.
        Assert.Empty(stage.AnimationWarnings);
    }

    private static void PlayerView(LineupStage stage, WindowProbe probe, string folder)
    {
        var group = Group("PlayerView");
        var clean = LineupScene.Enemy(group, 0, new Vector3(-1.2f, 0f, 6f), 190f);
        var snowy = LineupScene.Enemy(group, 1, new Vector3(1.3f, 0f, 8.5f), 170f);
        var far = LineupScene.Enemy(group, 2, new Vector3(-0.2f, 0f, 12f), 180f);
        LineupScene.Snowman(group, 0, new Vector3(-2.6f, 0f, 10f), 200f);
        probe.Host.RunFrames(2);
        // Set after the enemies have run their first frames, so that nothing they do on starting
        // can replace the mask.
        snowy.GetComponent<EnemyMovement>()!.snowRender.Material = LevelLooks.SnowMasks[2];
        LookFromEye(stage);
        // Measured before the ball and the effects exist, because moving particles would count as
        // pixels changed by the arm.
        AssertArmCoverage(stage, probe);
        var ball = Component.Clone(SnowballFactory.Build(), new Vector3(0.05f, 1.52f, 2.6f), Quaternion.Identity, group);
        Effect(stage, "Perfect", clean.Transform);
        Effect(stage, "Angry", far.Transform);
        var confetti = Effect(stage, "Conffeti", group);
        confetti.Transform.Position = new Vector3(2.2f, 0f, 13f);
        probe.Host.RunFrames(16);
        LookFromEye(stage);
        probe.CaptureFrame(Path.Combine(folder, "lineup_player_view.png"));
        // Starts at 1 because the picture above already shows band 0, which is put back after the
        // loop for the views that follow.
        for (var band = 1; band < LevelLooks.Skies.Count; band++)
        {
            LineupScene.SetBand(stage.Runtime, band);
            probe.CaptureFrame(Path.Combine(folder, $"lineup_sky_{band}.png"));
        }

        LineupScene.SetBand(stage.Runtime, 0);
        var flash = Effect(stage, "RedDimmer", stage.Canvas);
        probe.Host.RunFrames(3);
        probe.CaptureFrame(Path.Combine(folder, "lineup_red_flash.png"));
        // The flash hangs under the canvas, not under the group, so switching the group off would
        // leave it on the screen.
        Component.Destroy(flash);
        Component.Destroy(ball);
        group.SceneObject.SetActive(false);
    }

    private static void ArmPoses(LineupStage stage, WindowProbe probe, string folder)
    {
        var anim = stage.Level.control.anim;
        // The frame counts pick the moment to show in each state: about 0.07 s into Shoot, 0.63 s
        // into Reload and 1.33 s into Win.
        foreach (var (state, frames) in new[] { ("Shoot", 4), ("Reload", 38), ("Win", 80) })
        {
            anim.Play(state);
            probe.Host.RunFrames(frames);
            LookFromEye(stage);
            probe.CaptureFrame(Path.Combine(folder, $"lineup_arm_{state.ToLowerInvariant()}.png"));
        }

        anim.Play("Idle");
    }

    private static void Confetti(LineupStage stage, WindowProbe probe, string folder)
    {
        var group = Group("Confetti");
        foreach (var side in new[] { -2f, 2f })
        {
            Effect(stage, "Conffeti", group).Transform.Position = new Vector3(side, 0f, 8f);
        }

        probe.Host.RunFrames(70);
        LookFromEye(stage);
        probe.CaptureFrame(Path.Combine(folder, "lineup_confetti.png"));
        // The second picture is taken 160 frames after the start, about 2.7 s, to show how the
        // burst ends.
        probe.Host.RunFrames(90);
        probe.CaptureFrame(Path.Combine(folder, "lineup_confetti_late.png"));
        group.SceneObject.SetActive(false);
    }

    /// <summary>The arm must show (the player sees what throws) without hiding the fight: 2 % to 15 % of the view.</summary>
    private static void AssertArmCoverage(LineupStage stage, WindowProbe probe)
    {
        var arm = stage.Level.control.Transform.Find("Arm")!.SceneObject;
        var with = probe.CaptureFrame();
        arm.SetActive(false);
        var without = probe.CaptureFrame();
        arm.SetActive(true);
        var changed = 0;
        var bottomRight = 0;
        for (var y = 0; y < with.Height; y++)
        {
            for (var x = 0; x < with.Width; x++)
            {
                // Four bytes per pixel, row after row: in a frame 540 wide, x = 10 and y = 2 give
                // (1080 + 10) * 4 = 4360.
                var i = ((y * with.Width) + x) * 4;
                // Sums the differences of the first three channels and leaves out the fourth. A
                // change of 8 in each makes 24 and does not count; 25 does.
                var differs = Math.Abs(with.Pixels[i] - without.Pixels[i]) + Math.Abs(with.Pixels[i + 1] - without.Pixels[i + 1]) + Math.Abs(with.Pixels[i + 2] - without.Pixels[i + 2]) > 24;
                changed += differs ? 1 : 0;
                bottomRight += differs && x > with.Width / 2 && y > with.Height / 2 ? 1 : 0;
            }
        }

        // For a frame of 540 x 960, or 518400 pixels, the allowed range is 10368 to 77760 changed
        // pixels.
        var share = changed / (float)(with.Width * with.Height);
        Assert.InRange(share, 0.02f, 0.15f);
        Assert.True(bottomRight > changed * 0.8f, "the arm is not at the bottom right");
    }

    /// <summary>
    /// Saves the frame drawn in batches and, paused, the same frame with one draw per mesh beside it; the two may
    /// differ only in a few edge pixels.
    /// </summary>
    private static void CaptureBothWays(LineupStage stage, WindowProbe probe, string folder, string file)
    {
        var time = stage.Runtime.Time;
        var scale = time.TimeScale;
        // Stops game time so that both captures show the same moment; otherwise animation between
        // them would be counted as a drawing difference.
        time.TimeScale = 0f;
        probe.Host.Renderer.BatchDraws = false;
        var single = probe.CaptureFrame(Path.Combine(folder, Path.GetFileNameWithoutExtension(file) + "_per_mesh.png"));
        probe.Host.Renderer.BatchDraws = true;
        var batched = probe.CaptureFrame(Path.Combine(folder, file));
        time.TimeScale = scale;
        var (slightly, clearly) = Frames.Differences(single.Pixels, batched.Pixels);

        // The batches' round meshes have half the rings, so a few edge pixels fall the other way and smooth
        // shading moves by a level or two; anything more would be a part drawn wrong.
        var pixels = single.Pixels.Length / 4;
        // At 540 x 960 fewer than 2592 pixels may differ slightly and fewer than 1036 clearly.
        // Both pictures are already saved by now, so a failure can be looked at side by side.
        Assert.True(slightly < pixels / 200 && clearly < pixels / 500, $"{file}: {slightly} pixels differ by more than 6 of 255 and {clearly} by more than 64 between batched and single draws");
    }

    /// <summary>
    /// Shows four looks from firstLook on, so calls with 0 and 4 cover looks 0 to 7. They stand at
    /// x = -1.35, -0.45, 0.45 and 1.35, turned to 168, 176, 184 and 192 degrees.
    /// </summary>
    private static void EnemyRow(LineupStage stage, WindowProbe probe, string folder, string file, int firstLook)
    {
        var group = Group(file);
        for (var i = 0; i < 4; i++)
        {
            LineupScene.Enemy(group, firstLook + i, new Vector3(-1.35f + (0.9f * i), 0f, 5f), 180f + (i * 8f) - 12f);
        }

        probe.Host.RunFrames(2);
        LookAt(stage, new Vector3(0f, 1.45f, 0.6f), new Vector3(0f, 1.05f, 5f));
        CaptureBothWays(stage, probe, folder, file);
        group.SceneObject.SetActive(false);
    }

    private static void SnowCover(LineupStage stage, WindowProbe probe, string folder)
    {
        var group = Group("SnowCover");
        var enemies = new List<SceneObject>();
        for (var entry = 0; entry < LevelLooks.SnowMasks.Count; entry++)
        {
            // Even entries form the front row at x = -1, 0, 1 and odd ones the back row at -0.5,
            // 0.5, 1.5, so those behind show through the gaps.
            var front = entry % 2 == 0;
            var x = front ? -1.0f + (entry * 0.5f) : -0.5f + ((entry - 1) * 0.5f);
            enemies.Add(LineupScene.Enemy(group, entry, new Vector3(x, 0f, front ? 4.2f : 5.6f), 180f));
        }

        probe.Host.RunFrames(2);
        // The list was filled in entry order, so one index serves both the enemy and its mask.
        for (var entry = 0; entry < enemies.Count; entry++)
        {
            enemies[entry].GetComponent<EnemyMovement>()!.snowRender.Material = LevelLooks.SnowMasks[entry];
        }

        LookAt(stage, new Vector3(0f, 1.9f, 0.4f), new Vector3(0f, 1.0f, 5f));
        CaptureBothWays(stage, probe, folder, "lineup_snow_cover.png");
        group.SceneObject.SetActive(false);
    }

    private static void Actions(LineupStage stage, WindowProbe probe, string folder)
    {
        var group = Group("Actions");
        var walker = LineupScene.Enemy(group, 4, new Vector3(-1.0f, 0f, 5.5f), 90f);
        var attacker = LineupScene.Enemy(group, 5, new Vector3(0.3f, 0f, 4.8f), 200f);
        var faller = LineupScene.Enemy(group, 6, new Vector3(1.3f, 0f, 6.5f), 160f);
        probe.Host.RunFrames(2);
        attacker.GetComponent<Animator>()!.Play("Attack");
        faller.GetComponent<Animator>()!.Play("Die");
        probe.Host.RunFrames(12);
        // The walk starts 12 frames after the attack and the fall, so the picture catches those
        // two 24 frames in (0.4 s) and the walk 12 frames in (0.2 s).
        walker.GetComponent<Animator>()!.SetFloat(Animator.ParameterId("WalkSpeed"), 1.2f);
        probe.Host.RunFrames(12);
        LookAt(stage, new Vector3(0f, 1.5f, 0.5f), new Vector3(0.1f, 0.9f, 5.5f));
        CaptureBothWays(stage, probe, folder, "lineup_actions.png");
        group.SceneObject.SetActive(false);
    }

    private static void SnowmenAndSplashes(LineupStage stage, WindowProbe probe, string folder)
    {
        var group = Group("Snowmen");
        for (var v = 0; v < SnowmanFactory.VariantCount; v++)
        {
            // Variants 0, 1 and 2 stand at x = -1.1, 0 and 1.1, turned to 170, 180 and 190
            // degrees.
            LineupScene.Snowman(group, v, new Vector3(-1.1f + (1.1f * v), 0f, 5f), 180f + (v * 10f) - 10f);
        }

        var pool = Effect(stage, "SnowPool", group);
        pool.Transform.Position = new Vector3(-0.3f, 0f, 3.4f);
        var burst = Effect(stage, "SnowExplosion", group);
        burst.Transform.Position = new Vector3(0.5f, 0.9f, 3.6f);
        // Eight frames, about 0.13 s, let the splash spread but catch it early.
        probe.Host.RunFrames(8);
        LookAt(stage, new Vector3(0f, 1.4f, 0.2f), new Vector3(0f, 0.8f, 5f));
        probe.CaptureFrame(Path.Combine(folder, "lineup_snowmen.png"));
        group.SceneObject.SetActive(false);
    }
}
