using System.Numerics;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Physics;

/// <summary>
/// A reporting body newly touching another collider: what it touched and where. The one a listener is handed is
/// lent for the call (the engine fills it again for the next touch, so that a touch allocates nothing): a listener
/// that keeps a contact keeps a copy made with the public constructor.
/// </summary>
public sealed class Contact
{
    private readonly Vector3[] points;

    /// <summary>Describes a touch of <paramref name="other"/> at one or more world points on its surface.</summary>
    public Contact(Collider other, params Vector3[] points)
    {
        ArgumentNullException.ThrowIfNull(other);
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length == 0)
        {
            throw new ArgumentException("A contact needs at least one point.", nameof(points));
        }

        Other = other;
        OtherObject = other.SceneObject;
        OtherTag = other.Tag;
        this.points = points;
    }

    // The engine's own, filled in for each touch it reports.
    internal Contact()
    {
        points = new Vector3[1];
        Other = null!;
        OtherObject = null!;
        OtherTag = string.Empty;
    }

    /// <summary>The collider that was touched.</summary>
    public Collider Other { get; private set; }

    /// <summary>The touched collider's scene object.</summary>
    public SceneObject OtherObject { get; private set; }

    /// <summary>The touched object's tag at the time of the touch.</summary>
    public string OtherTag { get; private set; }

    /// <summary>
    /// At least one world point; the first is the point of the other collider's surface closest to the reporting
    /// sphere's centre at the moment it first touched.
    /// </summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>The first of <see cref="Points"/>.</summary>
    public Vector3 Point => points[0];

    /// <summary>Makes this the report of a touch of <paramref name="other"/> at <paramref name="point"/>.</summary>
    internal Contact Set(Collider other, Vector3 point)
    {
        Other = other;
        OtherObject = other.SceneObject;
        OtherTag = other.Tag;
        points[0] = point;
        return this;
    }
}
