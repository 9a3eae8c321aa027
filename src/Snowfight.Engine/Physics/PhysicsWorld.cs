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

    internal PhysicsWorld(Runtime runtime)
    {
        Runtime = runtime;
        detector = new ContactDetector(this);
    }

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
