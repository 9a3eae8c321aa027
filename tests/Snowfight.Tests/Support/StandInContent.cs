using Snowfight.Engine;
using Snowfight.Engine.Rendering;
using Snowfight.Flow;

namespace Snowfight.Tests.Support;

/// <summary>Small stand-ins for the gameplay content: stages made by <see cref="TestStage"/>, five skies and lights, snow materials.</summary>
public static class StandInContent
{
    public static Action<Runtime, GameManager> With(params int[] enemiesPerRoom) => (runtime, game) =>
    {
        TestStage.Register(runtime, Enumerable.Range(1, 50), enemiesPerRoom);
        for (var i = 0; i < 5; i++)
        {
            game.skybox.Add(new SkyMaterial("Sky" + i, Color.White, Color.White, Color.White));
            game.lightColor.Add(new Color(i / 10f, 0.5f, 0.5f));
            game.snowMasking.Add(new Material("Snow" + i, Color.White, i / 4f));
        }
    };
}
