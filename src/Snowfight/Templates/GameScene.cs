using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Flow;
using Snowfight.Gameplay;
using Snowfight.Platform;
using Snowfight.Presentation;
using Snowfight.Screens;
using Snowfight.Templates.Screens;

namespace Snowfight.Templates;

/// <summary>
/// The one scene of the game: the six services with their references, the camera that rides with the player,
/// the parent of the stages, and the UI root every screen is cloned under. The services run from the next frame:
/// the screen manager then starts the boot.
/// </summary>
public sealed class GameScene
{
    private GameScene()
    {
    }

    public Camera Camera { get; private set; } = null!;

    public Canvas Canvas { get; private set; } = null!;

    public GameManager GameManager { get; private set; } = null!;

    public UIManager UIManager { get; private set; } = null!;

    public AudioManager AudioManager { get; private set; } = null!;

    public ParticleManager ParticleManager { get; private set; } = null!;

    public AdsManager AdsManager { get; private set; } = null!;

    public ResourceManager ResourceManager { get; private set; } = null!;

    public UISaveNotice SaveNotice { get; private set; } = null!;

    /// <summary>Builds the scene in the current runtime.</summary>
    public static GameScene Build()
    {
        var scene = new GameScene();

        // The ad service comes first: it starts the social SDK as it is created.
        scene.AdsManager = SceneObject.Create("AdsManager").AddComponent<AdsManager>();
        scene.Camera = BuildCamera();
        scene.GameManager = BuildGameManager(scene.Camera);
        scene.AudioManager = SceneObject.Create("AudioManager").AddComponent<AudioManager>();
        scene.AudioManager.SceneObject.AddComponent<MusicDirector>();
        scene.ParticleManager = SceneObject.Create("ParticleManager").AddComponent<ParticleManager>();
        scene.ResourceManager = SceneObject.Create("ResourceManager").AddComponent<ResourceManager>();
        scene.Canvas = SceneObject.Create("Canvas").AddComponent<Canvas>();
        scene.UIManager = SceneObject.Create("UIManager").AddComponent<UIManager>();
        scene.UIManager.canvas = scene.Canvas.Transform;
        scene.SaveNotice = Component.Clone(SaveNoticeScreen.Build(), scene.Canvas.Transform).GetComponent<UISaveNotice>()!;
        return scene;
    }

    private static Camera BuildCamera()
    {
        var obj = SceneObject.Create("Main Camera");
        var camera = obj.AddComponent<Camera>();
        obj.AddComponent<CameraMovement>();
        return camera;
    }

    private static GameManager BuildGameManager(Camera camera)
    {
        var obj = SceneObject.Create("GameManager");
        var game = obj.AddComponent<GameManager>();
        game.cam = camera;
        game.objectParent = SceneObject.Create("Stages").Transform;
        game.optimizer = obj.AddComponent<ScreenOptimizer>();
        return game;
    }
}
