/*
 * Measures the scenery pieces that SceneryFactory builds against the footprint radius listed for
 * them in Kinds. Outline turns a part's primitive shape into sample points and moves them by the
 * part's world matrix; Top, Bottom and Reach then take the extremes of those points. Colliders are
 * measured separately from their own centre and size. A piece must stay within its footprint
 * wherever it comes low enough to matter, carry snow, and glow exactly when its row says so.
 */
using System.Numerics;
using Snowfight.Templates.Scenery;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Rendering;

namespace Snowfight.Tests.Templates;

public sealed class SceneryTests
{
    // Below this height a piece could stand in a line of fire or in the player's way.
    private const float LowBand = 2.2f;

    /// <summary>Every kind the stage generator places, in its world, with the footprint radius it keeps clear for it.</summary>
    public static TheoryData<string, int, float, bool> Kinds => new()
    {
        { "house", 0, 3.2f, true }, { "fence", 0, 1.6f, false }, { "pine", 0, 1.1f, false },
        { "snowbank", 0, 1.3f, false }, { "lamp", 0, 0.4f, true }, { "bench", 0, 1.0f, false },
        { "tree", 1, 0.9f, false }, { "rock", 1, 1.0f, false }, { "log", 1, 1.4f, false }, { "stump", 1, 0.5f, false },
        { "crate", 2, 0.8f, false }, { "barrel", 2, 0.5f, false }, { "dock", 2, 3.2f, false }, { "boat", 2, 2.6f, true },
        { "lamp", 2, 0.4f, true }, { "pine", 2, 1.1f, false },
        { "wall", 3, 3.2f, true }, { "tower", 3, 2.0f, true }, { "icespike", 3, 0.8f, false }, { "rock", 3, 1.0f, false },
        { "flag", 3, 0.3f, false }, { "snowbank", 3, 1.3f, false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_piece_stands_in_its_footprint_with_snow_on_top_and_a_collider(string kind, int world, float radius, bool lit)
    {
        for (var variant = 0; variant < 3; variant++)
        {
            var piece = SceneryFactory.Build(kind, world, variant);
            var parts = piece.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            var colliders = piece.Components.OfType<BoxCollider>().ToList();

            Assert.NotEmpty(colliders);
            Assert.Contains(parts, p => p.Material.SnowCover >= 1f && Top(p) > 0f);
            Assert.Equal(lit, parts.Any(p => Glows(p.Material)));
            // A part whose lowest point is at 2.2 or above may overhang the footprint, as a roof
            // edge can; a lower one may not. The 0.05 is slack, so a house with radius 3.2 passes
            // up to 3.25.
            Assert.All(parts.Where(p => Bottom(p) < LowBand), p => Assert.True(Reach(p) <= radius + 0.05f, $"{kind} part '{p.SceneObject.Name}' reaches {Reach(p):0.00} from the centre; its footprint is {radius}"));
            // Colliders get no exemption for height: even one high up has to stay inside the
            // footprint.
            Assert.All(colliders, c => Assert.True(ColliderReach(c) <= radius + 0.05f, $"a collider of {kind} reaches {ColliderReach(c):0.00}"));
        }
    }

    [Fact]
    public void An_unknown_kind_is_an_error_that_names_it()
    {
        var error = Assert.Throws<InvalidDataException>(() => SceneryFactory.Build("igloo", 0, 0));
        Assert.Contains("'igloo'", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Adds the channels, so a dim tint does not count as lit: 0.1 in each gives 0.3 and fails, 0.2
    /// in each gives 0.6 and passes.
    /// </summary>
    private static bool Glows(Material m) => m.Emission.R + m.Emission.G + m.Emission.B > 0.5f;

    private static float Top(MeshRenderer p) => Outline(p).Max(v => v.Y);

    private static float Bottom(MeshRenderer p) => Outline(p).Min(v => v.Y);

    private static float Reach(MeshRenderer p) => Outline(p).Max(v => new Vector2(v.X, v.Z).Length());

    /// <summary>
    /// Uses the collider's own centre and size without a transform, which fits because the test
    /// takes colliders from the piece's root object. A box of size (2, 1, 2) centred on the root
    /// reaches its corner at about 1.41, not 1.
    /// </summary>
    private static float ColliderReach(BoxCollider c) =>
        Corners(Vector3.One).Select(v => c.Center + (v * c.Size)).Max(v => new Vector2(v.X, v.Z).Length());

    // Points on the surface of the part's shape, in the piece's space: corners for boxes, rings for round shapes.
    private static IEnumerable<Vector3> Outline(MeshRenderer p)
    {
        // World space matches the piece's space as long as the root stands unrotated and unscaled
        // at the origin; distances from the centre depend on that.
        var m = p.Transform.WorldMatrix;
        // The sizes here must match the engine's unscaled primitives, or every reach is wrong: a
        // box is 1 wide, a plane 10 by 10, a sphere or cone 0.5 in radius. Shapes not named are
        // treated as a cylinder from -1 to 1 in height.
        IEnumerable<Vector3> local = p.Shape switch
        {
            PrimitiveShape.Box => Corners(Vector3.One),
            PrimitiveShape.Plane => Corners(new Vector3(10f, 0f, 10f)),
            PrimitiveShape.Sphere => Rings(0.5f, [-0.5f, 0f, 0.5f], sphere: true),
            PrimitiveShape.Cone => Rings(0.5f, [-0.5f], sphere: false).Append(new Vector3(0f, 0.5f, 0f)),
            _ => Rings(0.5f, [-1f, 1f], sphere: false),
        };
        return local.Select(v => Vector3.Transform(v, m));
    }

    private static IEnumerable<Vector3> Corners(Vector3 size)
    {
        foreach (var x in (float[])[-0.5f, 0.5f])
        {
            foreach (var y in (float[])[-0.5f, 0.5f])
            {
                foreach (var z in (float[])[-0.5f, 0.5f])
                {
                    yield return new Vector3(x, y, z) * size;
                }
            }
        }
    }

    private static IEnumerable<Vector3> Rings(float radius, float[] heights, bool sphere)
    {
        foreach (var y in heights)
        {
            // A sphere's ring narrows with height: with radius 0.5 it is 0.5 wide at y = 0 and
            // shrinks to a point at y = 0.5. Max keeps a rounding error at the poles from giving
            // the square root of a negative number.
            var r = sphere ? MathF.Sqrt(MathF.Max(0f, (radius * radius) - (y * y))) : radius;
            for (var i = 0; i < 24; i++)
            {
                // Steps of 15 degrees, so i = 6 is a quarter turn. On a circular ring, a farthest
                // point between two samples is missed by less than 1% of the ring's radius.
                var a = i * MathF.PI / 12f;
                yield return new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
            }
        }
    }
}
