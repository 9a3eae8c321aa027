using System.Numerics;
using Snowfight.Core;
using Snowfight.Core.Events;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;
using Snowfight.Engine.Tweens;
using Snowfight.Presentation;

namespace Snowfight.Gameplay;

/// <summary>
/// The player's side of the fight: aims, throws a snowball at the point under a press, walks from route point
/// to route point turning to face each room, and takes the enemies' strikes. Sits on the shooter object, whose
/// parent is the character (walk animation; camera anchor as its second child) and grandparent the rig.
/// </summary>
public sealed partial class PlayerControl : Component, IUpdatable
{
    public float rotationSpeed;
    public Animator anim = null!;
    public Animator walkAnim = null!;
    public Transform muzzle = null!;
    public float health = 3f;
    public float cd = 0.5f;
    public Vector3 target;
    public Transform targetPos = null!;
    public float moveSpeed;
    public bool isMove;
    public bool isRotate;
    public Routine? BackToPosition;
    private DelayedCall? backToRest;

    private Transform Rig => Transform.Parent!.Parent!;

    public void OnUpdate()
    {
        if (!LevelRun.Of(Runtime).IsGameplay)
        {
            return;
        }

        var look = Rotations.ToEuler(Rotations.LookRotation(target - Transform.Position, Vector3.UnitY));
        var aim = Rotations.FromEuler(look.X, look.Y - Rig.EulerAngles.Y, look.Z);
        var dt = Runtime.Time.DeltaTime;
        cd += dt;
        // A press that a control took (a button, a switch, a dialog's panel, the input blocker) is the
        // control's, not a throw: the play button, a pause switch or RESUME would otherwise throw as well.
        if (Runtime.Input.PointerPressed && cd >= 0.5f && Runtime.Ui.LastPressTarget is null)
        {
            Shoot();
        }

        if (isMove)
        {
            Transform.Rotation = Rig.Rotation;
        }
        else
        {
            Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, aim, MathF.Min(1f, rotationSpeed * dt));
        }

        Rotate();
    }

    public void Shoot()
    {
        var camera = Runtime.Rendering.MainCamera;
        if (camera is null || !Runtime.Physics.RayCast(camera.ScreenPointToRay(Runtime.Input.PointerPosition), out var hit))
        {
            return;
        }

        anim.Play("Shoot");
        AudioManager.Instance.PlaySFX(SFX.SHOT);
        target = hit.Point;
        LevelRun.Of(Runtime).Stats.Threw();
        var enemy = hit.SceneObject.GetComponentInParent<EnemyMovement>();
        var bullet = SpawnPool.Of(Runtime).Take(LevelRun.Of(Runtime).Bullet, muzzle.Position, Quaternion.Identity).GetComponent<Bullet>()!;
        if (enemy is not null)
        {
            bullet.SetEndPoint(hit.Point, enemy, PartOf(hit.Tag));
            var back = _BackToPosition();
            if (BackToPosition is not { IsRunning: true })
            {
                BackToPosition = StartRoutine(back, BackToPosition);
            }
        }
        else
        {
            bullet.SetEndPoint(hit.Point);
        }
    }

    public void NextMove()
    {
        ArmHearts();
        targetPos = LevelRun.Of(Runtime).Controller!.NextPoint();
        var destination = targetPos.Position;
        if (destination == Transform.Position)
        {
            return;
        }

        var distance = Vector3.Distance(Rig.Position, destination);
        walkAnim.Speed = 1f;
        Rig.TweenPosition(destination, distance / moveSpeed)
            .SetEase(Ease.Linear)
            .OnStart(() =>
            {
                isMove = true;
                isRotate = true;
            })
            .OnComplete(Arrive);
    }

    public void Rotate()
    {
        if (!isRotate)
        {
            return;
        }

        var v = targetPos.Position - Rig.Position;
        var turned = Rotations.RotateTowards(Transform.Forward, v, Runtime.Time.DeltaTime * 10f);
        turned.Y = 0f;
        if (turned.LengthSquared() > 1e-8f)
        {
            Rig.Rotation = Rotations.LookRotation(turned, Vector3.UnitY);
        }
    }

    /// <summary>The aim's return to rest 0.3 s after a throw at an enemy; the same steps each time, started over.</summary>
    public IEnumerator<Wait> _BackToPosition() => (backToRest ??= new DelayedCall(Runtime.Time, 0.3f, () => target = RestAimPoint())).Restart();

    public void Attacked() => Attacked(1f);

    /// <summary>A strike that costs <paramref name="hearts"/> hearts (a boss's costs two).</summary>
    public void Attacked(float hearts)
    {
        // Once the level has ended (won or lost) a rival's swing still plays out, but it strikes no one: no
        // red flash or thud over the result screens.
        if (!LevelRun.Of(Runtime).IsGameplay)
        {
            return;
        }

        health -= hearts;
        AudioManager.Instance.PlaySFX(SFX.HIT);
        var events = GameEvents.Of(Runtime);
        events.Raise(new PlayerStruck());
        if (health <= 0f)
        {
            events.Raise(new LevelFinished(Win: false));
        }
    }

    protected override void OnStart()
    {
        target = RestAimPoint();
        walkAnim = Transform.Parent!.SceneObject.GetComponent<Animator>()!;
        walkAnim.Speed = 0f;
    }

    private static HIT_POSITION PartOf(string tag) => tag switch
    {
        "Head" => HIT_POSITION.HEAD,
        "Body" => HIT_POSITION.BODY,
        "Hand" => HIT_POSITION.HAND,
        "Leg" => HIT_POSITION.LEG,
        _ => HIT_POSITION.HEAD,
    };

    private Vector3 RestAimPoint() => (100f * Rig.Forward) + Rig.Right;

    private void Arrive()
    {
        isRotate = false;
        var level = LevelRun.Of(Runtime).Controller!;
        if (level.NextRoom(true))
        {
            walkAnim.Speed = 0f;
            Rig.TweenRotation(targetPos.EulerAngles, 0.3f).OnComplete(Face);
        }
        else
        {
            // An empty room has already sent the player on; that walk's start has set the walking flags,
            // which must stay set until it arrives.
            if (!isRotate)
            {
                isMove = false;
            }

            target = RestAimPoint();
        }
    }

    private void Face()
    {
        isMove = false;
        target = RestAimPoint();
        var level = LevelRun.Of(Runtime).Controller!;
        foreach (var e in level.GetCurrentRoom().enemy)
        {
            if (!e.isDie)
            {
                return;
            }
        }

        level.CheckNext();
    }
}
