using Snowfight.Core;
using Snowfight.Engine;
using Snowfight.Engine.Scene;
using Snowfight.Flow;
using Snowfight.Gameplay;
using Snowfight.Presentation;
using Snowfight.Screens;
using Snowfight.Templates.Screens;

namespace Snowfight.Templates;

/// <summary>
/// Starts the whole game in a runtime: registers every template the game loads, builds the one scene, and
/// leaves the rest to the screen manager's boot, which runs from the next frame on.
/// </summary>
public static class GameBoot
{
    /// <summary>Boots the game with its own templates.</summary>
    public static GameScene Start(Runtime runtime) => Start(runtime, AddGameTemplates);

    /// <summary>
    /// Boots the game with <paramref name="addTemplates"/> registering the stages, effects and the rest of the
    /// gameplay templates, and filling the game controller's template references (snowball, snowmen, skies,
    /// lights, snow materials) once the scene exists. The throws are traced to the log when the environment asks
    /// for it (<see cref="ThrowTrace.Variable"/>).
    /// </summary>
    public static GameScene Start(Runtime runtime, Action<Runtime, GameManager> addTemplates)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(addTemplates);
        ScreenTemplates.Register(runtime);
        runtime.Resources.Prefetch(BootAssets());
        var scene = GameScene.Build();
        addTemplates(runtime, scene.GameManager);
        SceneObject.Create("BootTimer").AddComponent<BootTimer>();
        if (ThrowTrace.Asked(Environment.GetEnvironmentVariable(ThrowTrace.Variable)))
        {
            SceneObject.Create("ThrowTrace").AddComponent<ThrowTrace>();
        }

        return scene;
    }

    // The screens are built before the first frame and the sounds read while the loading screen shows, so each
    // of the boot's loads takes no more than the one physics step it is designed to wait.
    private static IEnumerable<string> BootAssets() =>
        ScreenTable.All.Select(screen => Const.UI_PATH + screen.Template).Concat(AudioManager.EffectPaths()).Concat(AudioManager.MusicPaths());

    // The one place the gameplay templates are wired in: stages ("Prefabs/Stages/StageN"), effects ("Prefabs/VFX/"),
    // the snowball and snowman templates, the sky materials, ambient colours and snow-cover materials.
    private static void AddGameTemplates(Runtime runtime, GameManager game)
    {
        GameTemplates.Register(runtime);
        game.bullet = GameTemplates.Bullet;
        game.snowman = [.. GameTemplates.Snowmen];
        game.skybox = [.. GameTemplates.Skies];
        game.lightColor = [.. GameTemplates.AmbientColors];
        game.snowMasking = [.. GameTemplates.SnowMasks];
    }
}
