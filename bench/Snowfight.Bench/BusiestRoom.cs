using System.Numerics;
using Snowfight.Engine;
using Snowfight.Engine.Audio;
using Snowfight.Engine.Hosting;
using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;
using Snowfight.Gameplay;
using Snowfight.Presentation;
using Snowfight.Flow;
using Snowfight.Templates;

namespace Snowfight.Bench;

/// <summary>
/// Stage 50 on the headless host with the player standing at the point of its busiest room and that room walking
/// at the player. The enemies start over every few seconds, before they come within striking range, so every frame
/// stepped is a walking frame; their anger effects are kept out (nothing spawns unless the player throws).
/// </summary>
internal sealed class BusiestRoom : IDisposable
{
    // Walking at up to 2.4 units a second from at least 13 units away, no enemy reaches 3.6 units within this.
    private const int FramesPerWalk = 240;

    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "snowfight-bench", Guid.NewGuid().ToString("N"));
    private List<EnemyMovement> enemies = [];
    private (Vector3 Position, Quaternion Rotation)[] starts = [];
    private int frame;

    public BusiestRoom(IAudioBackend? audio = null)
    {
        Host = new HeadlessHost(new EngineOptions { DataFolder = dataFolder, LogToStandardError = false, LogToFile = false, Seed = 7, AudioBackend = audio ?? new NullAudioBackend() });
        Host.Runtime.Resources.ContentRoot = BenchContent.Find();
        GameTemplates.Register(Host.Runtime);
        var game = BuildScene();
        RunToEnd(game, game.Preload());
        Host.RunUntil(() => game.levelController.Exists());
        game.Level = 50;
        RunToEnd(game, game.LoadLevel());
        WakeBusiestRoom(game);
    }

    public HeadlessHost Host { get; }

    /// <summary>Steps one frame, first putting the enemies back at their starts when a walk is over.</summary>
    public void Step()
    {
        if (++frame % FramesPerWalk == 0)
        {
            Restart();
        }

        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    private static GameManager BuildScene()
    {
        var camera = SceneObject.Create("Main Camera").AddComponent<Snowfight.Engine.Rendering.Camera>();
        camera.SceneObject.AddComponent<CameraMovement>();
        SceneObject.Create("ParticleManager").AddComponent<ParticleManager>();
        SceneObject.Create("AudioManager").AddComponent<AudioManager>();
        var game = SceneObject.Create("GameManager").AddComponent<GameManager>();
        game.cam = camera;
        game.objectParent = SceneObject.Create("Stages").Transform;
        game.bullet = GameTemplates.Bullet;
        game.snowman.AddRange(GameTemplates.Snowmen);
        game.skybox.AddRange(GameTemplates.Skies);
        game.lightColor.AddRange(GameTemplates.AmbientColors);
        game.snowMasking.AddRange(GameTemplates.SnowMasks);
        return game;
    }

    private void WakeBusiestRoom(GameManager game)
    {
        var level = game.levelController;
        var busiest = Enumerable.Range(0, level.playerPoints.Count).MaxBy(i => level.rooms[i].enemy.Count);
        var point = level.playerPoints[busiest];
        level.control.Transform.Parent!.Parent!.SetPositionAndRotation(point.Position, point.Rotation);
        level.currPoint = busiest;
        enemies = level.rooms[busiest].enemy;
        starts = [.. enemies.Select(e => (e.Transform.Position, e.Transform.Rotation))];
        foreach (var e in enemies)
        {
            e.isAngry = true;
        }

        level.rooms[busiest].PlayRoom();
        game.IsGameplay = true;
        Host.Step(FramesPerWalk - 1);
        CheckWalking();
        Restart();
    }

    // The figures mean something only if every enemy of the room walked the whole time without striking.
    private void CheckWalking()
    {
        for (var i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (Vector3.Distance(e.Transform.Position, starts[i].Position) < 1f || e.anim.CurrentState == "Attack" || !e.isMove)
            {
                throw new InvalidOperationException($"Enemy {i} of the busiest room did not walk through the measured frames.");
            }
        }
    }

    private void Restart()
    {
        for (var i = 0; i < enemies.Count; i++)
        {
            enemies[i].Transform.SetPositionAndRotation(starts[i].Position, starts[i].Rotation);
        }
    }

    private void RunToEnd(Component owner, IEnumerator<Wait> steps)
    {
        var routine = owner.StartRoutine(steps);
        Host.RunUntil(() => !routine.IsRunning);
    }
}
