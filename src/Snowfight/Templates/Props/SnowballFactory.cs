using System.Numerics;
using Snowfight.Templates.Looks;
using Snowfight.Templates.Shapes;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Gameplay;
using Snowfight.Presentation;

namespace Snowfight.Templates.Props;

/// <summary>Builds the thrown snowball: a ball 0.25 across in the worn look that reports its contacts and never blocks a tap.</summary>
public static class SnowballFactory
{
    public const float Diameter = 0.25f;

    /// <summary>The collision layer of snowballs; <see cref="GameTemplates.Register"/> sets it apart from itself.</summary>
    public const int Layer = 8;

    private static readonly Material Snow = new("Snowball", Palette.Snowball);

    /// <summary>The snowball template (mesh, sphere collider out of ray casts, contact reporter, <see cref="Bullet"/>).</summary>
    public static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate("Snowball");
        var ball = Parts.Ball(root.Transform, "Ball", Snow, Vector3.Zero, Diameter);
        var lump = Parts.Ball(root.Transform, "Lump", Snow, new Vector3(0.05f, 0.045f, -0.03f), 0.12f);
        root.AddComponent<LookWearer>().snowball = [ball, lump];
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = Diameter * 0.5f;
        collider.IgnoreRaycast = true;
        collider.Layer = Layer;
        root.AddComponent<ContactReporter>();
        root.AddComponent<Bullet>();
        return root;
    }
}
