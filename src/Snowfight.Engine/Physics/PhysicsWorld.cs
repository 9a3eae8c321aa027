using System.Numerics;
using Snowfight.Engine.Mathematics;

namespace Snowfight.Engine.Physics;

/// <summary>
/// Colliders of the scene: ray casts, and contact detection at each physics step. Only active, enabled colliders
/// and reporters are registered. Ray casts and steps allocate nothing (a contact that is reported allocates its
/// <see cref="Contact"/>).
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = [];
    private readonly List<ContactReporter> reporters = [];
    private readonly List<ContactReporter> stepReporters = [];
    private readonly ContactDetector detector;

    // Bit b of entry a is set when layers a and b make no contacts.
    private readonly uint[] ignored = new uint[LayerCount];

    internal PhysicsWorld(Runtime runtime)
    {
        Runtime = runtime;
        detector = new ContactDetector(this);
    }

    /// <summary>How many collision layers there are (<see cref="Collider.Layer"/>).</summary>
    public const int LayerCount = 32;

    /// <summary>The engine this world belongs to.</summary>
    public Runtime Runtime { get; }

    /// <summary>Number of active, enabled colliders.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>The registered colliders, in the order they were enabled.</summary>
    internal List<Collider> Colliders => colliders;

    /// <summary>
    /// Casts <paramref name="ray"/> against every registered collider that is not <see cref="Collider.IgnoreRaycast"/>,
    /// with no distance limit, and gives the nearest hit. A ray that starts inside a collider hits it at distance 0,
    /// at its origin, with the reversed ray direction as normal. False (and a default hit) when nothing is hit or
    /// the ray has no direction.
    /// </summary>
    public bool RayCast(Ray ray, out RayHit hit)
    {
        hit = default;
        var origin = ray.Origin;
        var direction = ray.Direction;
        if (direction == Vector3.Zero || !float.IsFinite(origin.X + origin.Y + origin.Z))
        {
            return false;
        }

        var best = float.PositiveInfinity;
        Collider? nearest = null;
        var normal = Vector3.Zero;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IgnoreRaycast)
            {
                continue;
            }

            c.Refresh();
            if (c.CachedBounds.IntersectsRay(origin, direction, best) && c.RayCast(origin, direction, best, out var distance, out var n) && distance < best)
            {
                best = distance;
                nearest = c;
                normal = n;
            }
        }

        if (nearest is null)
        {
            return false;
        }

        hit = new RayHit(ray.GetPoint(best), normal, best, nearest);
        return true;
    }

    /// <summary>
    /// Sets whether colliders of layer <paramref name="a"/> and of layer <paramref name="b"/> (which may be the same)
    /// pass through each other: such pairs are left out before any contact is tested or made, in both directions.
    /// </summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        Set(a, b, ignore);
        Set(b, a, ignore);
    }

    /// <summary>True unless <see cref="IgnoreLayerCollision"/> has set the two layers apart.</summary>
    public bool LayersCollide(int a, int b) => (ignored[a & (LayerCount - 1)] & (1u << (b & (LayerCount - 1)))) == 0;

    /// <summary>One physics step: each active reporter's new touches are found and reported to its listeners.</summary>
    internal void Step()
    {
        // Callbacks may enable or disable reporters, so the step walks a copy of the list.
        stepReporters.AddRange(reporters);
        var fresh = false;
        for (var i = 0; i < stepReporters.Count; i++)
        {
            var reporter = stepReporters[i];
            if (!reporter.IsActiveAndEnabled)
            {
                continue;
            }

            if (!fresh)
            {
                RefreshAll();
            }

            // A callback may have moved, added or resized colliders: the next reporter sees them as they are now.
            fresh = !detector.Run(reporter);
        }

        stepReporters.Clear();
    }

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(name, layer, $"A collision layer is 0 to {LayerCount - 1}.");
        }
    }

    private void Set(int a, int b, bool ignore)
    {
        if (ignore)
        {
            ignored[a] |= 1u << b;
        }
        else
        {
            ignored[a] &= ~(1u << b);
        }
    }

    private void RefreshAll()
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].Refresh();
        }
    }

    internal void Add(Collider collider)
    {
        if (!colliders.Contains(collider))
        {
            colliders.Add(collider);
        }
    }

    internal void Remove(Collider collider) => colliders.Remove(collider);

    internal void Add(ContactReporter reporter)
    {
        if (!reporters.Contains(reporter))
        {
            reporters.Add(reporter);
        }
    }

    internal void Remove(ContactReporter reporter) => reporters.Remove(reporter);
}
