using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Flow;

namespace Snowfight.Tests.Support;

/// <summary>A scene holding a game controller (with five bands of sky and light, snow materials) and a camera.</summary>
public static class TestGame
{
    public static GameManager AddGameManager(GameRun run)
    {
        var cameraObject = SceneObject.Create("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        var obj = SceneObject.Create("GameManager");
        var game = obj.AddComponent<GameManager>();
        game.cam = camera;
        game.objectParent = SceneObject.Create("Stages").Transform;
        for (var i = 0; i < 5; i++)
        {
            game.skybox.Add(new SkyMaterial("Sky" + i, Color.White, Color.White, Color.White));
            game.lightColor.Add(new Color(i / 10f, 0.5f, 0.5f));
            game.snowMasking.Add(new Material("Snow" + i, Color.White, i / 4f));
        }

        return game;
    }
}
