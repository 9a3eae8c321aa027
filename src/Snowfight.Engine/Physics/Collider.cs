using System.Numerics;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Physics;

/// <summary>
/// A shape on a scene object for ray casts and contacts, placed, oriented and scaled by the object's world
/// transform. Only active, enabled colliders take part: a collider joins <see cref="PhysicsWorld"/> when it is
/// enabled and leaves it when disabled, deactivated or destroyed.
/// </summary>
public abstract partial class Collider : Component
{
    private Vector3 center;
    private Matrix4x4 shapeMatrix;
    private bool shapeChanged = true;
    private Bounds bounds;

    private int layer;

    /// <summary>When set, ray casts pass through this collider; it still takes part in contacts.</summary>
    public bool IgnoreRaycast { get; set; }

    /// <summary>
    /// The collision layer, 0 to <see cref="PhysicsWorld.LayerCount"/> − 1 (0 by default): two colliders whose layers
    /// <see cref="PhysicsWorld.IgnoreLayerCollision"/> has set apart never make a contact. Ray casts ignore layers.
    /// </summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value >= PhysicsWorld.LayerCount)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"A collision layer is 0 to {PhysicsWorld.LayerCount - 1}.");
            }

            layer = value;
        }
    }

    /// <summary>The tag of the collider's object.</summary>
    public string Tag => SceneObject.Tag;

    /// <summary>Middle of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"{GetType().Name}.Center must be finite.");
            }

            center = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The world axis-aligned box around the shape where its object is now.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return bounds;
        }
    }

    /// <summary>World middle of the shape, as of the last <see cref="Refresh"/>.</summary>
    internal Vector3 WorldCenter { get; private set; }

    /// <summary>World bounds as of the last <see cref="Refresh"/>.</summary>
    internal Bounds CachedBounds => bounds;

    /// <summary>Radius of a world sphere around <see cref="WorldCenter"/> that holds the whole shape.</summary>
    internal abstract float BoundingRadius { get; }

    /// <summary>Brings the world shape up to date; cheap when neither the transform nor the shape changed.</summary>
    internal void Refresh()
    {
        var m = Transform.WorldMatrix;
        if (!shapeChanged && m == shapeMatrix)
        {
            return;
        }

        shapeMatrix = m;
        shapeChanged = false;
        WorldCenter = Vector3.Transform(center, m);
        bounds = UpdateWorldShape(in m, WorldCenter);
    }

    /// <summary>Ray (unit direction) against the refreshed shape; 0 with the reversed direction as normal from inside.</summary>
    internal bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        // Moving far origins up to the shape keeps the quadratic tests precise for rays from thousands of units away.
        var skip = MathF.Max(0f, Vector3.Dot(WorldCenter - origin, direction) - BoundingRadius - 1f);
        var near = origin + (direction * skip);
        if (!IntersectRay(near, direction, maxDistance - skip, out distance, out normal))
        {
            return false;
        }

        if (distance <= 0f && skip == 0f)
        {
            normal = -direction;
        }

        distance += skip;
        return true;
    }

    /// <summary>Computes the world shape from the world matrix and returns its world bounds.</summary>
    internal abstract Bounds UpdateWorldShape(in Matrix4x4 world, Vector3 worldCenter);

    /// <summary>Ray (unit direction) against the world shape, with the outward normal at the entry point.</summary>
    internal abstract bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>True when a sphere of <paramref name="sphereRadius"/> at <paramref name="point"/> touches or enters the world shape.</summary>
    internal abstract bool OverlapsSphere(Vector3 point, float sphereRadius);

    /// <summary>
    /// Distance along a unit <paramref name="direction"/> at which a sphere moving from <paramref name="start"/> (not
    /// touching the shape there) first touches it, within <paramref name="length"/>.
    /// </summary>
    internal abstract bool SweepSphere(Vector3 start, Vector3 direction, float length, float sphereRadius, out float distance);

    /// <summary>The point of the world shape's surface closest to <paramref name="point"/> (the nearest face from inside).</summary>
    internal abstract Vector3 ClosestSurfacePoint(Vector3 point);

    /// <summary>Marks the cached world shape out of date after a shape property changed.</summary>
    private protected void MarkShapeChanged() => shapeChanged = true;

    /// <summary>Checks a size value given to a collider property.</summary>
    private protected float CheckSize(float value, string property) =>
        float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(property, value, $"{GetType().Name}.{property} must be a finite number of zero or more.");

    /// <inheritdoc/>
    protected override void OnEnable() => Runtime.Physics.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Runtime.Physics.Remove(this);
}
