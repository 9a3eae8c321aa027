using Snowfight.Engine;
using Snowfight.Engine.Audio;
using Snowfight.Engine.Platform;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Flow;
using Snowfight.Gameplay;
using Snowfight.Templates.Characters;
using Snowfight.Templates.Effects;
using Snowfight.Templates.Looks;
using Snowfight.Templates.Props;

namespace Snowfight.Window.Tests.Templates;

/// <summary>
/// A run of the engine with what the content reaches: a game controller with the snow masks and snowmen, a
/// camera, a level holding the player rig, a UI canvas and the effects registered.
/// </summary>
public sealed class LineupStage : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "snowfight-lineup-tests", Guid.NewGuid().ToString("N"));

    public LineupStage()
    {
        Runtime = new Runtime(new EngineOptions { DataFolder = dataFolder, LogToStandardError = false, AudioBackend = new NullAudioBackend() });
        Camera = SceneObject.Create("Main Camera").AddComponent<Camera>();
        Camera.FieldOfView = 66f;
        Game = SceneObject.Create("GameManager").AddComponent<GameManager>();
        Game.cam = Camera;
        Game.snowMasking = [.. LevelLooks.SnowMasks];
        Game.snowman = [SnowmanFactory.Build(0), SnowmanFactory.Build(1), SnowmanFactory.Build(2)];
        Level = SceneObject.Create("Level").AddComponent<LevelController>();
        Game.levelController = Level;
        Canvas = SceneObject.Create("Canvas").AddComponent<Canvas>().Transform;
        EffectTemplates.Register(Runtime);
        var rig = Component.Clone(PlayerRigFactory.Build(null), Level.Transform);
        Level.control = rig.GetComponentInChildren<PlayerControl>()!;
        Level.control.health = 1000f;
    }

    public Runtime Runtime { get; }

    public Camera Camera { get; }

    public GameManager Game { get; }

    public LevelController Level { get; }

    public Transform Canvas { get; }

    /// <summary>Warnings about the animations: unknown states, track paths that name no object, events that reach no handler.</summary>
    public IEnumerable<string> AnimationWarnings => Runtime.Log.Lines
        .Where(l => l.Level == LogLevel.Warning && (l.Text.StartsWith("Clip '", StringComparison.Ordinal) || l.Text.StartsWith("The animator on '", StringComparison.Ordinal)))
        .Select(l => l.Text);

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
