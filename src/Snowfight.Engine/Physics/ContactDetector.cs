using System.Numerics;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Physics;

/// <summary>
/// Finds the new touches of one contact reporter in a physics step and tells its listeners. Detection runs no
/// game code; callbacks run afterwards from buffers of this detector, so they may add, remove or destroy
/// anything without disturbing a list being walked.
/// </summary>
internal sealed class ContactDetector
{
    // Touches are remembered with a little slack, so a body resting exactly against a surface is not reported again.
    private const float Slack = 1e-4f;
    private const float MinMove = 1e-6f;

    private readonly PhysicsWorld world;
    private readonly List<PendingContact> pending = [];
    private readonly List<IContactListener> listeners = [];
    private readonly Contact lent = new();

    internal ContactDetector(PhysicsWorld world) => this.world = world;

    /// <summary>
    /// Detects and reports the reporter's new touches (against colliders refreshed by the caller), then remembers
    /// where the body is for the next step. True when any listener was called.
    /// </summary>
    internal bool Run(ContactReporter reporter)
    {
        Detect(reporter);
        reporter.SwapTouching();
        SortPending();
        var called = pending.Count > 0;
        Dispatch(reporter);
        pending.Clear();
        if (reporter.IsActiveAndEnabled)
        {
            // Read after the callbacks: a body they moved starts its next sweep where they put it.
            reporter.PreviousMatrix = reporter.Transform.WorldMatrix;
            reporter.HasPrevious = true;
        }

        return called;
    }

    private void Detect(ContactReporter reporter)
    {
        var current = reporter.Transform.WorldMatrix;
        var previous = reporter.HasPrevious ? reporter.PreviousMatrix : current;
        var components = reporter.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider own && own.IsActiveAndEnabled)
            {
                Sweep(reporter, own, previous);
            }
        }
    }

    private void Sweep(ContactReporter reporter, Collider own, in Matrix4x4 previous)
    {
        own.Refresh();
        var radius = own.BoundingRadius;
        var end = own.WorldCenter;
        var start = Vector3.Transform(own.Center, previous);
        var move = new SphereMove(start, end, radius);
        var swept = Bounds.FromSweptSphere(start, end, radius + Slack);
        var body = reporter.Transform;
        var colliders = world.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var other = colliders[i];
            if (world.LayersCollide(own.Layer, other.Layer) && other.CachedBounds.Intersects(swept) && !other.Transform.IsChildOf(body))
            {
                Test(reporter, other, move);
            }
        }
    }

    private void Test(ContactReporter reporter, Collider other, in SphereMove move)
    {
        if (other.OverlapsSphere(move.End, move.Radius + Slack) && !reporter.TouchingNext.Contains(other))
        {
            reporter.TouchingNext.Add(other);
        }

        if (!reporter.Touching.Contains(other) && FirstTouch(other, move, out var distance))
        {
            var fraction = move.Length > 0f ? distance / move.Length : 0f;
            AddPending(other, fraction, other.ClosestSurfacePoint(move.Start + (move.Direction * distance)));
        }
    }

    private static bool FirstTouch(Collider other, in SphereMove move, out float distance)
    {
        distance = 0f;
        if (other.OverlapsSphere(move.Start, move.Radius))
        {
            return true;
        }

        return move.Length > MinMove && other.SweepSphere(move.Start, move.Direction, move.Length, move.Radius, out distance);
    }

    private void AddPending(Collider other, float fraction, Vector3 point)
    {
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].Other == other)
            {
                if (fraction < pending[i].Fraction)
                {
                    pending[i] = new PendingContact(other, fraction, point);
                }

                return;
            }
        }

        pending.Add(new PendingContact(other, fraction, point));
    }

    private void SortPending()
    {
        for (var i = 1; i < pending.Count; i++)
        {
            var item = pending[i];
            var j = i - 1;
            while (j >= 0 && pending[j].Fraction > item.Fraction)
            {
                pending[j + 1] = pending[j];
                j--;
            }

            pending[j + 1] = item;
        }
    }

    private void Dispatch(ContactReporter reporter)
    {
        for (var i = 0; i < pending.Count; i++)
        {
            // An earlier callback may have switched the body off or removed the other collider.
            if (!reporter.IsActiveAndEnabled)
            {
                return;
            }

            var touch = pending[i];
            if (touch.Other.IsActiveAndEnabled)
            {
                Notify(reporter.SceneObject, lent.Set(touch.Other, touch.Point));
            }
        }
    }

    private void Notify(SceneObject body, Contact contact)
    {
        var components = body.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IContactListener listener && !components[i].IsDestroyed)
            {
                listeners.Add(listener);
            }
        }

        for (var i = 0; i < listeners.Count; i++)
        {
            Call(listeners[i], body, contact);
        }

        listeners.Clear();
    }

    private void Call(IContactListener listener, SceneObject body, Contact contact)
    {
        try
        {
            listener.OnContact(contact);
        }
        catch (Exception ex)
        {
            world.Runtime.Log.Exception(ex, $"{listener.GetType().Name}.OnContact on '{body.Name}'");
        }
    }
}
