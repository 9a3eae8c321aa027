using Snowfight.Templates.Characters;
using Snowfight.Templates.Effects;
using Snowfight.Templates.Props;
using Snowfight.Core;
using Snowfight.Engine;
using Snowfight.Engine.Scene;

namespace Snowfight.Tests.Templates;

/// <summary>Every template the game builds, by a short name, for tests that go over all of them.</summary>
public static class AllTemplates
{
    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string> { "PlayerRig", "Snowball", "Snowman0", "Snowman1", "Snowman2" };
        for (var look = 0; look < EnemyLooks.Count; look++)
        {
            names.Add("Enemy" + look);
        }

        foreach (var effect in EffectTemplates.Names)
        {
            names.Add(Const.PARTICLE_PATH + effect);
        }

        return names;
    }

    /// <summary>Builds the template called <paramref name="name"/>; effects come from the resource store, as the game loads them.</summary>
    public static SceneObject Build(Runtime runtime, string name) => name switch
    {
        "PlayerRig" => PlayerRigFactory.Build(null),
        "Snowball" => SnowballFactory.Build(),
        _ when name.StartsWith("Snowman", StringComparison.Ordinal) => SnowmanFactory.Build(int.Parse(name[7..])),
        _ when name.StartsWith("Enemy", StringComparison.Ordinal) => EnemyFactory.Build(null, int.Parse(name[5..]), 1.2f),
        _ => runtime.Resources.Load<SceneObject>(name) ?? throw new InvalidOperationException(name + " is not registered"),
    };

    public static bool IsUi(string name) => name.EndsWith("RedDimmer", StringComparison.Ordinal);
}
