using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Scene;
using Snowfight.Presentation;

namespace Snowfight.Gameplay;

/// <summary>
/// The thrown snowball: flies straight at 10 units a second through the tapped point and 20 units beyond it;
/// on a body part it hits the enemy chosen at the throw, on anything else it bursts and leaves a snow patch.
/// It goes back to the run's spawn pool on impact or five seconds after the throw.
/// </summary>
public sealed partial class Bullet : Component, IUpdatable, IContactListener
{
    private const float Speed = 10f;
    private const float Overshoot = 20f;
    private const float Lifetime = 5f;

    private Vector3 endPoint;
    private EnemyMovement? enemyMove;
    private HIT_POSITION hitPosition = HIT_POSITION.HEAD;
    private bool isHit;
    private double removeAt = double.MaxValue;

    internal Vector3 EndPoint => endPoint;

    public void SetEndPoint(Vector3 p, EnemyMovement e, HIT_POSITION hitPos)
    {
        RemoveLater();
        endPoint = p;
        enemyMove = e;
        hitPosition = hitPos;
        Aim(p);
    }

    public void SetEndPoint(Vector3 p)
    {
        RemoveLater();
        endPoint = p;
        Aim(p);
    }

    public void OnUpdate()
    {
        if (Runtime.Time.Time >= removeAt)
        {
            Remove();
            return;
        }

        if (endPoint != Vector3.Zero)
        {
            Transform.Position = Rotations.MoveTowards(Transform.Position, endPoint, Speed * Runtime.Time.DeltaTime);
        }
    }

    public void OnContact(Contact contact)
    {
        // Contacts reported after this snowball burst in the same step belong to a snowball that is gone.
        // Snowballs pass through each other: two quick throws leave the hand a frame apart and overlap at first
        // (their collision layer keeps such contacts from being made; this guards a snowball placed on another).
        if (!IsActiveAndEnabled || SceneObject.IsBeingDestroyed || contact.OtherObject.GetComponent<Bullet>() is not null)
        {
            return;
        }

        if (contact.OtherTag is "Head" or "Body" or "Hand" or "Leg")
        {
            if (isHit || !enemyMove.Exists())
            {
                return;
            }

            isHit = true;
            LevelRun.Of(Runtime).Stats.Hit(hitPosition == HIT_POSITION.HEAD);
            ParticleManager.Instance.StartParticle(EffectNames.SnowExplosion, Transform.Position, 2f);
            enemyMove!.Die(hitPosition);
            Remove();
            LevelRun.Of(Runtime).Controller!.CheckNext();
            return;
        }

        var point = contact.Points[0];
        ParticleManager.Instance.StartParticle(EffectNames.SnowExplosion, point, 2f);
        ParticleManager.Instance.StartParticle(EffectNames.SnowPool, point, contact.OtherObject.Transform.EulerAngles, 10f, contact.OtherObject.Transform);
        Remove();
    }

    /// <inheritdoc/>
    protected override void OnReuse(Component original)
    {
        var fresh = (Bullet)original;
        endPoint = fresh.endPoint;
        enemyMove = fresh.enemyMove;
        hitPosition = fresh.hitPosition;
        isHit = fresh.isHit;
        removeAt = fresh.removeAt;
    }

    private void RemoveLater() => removeAt = Runtime.Time.Time + Lifetime;

    // Put away at once: it is switched off, so it draws and touches nothing more this frame.
    private void Remove() => SpawnPool.Of(Runtime).Return(SceneObject);

    private void Aim(Vector3 p)
    {
        var direction = p - Transform.Position;
        Transform.Rotation = direction.LengthSquared() > 0f ? Rotations.LookRotation(Vector3.Normalize(direction), Vector3.UnitY) : Quaternion.Identity;
        endPoint = p + (Overshoot * Transform.Forward);
    }
}
