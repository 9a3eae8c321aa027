using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Flow;
using Snowfight.Gameplay;
using Snowfight.Templates.Characters;
using Snowfight.Templates.Effects;
using Snowfight.Templates.Props;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Templates;

/// <summary>
/// A headless game with what the templates' animation events reach: a game controller with the snowmen, a level
/// whose player can be struck, a UI canvas, and the effects registered.
/// </summary>
public sealed class TemplateStage : IDisposable
{
    public TemplateStage()
    {
        Run = new GameRun();
        Game = TestGame.AddGameManager(Run);
        Level = SceneObject.Create("Level").AddComponent<LevelController>();
        Game.levelController = Level;
        Game.snowman = [SnowmanFactory.Build(0), SnowmanFactory.Build(1), SnowmanFactory.Build(2)];
        Canvas = SceneObject.Create("Canvas").AddComponent<Canvas>().Transform;
        EffectTemplates.Register(Run.Runtime);
        var rig = Component.Clone(PlayerRigFactory.Build(null), Level.Transform);
        Level.control = rig.GetComponentInChildren<PlayerControl>()!;
        Level.control.health = 1000f;
    }

    public GameRun Run { get; }

    public GameManager Game { get; }

    public LevelController Level { get; }

    public Transform Canvas { get; }

    /// <summary>Warnings about the animations: unknown states, track paths that name no object, events that reach no handler.</summary>
    public IEnumerable<string> AnimationWarnings => Run.Warnings.Where(w => w.StartsWith("Clip '", StringComparison.Ordinal) || w.StartsWith("The animator on '", StringComparison.Ordinal));

    public void Dispose() => Run.Dispose();
}
