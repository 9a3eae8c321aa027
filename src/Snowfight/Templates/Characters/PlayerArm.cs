using System.Numerics;
using Snowfight.Templates.Looks;
using Snowfight.Templates.Shapes;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Presentation;

namespace Snowfight.Templates.Characters;

/// <summary>
/// The player's throwing arm as seen from the eye: a sleeve coming in from the bottom right, a mitten and a
/// snowball in it, all three in the looks the player wears. Placed in the shooter's space, whose origin is the eye;
/// the hand sits 0.75 ahead, well past the near plane, and the whole arm takes well under a sixth of the screen.
/// </summary>
public static class PlayerArm
{
    public const string Arm = "Arm";
    public const string Ball = Arm + "/Hand/Ball";

    /// <summary>The shoulder, below and right of the eye and just ahead of it.</summary>
    public static readonly Vector3 Shoulder = new(0.3f, -0.46f, 0.22f);

    /// <summary>Where the hand rests in the shooter's space.</summary>
    public static readonly Vector3 HandRest = new(0.16f, -0.27f, 0.75f);

    public static float Length => (HandRest - Shoulder).Length();

    /// <summary>The shoulder turn that points the arm from the shoulder at the resting hand.</summary>
    public static Vector3 RestEuler
    {
        get
        {
            var d = Vector3.Normalize(HandRest - Shoulder);
            var rad2Deg = 180f / MathF.PI;
            return new Vector3(-MathF.Asin(d.Y) * rad2Deg, MathF.Atan2(d.X, d.Z) * rad2Deg, 0f);
        }
    }

    /// <summary>Adds the arm under the shooter and returns the muzzle: the held snowball, where thrown ones appear.</summary>
    public static Transform Add(Transform shooter)
    {
        var sleeve = new Material("PlayerSleeve", Palette.Jacket);
        var mitten = new Material("PlayerMitten", Palette.Red);
        var arm = Parts.Pivot(shooter, Arm, Shoulder, RestEuler);
        var length = Length;
        var coat = Parts.Disc(arm.Transform, "Sleeve", sleeve, new Vector3(0f, 0f, (length - 0.05f) * 0.5f), 0.085f, length - 0.05f, new Vector3(90f, 0f, 0f));
        Parts.Disc(arm.Transform, "Cuff", new Material("PlayerCuff", Palette.Fur), new Vector3(0f, 0f, length - 0.055f), 0.096f, 0.035f, new Vector3(90f, 0f, 0f));
        var hand = Parts.Pivot(arm.Transform, "Hand", new Vector3(0f, 0f, length));
        var glove = Parts.Ball(hand.Transform, "Mitten", mitten, new Vector3(0f, -0.004f, 0.008f), new Vector3(0.085f, 0.08f, 0.1f));
        var thumb = Parts.Ball(hand.Transform, "Thumb", mitten, new Vector3(-0.04f, 0.01f, 0.025f), new Vector3(0.036f, 0.04f, 0.045f), new Vector3(0f, 0f, 30f));
        // The held ball's pivot stays unit sized so that the animations can shrink and regrow it by scale.
        var ball = Parts.Pivot(hand.Transform, "Ball", new Vector3(-0.018f, 0.042f, 0.03f));
        var held = Parts.Ball(ball.Transform, "Snowball", new Material("HeldSnowball", Palette.Snowball), Vector3.Zero, 0.072f);
        var wearer = arm.AddComponent<LookWearer>();
        wearer.mitten = [glove, thumb];
        wearer.snowball = [held];
        wearer.sleeve = [coat];
        return ball.Transform;
    }
}
