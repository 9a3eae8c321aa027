using System.Numerics;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Physics;

/// <summary>
/// Marks a moving body whose colliders (those on this component's own object) report contacts. At each physics
/// step the body's move since the previous step is swept, and every collider elsewhere in the scene that it
/// newly touches is reported once, earliest first, to the <see cref="IContactListener"/> components of this
/// object. A touch that ends is forgotten, so touching again reports again. Sphere colliders are swept exactly;
/// box and capsule colliders on the body are swept as their bounding spheres, which may report a touch slightly
/// early but never misses one.
/// </summary>
public sealed partial class ContactReporter : Component
{
    /// <summary>The object's world matrix at the previous physics step, where this step's sweep starts.</summary>
    internal Matrix4x4 PreviousMatrix { get; set; }

    /// <summary>False until the first step after enabling: that step tests the body where it stands.</summary>
    internal bool HasPrevious { get; set; }

    /// <summary>Colliders touched at the end of the previous step.</summary>
    internal List<Collider> Touching { get; private set; } = [];

    /// <summary>Colliders touched at the end of this step, filled while detecting.</summary>
    internal List<Collider> TouchingNext { get; private set; } = [];

    /// <summary>Makes this step's touches the ones remembered for the next step.</summary>
    internal void SwapTouching()
    {
        (Touching, TouchingNext) = (TouchingNext, Touching);
        TouchingNext.Clear();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        Forget();
        Runtime.Physics.Add(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        Runtime.Physics.Remove(this);
        Forget();
    }

    private void Forget()
    {
        HasPrevious = false;
        Touching.Clear();
        TouchingNext.Clear();
    }
}
