/*
 * Sets up a backdrop for the characters: Build applies one band's sky and ambient light, assembles
 * ground, hills and pines under a single Field template, then clones that template. Enemy and
 * Snowman place factory-built characters under a group supplied by the caller. SetBand can also be
 * called alone to relight a field that already stands.
 */
using System.Numerics;
using Snowfight.Templates.Characters;
using Snowfight.Templates.Looks;
using Snowfight.Templates.Props;
using Snowfight.Templates.Shapes;
using Snowfight.Engine;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;

namespace Snowfight.Window.Tests.Templates;

/// <summary>
/// A small snowy field to look at the content in: ground, a few hills and pines behind, the sky and light of a
/// level band, and a camera.
/// </summary>
public static class LineupScene
{
    public static void Build(Runtime runtime, int band)
    {
        SetBand(runtime, band);
        var world = SceneObject.CreateTemplate("Field").Transform;
        Parts.Mesh(world, "Ground", PrimitiveShape.Plane, new Material("Ground", Palette.Snow), Vector3.Zero, new Vector3(12f, 1f, 12f));
        var hill = new Material("Hill", Color.Lerp(Palette.Snow, Palette.SnowShade, 0.6f));
        Parts.Ball(world, "HillA", hill, new Vector3(-14f, -2f, 38f), new Vector3(30f, 9f, 16f));
        Parts.Ball(world, "HillB", hill, new Vector3(16f, -3f, 44f), new Vector3(34f, 12f, 18f));
        AddPines(world);
        // Clone last: parts added to the template after this point would not be in the clone.
        Component.Clone(world.SceneObject);
    }

    /// <summary>
    /// The band indexes both LevelLooks lists directly, so a value outside their range throws.
    /// </summary>
    public static void SetBand(Runtime runtime, int band)
    {
        runtime.Rendering.Settings.Sky = LevelLooks.Skies[band];
        runtime.Rendering.Settings.AmbientLight = LevelLooks.AmbientColors[band];
    }

    public static SceneObject Enemy(Transform group, int look, Vector3 position, float yaw) =>
        Component.Clone(EnemyFactory.Build(null, look, 1.2f), position, Rotations.FromEuler(0f, yaw, 0f), group);

    public static SceneObject Snowman(Transform group, int variant, Vector3 position, float yaw) =>
        Component.Clone(SnowmanFactory.Build(variant), position, Rotations.FromEuler(0f, yaw, 0f), group);

    private static void AddPines(Transform world)
    {
        var needles = new Material("Pine", Color.FromHex("#3F8F6B"), 0.3f);
        var trunk = new Material("Trunk", Palette.Wood);
        var spots = new[] { new Vector3(-7f, 0f, 22f), new Vector3(-4f, 0f, 27f), new Vector3(6f, 0f, 24f), new Vector3(9f, 0f, 30f), new Vector3(-10f, 0f, 31f) };
        // Each spot is the foot of one pine, and its parts are raised from there. For the spot
        // (-7, 0, 22) the upper cone goes to (-7, 2.8, 22), and its width of 1.7 against 2.4 below
        // gives the tapered outline.
        foreach (var spot in spots)
        {
            Parts.Disc(world, "Trunk", trunk, spot + new Vector3(0f, 0.4f, 0f), 0.3f, 0.8f);
            Parts.Mesh(world, "PineLow", PrimitiveShape.Cone, needles, spot + new Vector3(0f, 1.6f, 0f), new Vector3(2.4f, 2f, 2.4f));
            Parts.Mesh(world, "PineHigh", PrimitiveShape.Cone, needles, spot + new Vector3(0f, 2.8f, 0f), new Vector3(1.7f, 1.8f, 1.7f));
        }
    }
}
