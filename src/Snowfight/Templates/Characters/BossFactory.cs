using System.Numerics;
using Snowfight.Core;
using Snowfight.Templates.Looks;
using Snowfight.Engine.Scene;
using Snowfight.Gameplay;

namespace Snowfight.Templates.Characters;

/// <summary>
/// Builds the boss template: an enemy twice the size in a look of its own — a purple greatcoat with gold buttons
/// and a fur collar over the coat that shows the snow, a tall fur hat with a gold star, a long red scarf and a
/// bushy moustache — with a health bar over its head. Its strike costs two hearts.
/// </summary>
public static class BossFactory
{
    /// <summary>How many times an ordinary rival's size the boss stands.</summary>
    public const float Size = 2f;

    /// <summary>How near the camera the boss strikes from.</summary>
    public const float StrikeDistance = 8.5f;

    /// <summary>The boss's clothes and colouring under the greatcoat.</summary>
    public static readonly EnemyLook Look = new(
        HatKind.None, Palette.Charcoal, Palette.Gold, Palette.Red, Palette.Charcoal, Palette.SkinTan, Palette.Navy, Palette.HairBlack, false);

    public static SceneObject Build(Transform? parent, float moveSpeed)
    {
        var root = EnemyFactory.Build(parent, Look, moveSpeed);
        root.Name = "Boss";
        var rival = root.GetComponent<EnemyMovement>()!;
        rival.strike = BossRules.StrikeHearts;

        // A long reach: striking from this far off, the whole boss and its bar stay in view under the HUD.
        rival.attackRange = StrikeDistance;
        BossOutfitBuilder.Dress(root.Transform);
        var boss = root.AddComponent<BossRival>();
        boss.rival = rival;
        (boss.healthBar, boss.fill) = BossBarBuilder.Build(root.Transform);
        boss.SetHealth(BossRules.Health(BossRules.Every));
        root.Transform.LocalScale = new Vector3(Size);
        return root;
    }
}
