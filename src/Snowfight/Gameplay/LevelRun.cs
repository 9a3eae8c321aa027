using Snowfight.Engine;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Presentation;

namespace Snowfight.Gameplay;

/// <summary>
/// The level of one run, kept in the runtime's service registry: the stage instance and its route controller,
/// the per-level counters the gameplay and the screens share, and the templates and materials the gameplay
/// clones and paints with. The game controller fills it as it loads a stage and settles a level.
/// </summary>
public sealed class LevelRun
{
    /// <summary>The level of <paramref name="runtime"/>'s run.</summary>
    public static LevelRun Of(Runtime runtime) => runtime.Services.GetOrAdd(() => new LevelRun());

    private SceneObject? environment;

    /// <summary>
    /// The current stage instance (the clone of the stage template), or null before the first load. A new stage
    /// empties the run's spawn pool: what the last stage spawned is destroyed with it, not carried over.
    /// </summary>
    public SceneObject? Environment
    {
        get => environment;
        set
        {
            if (value != environment && (value ?? environment)?.Scene is { } scene)
            {
                SpawnPool.Of(scene.Runtime).Clear();
            }

            environment = value;
        }
    }

    /// <summary>The route controller of the current stage, or null before the first load.</summary>
    public LevelController? Controller { get; set; }

    /// <summary>The coin reward of the level just finished.</summary>
    public int TempMoney { get; set; }

    /// <summary>How many rivals the current stage holds.</summary>
    public int TotalEnemy { get; set; }

    /// <summary>Rivals beaten in the current attempt.</summary>
    public int TotalKill { get; set; }

    /// <summary>How the current attempt went: throws, hits, head shots and, after a win, its stars.</summary>
    public LevelStats Stats { get; set; } = new();

    /// <summary>True while the level is being played: the player and the rivals act only then.</summary>
    public bool IsGameplay { get; set; }

    /// <summary>The player's body in the current stage, which the camera rides with.</summary>
    public Transform? Player { get; set; }

    /// <summary>The snowball template the player clones at each throw.</summary>
    public SceneObject Bullet { get; set; } = null!;

    /// <summary>The snowman templates a beaten rival turns into.</summary>
    public List<SceneObject> Snowmen { get; set; } = [];

    /// <summary>The rivals' snow-cover materials, from no snow (entry 0) to fully covered.</summary>
    public List<Material> SnowMasks { get; set; } = [];
}
